/*
 * Compares the font sizes of the same screen drawn at text scale 1 and 1.5. Each test brings a
 * German game to its screen, and DrawAtBothSizes then draws it into two recorders whose Sizes are
 * looked up by the text drawn. The assertions work on these recorded sizes, not on pixels.
 */
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.Tests.Editor;
using Pallix.Tests.Harness;
using Pallix.Tests.Rendering;
using Torvane.Core;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Screens;

/// <summary>Screens drawn at 100 % and at 150 % text.</summary>
public sealed class LargeTextTests
{
    private static (TextSizeRecorder Normal, TextSizeRecorder Large) DrawAtBothSizes(GameHarness game)
    {
        var normal = new TextSizeRecorder();
        var large = new TextSizeRecorder();
        game.WaitOutSplash();
        game.Enter();
        // No frame is advanced between the two draws, so the text scale is the only thing that
        // differs between the recordings.
        game.Context.TextScale = 1f;
        new SceneRenderer().Draw(game.Context, normal, Color.Black);
        game.Context.TextScale = 1.5f;
        new SceneRenderer().Draw(game.Context, large, Color.Black);
        return (normal, large);
    }

    /// <summary>In German the labels share one size, grown as far as "Rückgängig" allows.</summary>
    [Fact]
    public void The_editors_action_row_grows_in_one_size()
    {
        using var fixture = new EditorGame();
        using GameHarness game = fixture.BootIn("de");
        EditorGame.OpenEditor(game);
        string[] actions = { "Rückgängig", "Wieder", "Prüfen", "Testen", "Sichern" };

        (TextSizeRecorder normal, TextSizeRecorder large) = DrawAtBothSizes(game);

        // One distinct value among the five labels means they share a size.
        Assert.Single(actions.Select(label => large.Sizes[label]).Distinct());
        // A label with unlimited room would reach 1.5 times its size. At least 1.1 is asked for,
        // as the longest word may stop the growth early.
        Assert.InRange(large.Sizes["Rückgängig"] / normal.Sizes["Rückgängig"], 1.1f, 1.5f);
    }

    /// <summary>The leaderboard's key line, one line at 100 % in German, has the room to grow onto a second.</summary>
    [Fact]
    public void A_menus_key_line_grows()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DeviceLanguage = "de" });
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_LEADERBOARD);
        game.AdvanceFrames(2);
        string keys = game.Get<Torvane.Core.UI.UISystem>().GetPanel<PnlLeaderboard>().FindComponent<Text>(PXPanel.KEY_HINT_NAME).Content;

        (TextSizeRecorder normal, TextSizeRecorder large) = DrawAtBothSizes(game);

        // At 150 % the text may be broken into lines that are recorded one by one, so the first is
        // found as a beginning of the whole text. At 100 % it must be one line, since the whole
        // text is the key there.
        float grown = large.Sizes.Where(line => keys.StartsWith(line.Key, StringComparison.Ordinal)).Select(line => line.Value).Single();
        Assert.True(grown > normal.Sizes[keys], "the key line stays at " + normal.Sizes[keys]);
    }
}
