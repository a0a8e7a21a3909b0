namespace Kestrix.Pallix;

/// <summary>The tile cannot be entered, or the current one cannot be left that way.</summary>
public sealed class TileNotWalkable : SetPositionResult
{
    public static readonly TileNotWalkable Instance = new();

    private TileNotWalkable()
        : base("TileNotWalkable", false)
    {
    }
}
