/*
 * Plays short rounds to their end and reads what the game over menu shows, then presses its two
 * buttons. The stored best comes from files written into a temporary data directory before the
 * game boots, so the normal loading path is used. StartRound must run before PlayToGameOver, which
 * spends the turns, waits out the end animation and returns the menu panel. ValueOf reads the
 * number inside one of the menu's parts.
 */
using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Screens;

public sealed class GameOverMenuTests
{
    /// <summary>A game with a name and a stored best of 70 on the level "stored".</summary>
    private static GameHarness BootWithBest()
    {
        string dataDirectory = NamedDataDirectory();
        // The key has to equal the level name used in StartRound, or the round would find no best
        // for its level.
        File.WriteAllText(Path.Combine(dataDirectory, "Highscores_1.1.0.pxl"), "{\"stored\": {\"score\": 70, \"copies\": 0, \"scoreBonus\": 10}}");
        return GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });
    }

    private static string NamedDataDirectory()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // The name is stored as a JSON string, hence the quotes inside the text. With a name
        // present the round's end leads straight to the game over menu and not to the name entry.
        File.WriteAllText(Path.Combine(dataDirectory, "Username_1.0.0.pxl"), "\"tester\"");
        return dataDirectory;
    }

    private static void StartRound(GameHarness game)
    {
        TestRound.Start(game, TestLevel.Called("stored", TestRound.Open).TurnCountBase(3).Build()).RunUntilStarted();
        TestRound.NoShadows(game);
    }

    /// <summary>Reaches one target, then waits out the turns and the end animation.</summary>
    private static PnlGameOverMenu PlayToGameOver(GameHarness game)
    {
        TestRound.ReachActiveTarget(game);
        // Three turns of standing still use up what the level's turn count of 3 allows.
        TestRound.Steps(game, Direction.NONE, Direction.NONE, Direction.NONE);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);
        Assert.Same(GAME_OVER_MENU, game.Get<GameStateSystem>().CurrentState);
        return game.Get<UISystem>().GetPanel<PnlGameOverMenu>();
    }

    /// <summary>
    /// The parts share the child name "TxtValue", so the search starts at the named part and not at
    /// the menu.
    /// </summary>
    private static string ValueOf(PnlGameOverMenu menu, string part) =>
        ComponentLookup.FindComponent<Text>(menu.FindComponent<RectTransform>(part).SceneObject, "TxtValue").Content;

    [Fact]
    public void Without_the_player_s_row_the_menu_shows_the_round_s_score_the_device_s_best_and_no_rank()
    {
        using GameHarness game = BootWithBest();
        StartRound(game);

        PnlGameOverMenu menu = PlayToGameOver(game);
        game.AdvanceSeconds(1);

        Assert.Equal("stored", menu.FindComponent<Text>("TxtLevelName").Content);
        // The one target gives 10 points, below the stored 70, so the best stays as it was in the
        // file.
        Assert.Equal("10", ValueOf(menu, "PnlCurrent"));
        Assert.Equal("70", ValueOf(menu, "PnlHigh"));
        Assert.Equal("-", ValueOf(menu, "PnlRank"));
    }

    [Fact]
    public void After_a_round_without_points_on_a_level_never_scored_best_reads_as_no_points_yet()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = NamedDataDirectory() });
        TestRound.Start(game, TestLevel.Called("fresh", TestRound.Open).TurnCountBase(3).Build()).RunUntilStarted();
        TestRound.NoShadows(game);
        TestRound.Steps(game, Direction.NONE, Direction.NONE, Direction.NONE);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 1);
        Assert.Same(GAME_OVER_MENU, game.Get<GameStateSystem>().CurrentState);
        PnlGameOverMenu menu = game.Get<UISystem>().GetPanel<PnlGameOverMenu>();

        Assert.Equal("0", ValueOf(menu, "PnlCurrent"));
        Assert.Equal(BestPointsText.NO_POINTS, ValueOf(menu, "PnlHigh"));
        // The in-game panel is searched below "PnlTopUI" to get the best shown during play, which
        // has to read the same as the menu's.
        SceneObject hudBest = game.Get<UISystem>().GetPanel<PnlIngame>().FindComponent<RectTransform>("PnlTopUI").SceneObject.FindDescendants("PnlHigh")[0];
        Assert.Equal(BestPointsText.NO_POINTS, ComponentLookup.FindComponent<Text>(hudBest, "TxtValue").Content);
    }

    /// <summary>
    /// Zero and negative points both read as "-", and 1 is the first value shown as a number. 1250
    /// has no thousands separator.
    /// </summary>
    [Theory]
    [InlineData(0, "-")]
    [InlineData(-3, "-")]
    [InlineData(1, "1")]
    [InlineData(1250, "1250")]
    public void Best_points_read_as_the_number_or_as_no_points_yet(int points, string shown) =>
        Assert.Equal(shown, BestPointsText.Of(points));

    [Fact]
    public void Restart_plays_the_level_again_and_quit_takes_it_down_for_the_level_selection()
    {
        using GameHarness game = BootWithBest();
        StartRound(game);
        PnlGameOverMenu menu = PlayToGameOver(game);

        bool started = false;
        // Subscribed before the tap so that the event of the restarted round cannot be missed.
        game.Get<PXGameplayControlSystem>().OnRoundStarted += (_, _) => started = true;
        game.TapOn(menu.FindComponent<Button>("BtnRestart"));
        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
        // The state is INGAME right after the tap, but the round starts later. PlayToGameOver
        // needs a started round, so the test waits for the event first.
        Assert.True(game.AdvanceUntil(() => started), "The game never got there.");
        menu = PlayToGameOver(game);
        game.TapOn(menu.FindComponent<Button>("BtnQuit"));

        Assert.Same(LEVEL_SELECTION, game.Get<GameStateSystem>().CurrentState);
        Assert.Null(game.Get<LevelControlSystem>().CurrentLevel);
    }
}
