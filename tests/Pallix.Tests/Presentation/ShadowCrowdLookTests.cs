using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Gameplay;
using Pallix.Tests.Harness;
using Pallix.Tests.Rendering;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Presentation;

public sealed class ShadowCrowdLookTests
{
    private static (int Bodies, int Rims, int Eyes) Drawn(GameHarness game)
    {
        var drawn = new ShapeRecorder();
        game.Enter();
        new SceneRenderer().Draw(game.Context, drawn, Color.Black);
        return (
            drawn.Shapes.Count(shape => shape.Color == ShadowCrowdLook.BodyColor && shape.Shape.OutlineWidth == 0f),
            drawn.Shapes.Count(shape => shape.Color == ShadowCrowdLook.RimColor && shape.Shape.Shape == ShapeKind.RoundedRectangle && shape.Shape.OutlineWidth > 0f),
            drawn.Shapes.Count(shape => shape.Color == ShadowCrowdLook.EyeColor));
    }

    /// <summary>Shadows stacked on a tile show only the top one's opaque body and rim; their translucent eyes all show; a shadow gone is drawn no more.</summary>
    [Fact]
    public void A_crowd_draws_what_shows_of_each_shadow_until_it_is_destroyed()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "FFF");
        ShadowEntity[] stacked = Enumerable.Range(0, 3).Select(_ => Spawn.Shadow(game, level[0, 0])).ToArray();
        ShadowEntity alone = Spawn.Shadow(game, level[2, 0]);
        game.AdvanceSeconds(0.5);

        (int Bodies, int Rims, int Eyes) crowd = Drawn(game);
        game.Get<GridEntityControlSystem>().DestroyEntity(alone);
        game.Get<GridEntityControlSystem>().DestroyEntity(stacked[2]);
        (int Bodies, int Rims, int Eyes) after = Drawn(game);

        Assert.Equal((2, 2, 4), crowd);
        Assert.Equal((1, 1, 2), after);
    }

    /// <summary>A player standing on a shadow covers its body and its eye exactly, as one renderer over another would; the rim round them still shows.</summary>
    [Fact]
    public void A_player_on_a_shadows_tile_covers_its_body_and_eye()
    {
        using GameHarness game = GameHarness.Boot();
        Tile tile = Show(game, "F")[0, 0];
        Spawn.Shadow(game, tile);
        Spawn.Player(game, tile);
        game.AdvanceSeconds(0.5);

        Assert.Equal((0, 1, 0), Drawn(game));
    }
}
