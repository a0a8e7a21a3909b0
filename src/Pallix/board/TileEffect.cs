namespace Kestrix.Pallix;

/// <summary>What standing on a tile does. The set is closed; effects are compared by reference.</summary>
public sealed class TileEffect
{
    /// <summary>Standing here reaches a target.</summary>
    public static readonly TileEffect VICTORY = new("VICTORY");

    public static readonly TileEffect REDEEM_STARS = new("REDEEM_STARS");

    private TileEffect(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
