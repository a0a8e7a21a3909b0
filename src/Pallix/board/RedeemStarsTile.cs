using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>A tile that trades collected stars when stood on. No board character places it.</summary>
public sealed class RedeemStarsTile : Tile
{
    private static readonly IReadOnlyList<TileEffect> Effects = new[] { TileEffect.REDEEM_STARS };

    public RedeemStarsTile(TileFactoryArgs args)
        : base(args)
    {
    }

    public override string Name => "RedeemStarsTile";

    public override bool IsWalkable => true;

    public override string AssetPath => TilePrefabs.REDEEM_STARS;

    public override IReadOnlyList<TileEffect> TileEffects => Effects;
}
