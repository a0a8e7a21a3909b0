namespace Kestrix.Pallix;

/// <summary>The entity is still on its way from its last move.</summary>
public sealed class EntityIsMoving : SetPositionResult
{
    public static readonly EntityIsMoving Instance = new();

    private EntityIsMoving()
        : base("EntityIsMoving", false)
    {
    }
}
