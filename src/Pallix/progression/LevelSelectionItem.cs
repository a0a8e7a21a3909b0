namespace Kestrix.Pallix;

/// <summary>One entry of the level selection: a level to play or a banner.</summary>
public abstract class LevelSelectionItem
{
    /// <summary>What choosing the entry does.</summary>
    public abstract void Select();
}
