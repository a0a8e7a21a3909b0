/*
 * Drives the achievements screen and the unlock note in a booted game, using key presses, taps and
 * state triggers, and reads the results from the panels' texts. Tests that need earlier unlocks
 * write the save file into a temporary data directory before booting on it, because the game must
 * find it there when it starts. Frames are advanced after a change of state so that the panel has
 * caught up before it is read.
 */
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Progress;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Progress;

/// <summary>The achievements screen, its way in and out, and the note that says one was unlocked.</summary>
public sealed class AchievementScreenTests
{
    private static GameState State(GameHarness game) => game.Get<GameStateSystem>().CurrentState;

    /// <summary>
    /// The row number counts from the top of the page being shown, not from the start of the
    /// catalog, so the result depends on the page the screen is on.
    /// </summary>
    private static string RowText(PnlAchievements screen, int row, string part) =>
        screen.FindComponent<RectTransform>(AchievementsLayouts.ROW_PREFIX + row).SceneObject.FindChild(part)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Only the way in differs between the cases; Escape leads back in each of them.
    /// </summary>
    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("click")]
    public void The_level_selection_opens_the_screen_by_key_gamepad_and_click_and_back_returns(string way)
    {
        using GameHarness game = GameHarness.Boot();
        game.AdvanceFrames(2);
        var selection = game.Get<UISystem>().GetPanel<PnlLevelSelection>();
        switch (way)
        {
            case "key":
                game.PressKey(Key.H);
                break;
            case "pad":
                game.PressKey(Key.PadY);
                break;
            default:
                game.TapOn(selection.FindComponent<Button>(AchievementsLayouts.BTN_ACHIEVEMENTS));
                break;
        }

        game.AdvanceFrames(2);
        Assert.Same(PXGameStates.ACHIEVEMENTS, State(game));
        game.PressKey(Key.Escape);
        game.AdvanceFrames(2);
        Assert.Same(PXGameStates.LEVEL_SELECTION, State(game));
    }

    [Fact]
    public void Every_achievement_is_listed_a_locked_one_with_its_description_an_unlocked_one_with_its_date_in_the_language_shown()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // The second id belongs to no achievement. The expected total of 1 unlocked, although two
        // entries are stored, shows that such an entry is neither listed nor counted.
        File.WriteAllText(Path.Combine(dataDirectory, AchievementTests.FILE_NAME), "{\"unlocked\":{\"FIRST_ROUND\":\"2024-03-05T14:07:09+00:00\",\"GONE\":\"2024-03-05T14:07:09+00:00\"}}");
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory, DeviceLanguage = "de" });
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_ACHIEVEMENTS);
        game.AdvanceFrames(2);
        var screen = game.Get<UISystem>().GetPanel<PnlAchievements>();
        var all = game.Get<AchievementSystem>().Catalog.All;

        // Page 0 is read as it opens, and each later page is reached with one press of Right, so
        // the texts are taken while their own page is showing. The closing ToList makes all those
        // presses happen before the assertions start.
        var seen = Enumerable.Range(0, screen.PageCount).SelectMany(page =>
        {
            if (page > 0)
            {
                game.PressKey(Key.Right);
            }

            // The last page may have fewer entries than rows. With 20 achievements and, say, 6
            // rows to a page, page 3 keeps rows 0 and 1 (entries 18 and 19) and drops row 2, which
            // would be entry 20.
            return Enumerable.Range(0, AchievementsLayouts.ROWS_PER_PAGE)
                .Where(row => page * AchievementsLayouts.ROWS_PER_PAGE + row < all.Count)
                .Select(row => (RowText(screen, row, PXPartNames.TXT_LABEL), RowText(screen, row, AchievementsLayouts.TXT_DETAIL)))
                .ToList();
        }).ToList();

        Assert.Equal(all.Count, seen.Count);
        // The expected date is formatted with the German culture instead of being written out, so
        // it follows the platform's own short date pattern.
        Assert.Equal(("Erste Schritte", "Freigeschaltet am " + new DateTime(2024, 3, 5).ToString("d", System.Globalization.CultureInfo.GetCultureInfo("de"))), seen[0]);
        Assert.Equal(("Stammgast", "Beende 25 Runden."), seen[1]);
        // A term without a translation would show up with the missing prefix, so this covers the
        // name and detail of every row, not just the two compared above.
        Assert.DoesNotContain(seen, row => row.Item1.StartsWith(Localization.MISSING_PREFIX, StringComparison.Ordinal) || row.Item2.StartsWith(Localization.MISSING_PREFIX, StringComparison.Ordinal));
        Assert.Equal("1 von 20 freigeschaltet", screen.FindComponent<Text>(AchievementsLayouts.TXT_COUNT).Content);
        // The walk ended on the last page, so one more press has to wrap round to the first.
        game.PressKey(Key.Right);
        Assert.Equal(0, screen.Page);
    }

    [Fact]
    public void An_unlock_shows_a_note_with_its_name_and_a_sound_that_lets_presses_through_to_the_board()
    {
        using GameHarness game = GameHarness.Boot();
        game.AdvanceFrames(2);
        AchievementToast toast = game.Context.Scene.FindRoot(AchievementToast.OBJECT_NAME)!.GetComponent<AchievementToast>()!;
        // Counted once the game is up, so that sounds played while booting are not taken for the
        // note's.
        int sounds = game.Audio.Played.Count;

        TestRound.Start(game, TestLevel.Called("open", TestRound.Open).Build()).RunUntilStarted();
        TestRound.Step(game, Kestrix.Pallix.Direction.WEST);
        TestRound.AddShadows(game, 5);

        Assert.Equal("ACHIEVEMENT_SHADOWS_5", toast.Shown?.NameTerm);
        Assert.Equal("Company", toast.Content);
        Assert.True(game.Audio.Played.Count > sounds);
        // The note lies over the board, and a press on it must still reach what is underneath.
        Assert.False(toast.SceneObject.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        game.AdvanceSeconds(AchievementToast.SHOWN_SECONDS + 0.5);
        Assert.Null(toast.Shown);
    }

    /// <summary>
    /// The cases break at different depths: text that is not JSON, a list where an object belongs,
    /// and a number where a time belongs. Even the last, which is valid JSON, causes the whole file
    /// to be set aside.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("{\"unlocked\": [\"FIRST_ROUND\"]}")]
    [InlineData("{\"unlocked\": {\"FIRST_ROUND\": 12}}")]
    public void An_unreadable_achievements_file_is_set_aside_and_nothing_counts_as_unlocked(string content)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        File.WriteAllText(Path.Combine(dataDirectory, AchievementTests.FILE_NAME), content);
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });

        Assert.Empty(game.Get<AchievementSystem>().Store.Unlocked);
        // The old content must survive unchanged under the new name, so a player's data can still
        // be looked at.
        Assert.Equal(content, File.ReadAllText(Path.Combine(dataDirectory, AchievementTests.FILE_NAME + ".corrupt")));
        Assert.True(game.Logged("unreadable save file set aside", LogLevel.Warning));
    }
}
