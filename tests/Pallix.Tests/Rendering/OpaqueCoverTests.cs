/*
 * Boots a game past its tutorial and draws it at three moments: under the opaque splash, while the
 * splash fades, and after it is gone. One SceneRenderer serves all three, while each Draw gets a
 * fresh ShapeRecorder, so the counts belong to a single frame.
 */
using System.Linq;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Rendering;

/// <summary>A returning player's first frames: the splash covers the level selection, which is not drawn under it.</summary>
public sealed class OpaqueCoverTests
{
    [Fact]
    public void Under_the_splash_only_the_splash_is_drawn_and_the_level_selection_once_it_fades()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        game.AdvanceFrames(1);
        var renderer = new SceneRenderer();

        ShapeRecorder covered = Draw(game, renderer);

        // The backdrop over the column, the five tiles, the shadow and the block, and the title.
        Assert.Equal(8, covered.Shapes.Count);
        Assert.True(covered.Shapes[0].Shape.Fills(game.Context.Screen.GameViewport));
        Assert.Equal(new[] { "Pallix" }, covered.Texts);
        Assert.NotEmpty(covered.Prepared);

        // A missing splash gives null, which compares as false, so the wait ends only on a splash
        // that has begun to fade.
        game.AdvanceUntil(() => Splash(game)?.GetComponent<CanvasGroup>()!.Alpha < 1f);
        ShapeRecorder fading = Draw(game, renderer);
        Assert.Empty(fading.Prepared);
        // Taking off the splash's 8 shapes leaves the level selection, which must match what was
        // only prepared before.
        Assert.Equal(covered.Prepared.Count, fading.Shapes.Count - 8);

        game.WaitOutSplash();
        ShapeRecorder uncovered = Draw(game, renderer);
        Assert.Empty(uncovered.Prepared);
        Assert.DoesNotContain("Pallix", uncovered.Texts);
        Assert.Equal(fading.Shapes.Count - 8, uncovered.Shapes.Count);
    }

    private static SceneObject? Splash(GameHarness game) =>
        game.Context.Scene.Query<StartupSplash>().FirstOrDefault()?.SceneObject;

    private static ShapeRecorder Draw(GameHarness game, SceneRenderer renderer)
    {
        var window = new ShapeRecorder();
        game.Enter();
        renderer.Draw(game.Context, window, Color.Black);
        return window;
    }
}
