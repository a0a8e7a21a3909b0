namespace Kestrix.Pallix;

/// <summary>Where an entity is listed in one <see cref="EntityList"/>: the list, its earliest place there and how many listings it has.</summary>
internal struct EntityListPlace
{
    public EntityList? List;
    public int First;
    public int Count;
}
