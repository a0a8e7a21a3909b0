using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;

namespace Pallix.Tests.Gameplay;

/// <summary>Entities made through the game's entity control, as the game makes them.</summary>
public static class Spawn
{
    public static PlayerEntity Player(GameHarness game, Tile tile, Direction? look = null) =>
        game.Get<GridEntityControlSystem>().Create<PlayerEntity>(tile, look ?? Direction.NONE);

    /// <summary>A shadow on a tile that replays the given path from its start.</summary>
    public static ShadowEntity Shadow(GameHarness game, Tile tile, params Direction[] path)
    {
        ShadowEntity shadow = game.Get<GridEntityControlSystem>().Create<ShadowEntity>(tile, Direction.NONE);
        shadow.SetPathGetter(() => path);
        return shadow;
    }
}
