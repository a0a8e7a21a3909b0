using System.Threading.Tasks;
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Rendering;

/// <summary>The drawing's warm-up runs its frames in a context of its own: a game beside it, or on the same thread, is left as it was.</summary>
public sealed class DrawingWarmUpTests
{
    [Fact]
    public async Task The_warm_up_draws_without_touching_a_game_beside_it()
    {
        using GameHarness game = GameHarness.Boot();
        int roots = game.Context.Scene.Roots.Count;
        int components = game.Context.Scene.ComponentCount;
        Camera? camera = Camera.Main;

        await DrawingWarmUp.Start(GameName.TITLE);
        game.Enter();
        DrawingWarmUp.Draw(GameName.TITLE);

        Assert.Same(game.Context, EngineContext.CurrentOrNull);
        Assert.Same(camera, Camera.Main);
        Assert.Equal(roots, game.Context.Scene.Roots.Count);
        Assert.Equal(components, game.Context.Scene.ComponentCount);
    }
}
