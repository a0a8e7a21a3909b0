/*
 * Operates the heads-up display and the pause menu by taps, held pointer, keys and gamepad
 * buttons, then checks the game state, the turns and round ends that TestRound recorded, and the
 * player's tile. BootNamed supplies the game, and most tests then start a round on Corridor. Pause
 * and Part reach the buttons by panel type and part name. Many readings are taken midway and
 * asserted at the end, because the next input or the passing of time changes them.
 */
using System.Numerics;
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

/// <summary>The heads-up display and the pause menu over a round played as a player would.</summary>
public sealed class RoundScreenTests
{
    /// <summary>
    /// One row of six tiles: the player starts at (0, 0) and T is five steps to the right, so the
    /// one or two steps played in these tests never reach it.
    /// </summary>
    private static readonly string[] Corridor = { "SFFFFT" };

    /// <summary>
    /// The username keeps the name entry from coming up when a round ends. The caller owns the
    /// returned harness and has to dispose of it.
    /// </summary>
    private static GameHarness BootNamed()
    {
        GameHarness game = GameHarness.Boot();
        game.Get<UserManagementSystem>().Username = "tester";
        return game;
    }

    private static GameState Current(GameHarness game) => game.Get<GameStateSystem>().CurrentState;

    /// <summary>
    /// The panel type is needed besides the name, since a name such as BtnRestart occurs in more
    /// than one panel.
    /// </summary>
    private static T Part<TPanel, T>(GameHarness game, string name) where TPanel : UIPanel where T : class =>
        game.Get<UISystem>().GetPanel<TPanel>().FindComponent<T>(name);

    /// <summary>
    /// Waits out the unfolding after the tap, so that a tap on one of the menu's buttons meets them
    /// in their final place.
    /// </summary>
    private static void Pause(GameHarness game)
    {
        game.TapOn(Part<PnlIngame, Button>(game, "BtnMenu"));
        game.AdvanceSeconds(PXMotion.MENU_UNFOLD_SECONDS);
    }

    [Theory]
    [InlineData("BtnResume")]
    [InlineData("BtnClose")]
    public void The_menu_button_pauses_the_round_and_the_pause_menu_lets_it_play_on(string button)
    {
        using GameHarness game = BootNamed();
        TestRound round = TestRound.Start(game, Corridor);

        Pause(game);
        Assert.Same(INGAME_MENU, Current(game));
        // This step is tried while the menu is open and must be ignored. Only the one after
        // resuming counts, which gives one turn and tile (1, 0) instead of two turns and (2, 0).
        round.Play(Key.Right);
        game.TapOn(Part<PnlIngameMenu, Button>(game, button));
        round.Play(Key.Right);

        Assert.Same(INGAME, Current(game));
        Assert.Single(round.Turns);
        Assert.Same(round.At(1, 0), round.Player.Position);
    }

    [Fact]
    public void Restart_in_the_pause_menu_plays_the_round_again_from_the_start()
    {
        using GameHarness game = BootNamed();
        TestRound round = TestRound.Start(game, Corridor);
        round.Play(Key.Right, Key.Right);
        Pause(game);

        game.TapOn(Part<PnlIngameMenu, Button>(game, "BtnRestart"));
        // The round is not ready right after the tap, so the board's setup has to run out before
        // the player and the turn count are read.
        round.RunUntilSetUp();

        Assert.Equal(new[] { RoundEndReason.RESTART }, round.Ends);
        Assert.Same(INGAME, Current(game));
        Assert.Same(round.At(0, 0), round.Player.Position);
        // The two turns spent before the pause must be given back; a fresh round starts with
        // TurnCountOnTargetReached turns.
        Assert.Equal(round.TurnCount.TurnCountOnTargetReached, round.TurnCount.RemainingTurns);
    }

    [Fact]
    public void Quit_in_the_pause_menu_leaves_the_round_and_takes_the_board_down()
    {
        using GameHarness game = BootNamed();
        TestRound round = TestRound.Start(game, Corridor);
        Pause(game);

        game.TapOn(Part<PnlIngameMenu, Button>(game, "BtnQuit"));
        game.AdvanceSeconds(1);

        Assert.Equal(new[] { RoundEndReason.LEAVE }, round.Ends);
        Assert.Same(LEVEL_SELECTION, Current(game));
        Assert.Null(game.Get<LevelControlSystem>().CurrentLevel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_and_restart_buttons_show_exactly_while_their_switches_are_on(bool on)
    {
        using GameHarness game = BootNamed();
        var menu = game.Get<MenuControlSystem>();

        // The two switches govern three buttons: BtnMenu in the heads-up display, and a BtnRestart
        // in the pause menu and another in the game over menu.
        menu.SetIsPauseMenuEnabled(on);
        menu.SetIsRestartEnabled(on);

        Assert.Equal(on, Part<PnlIngame, Button>(game, "BtnMenu").SceneObject.ActiveSelf);
        Assert.Equal(on, Part<PnlIngameMenu, Button>(game, "BtnRestart").SceneObject.ActiveSelf);
        Assert.Equal(on, Part<PnlGameOverMenu, Button>(game, "BtnRestart").SceneObject.ActiveSelf);
    }

    [Fact]
    public void Presses_are_held_off_while_the_board_animates_in_and_out()
    {
        using GameHarness game = BootNamed();
        // The layer is read at five moments: before a round, during the start animation, in play,
        // during the end animation and after it.
        SceneObject layer = Part<PnlIngame, RectTransform>(game, "PnlBlockingLayer").SceneObject;
        bool blockedAtFirst = layer.ActiveSelf;
        TestRound round = TestRound.Start(game, Corridor);

        // Restarting directly makes it possible to read the layer inside the start animation,
        // before RunUntilSetUp runs it to its end.
        round.Gameplay.RestartRound();
        bool blockedWhileStarting = layer.ActiveSelf;
        round.RunUntilSetUp();
        bool blockedWhilePlaying = layer.ActiveSelf;
        round.Gameplay.EndRound(RoundEndReason.NO_TURNS_LEFT, doCleanup: false);
        bool blockedWhileEnding = layer.ActiveSelf;
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);

        // Comparing all five readings as one array shows the whole sequence when it fails. The
        // last one is read here, once the end animation is over.
        Assert.Equal(new[] { false, true, false, true, false }, new[] { blockedAtFirst, blockedWhileStarting, blockedWhilePlaying, blockedWhileEnding, layer.ActiveSelf });
    }

    [Fact]
    public void A_reached_target_shows_in_the_score_and_in_the_best_it_beats()
    {
        using GameHarness game = BootNamed();
        TestRound.Start(game, TestLevel.Called("hud", TestRound.Open).Build()).RunUntilStarted();
        TestRound.NoShadows(game);
        PnlIngame hud = game.Get<UISystem>().GetPanel<PnlIngame>();

        TestRound.ReachActiveTarget(game);

        SceneObject topUi = hud.FindComponent<RectTransform>("PnlTopUI").SceneObject;
        // PnlCurrent and PnlHigh each hold a text called TxtValue, so the search starts in the
        // right subtree. The game is freshly booted, so the first 10 points are also the best.
        Assert.Equal("10", ComponentLookup.FindComponent<Text>(topUi.FindDescendants("PnlCurrent")[0], "TxtValue").Content);
        Assert.Equal("10", ComponentLookup.FindComponent<Text>(topUi.FindDescendants("PnlHigh")[0], "TxtValue").Content);
    }

    [Fact]
    public void Holding_on_the_board_fills_the_clock_under_the_finger_until_the_wait_is_made()
    {
        using GameHarness game = BootNamed();
        TestRound round = TestRound.Start(game, Corridor);
        Image fill = Part<PnlIngame, Image>(game, "ImgFill");
        SceneObject clock = Part<PnlIngame, RectTransform>(game, "PnlLongPressAnimation").SceneObject;
        var finger = new Vector2(270f, 800f);

        game.PressPointer(finger);
        // After 0.55 seconds the clock has to be partly filled; the further 0.4 seconds, 0.95 in
        // all, are enough for the wait to be made.
        game.AdvanceSeconds(0.55);
        bool shownWhileHeld = clock.ActiveSelf;
        float filledWhileHeld = fill.FillAmount;
        // The finger is given in screen coordinates, so the clock's canvas centre is converted
        // before the two are compared. It is taken while the finger is down, when the clock is
        // showing.
        Vector2 centre = Canvas.ToScreen(clock.GetComponent<RectTransform>()!.CanvasRect.Center, game.Context.Screen.GameViewport);
        game.AdvanceSeconds(0.4);
        game.ReleasePointer(finger);

        Assert.True(shownWhileHeld);
        Assert.InRange(filledWhileHeld, 0.1f, 0.9f);
        Assert.Equal(finger, Vector2.Round(centre));
        Assert.False(clock.ActiveSelf);
        // A wait is recorded as a turn without direction. Assert.Single also makes sure that the
        // hold gave one turn and not several.
        Assert.Equal(Direction.NONE, Assert.Single(round.Turns).Direction);
    }

    [Theory]
    [InlineData(Key.PadStart)]
    [InlineData(Key.PadB)]
    public void Start_and_B_pause_a_round_and_resume_it_from_the_pause_menu(Key button)
    {
        using GameHarness game = BootNamed();
        TestRound round = TestRound.Start(game, Corridor);

        game.PressKey(button);
        game.AdvanceSeconds(PXMotion.MENU_UNFOLD_SECONDS);
        GameState paused = Current(game);
        round.Play(Key.PadRight);
        // The count is copied now because the step after resuming adds a turn to the same list.
        int turnsWhilePaused = round.Turns.Count;
        game.PressKey(button);
        game.AdvanceFrames(1);
        round.Play(Key.PadRight);

        Assert.Same(INGAME_MENU, paused);
        Assert.Equal(0, turnsWhilePaused);
        Assert.Same(INGAME, Current(game));
        Assert.Same(round.At(1, 0), round.Player.Position);
    }
}
