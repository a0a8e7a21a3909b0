/*
 * Throws held keys, random input and input under an open menu at a round and checks that its rules
 * survive. Each test boots a GameHarness, starts a TestRound on a small level and then looks at
 * the turns it recorded. The random test checks positions only when IsStill says that nothing is
 * moving, and brings the round back whenever the input ended or left it.
 */
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Gameplay;

public sealed class BadInputTests
{
    /// <summary>
    /// Besides both sets of steering keys, this holds the keys that can open the menu or press its
    /// buttons, so random play can leave the round.
    /// </summary>
    private static readonly Key[] Keys = { Key.Up, Key.Right, Key.Down, Key.Left, Key.W, Key.D, Key.S, Key.A, Key.Space, Key.Enter, Key.Escape };

    /// <summary>
    /// Whenever nothing moves, the player stands at the end of its trail and every shadow where the
    /// player stood as many valid turns into the round as the shadow has taken steps, each recorded
    /// on its tile.
    /// </summary>
    private static void AssertEveryoneStandsWhereTheRulesSay(TestRound round)
    {
        PlayerEntity player = round.Player;
        // Compared by reference: the player must stand on that very tile object, and the tile must
        // list the player in return.
        Assert.Same(round.Trail[^1], player.Position);
        Assert.Contains(player, player.Position!.Occupants);
        foreach (ShadowEntity shadow in round.Shadows.ShadowEntities)
        {
            Assert.Same(round.TrailAt(shadow.NextMoveIndex), shadow.Position);
            Assert.Contains(shadow, shadow.Position!.Occupants);
        }
    }

    /// <summary>
    /// False also while the round is not set up or has no player, so callers can use the position
    /// check without testing for either first.
    /// </summary>
    private static bool IsStill(TestRound round)
    {
        if (!round.IsSetUp || round.Players.PlayerEntity is not PlayerEntity player || player.IsMoving)
        {
            return false;
        }

        foreach (ShadowEntity shadow in round.Shadows.ShadowEntities)
        {
            if (shadow.IsMoving)
            {
                return false;
            }
        }

        return true;
    }

    [Fact]
    public void A_key_held_down_for_minutes_plays_one_turn_after_another_and_bumps_at_the_wall_for_free()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFFFFFFT" }).TurnCountBase(20).Build());

        game.HoldKey(Key.Right, 180);

        Assert.Same(round.At(7, 0), round.Player.Position);
        // The row has room for only seven steps, so nearly all of these turns are bumps at the
        // wall. The threshold shows that the held key kept producing them.
        Assert.True(round.Turns.Count > 400, "only " + round.Turns.Count + " turns were played");
        Assert.Equal(7, round.Turns.FindAll(turn => turn.WasValidTurn).Count);
        Assert.Equal(1, round.Reached);
        // The count stands at its base of 20 in the end, after seven valid steps, one target
        // reached and hundreds of bumps, so the bumps took nothing from it.
        Assert.Equal(20, round.TurnCount.RemainingTurns);
        AssertEveryoneStandsWhereTheRulesSay(round);
    }

    [Fact]
    public void Thousands_of_keys_clicks_drags_and_holds_at_any_moment_never_break_the_rules_of_a_turn()
    {
        using GameHarness game = GameHarness.Boot();
        game.Get<UserManagementSystem>().Username = "ada";
        GameStateSystem states = game.Get<GameStateSystem>();
        LevelData level = TestLevel.Of(new[] { "TFFHFFT", "FHFRFHF", "FFFHFFF", "FHSLFHT", "FFFHFFF", "FHFRFHF", "TFFHFFT" });
        TestRound round = TestRound.Start(game, level);
        // The fixed seed makes the same choices on each run, so a failure can be repeated.
        var rnd = new Random(42);

        for (int action = 0; action < 3000; action++)
        {
            var spot = new Vector2(rnd.Next(540), rnd.Next(960));
            // Two of the five outcomes press a key, so keys come up twice as often as a tap, a
            // drag or a hold.
            switch (rnd.Next(5))
            {
                case 0:
                case 1:
                    game.PressKey(Keys[rnd.Next(Keys.Length)]);
                    break;
                case 2:
                    game.Tap(spot);
                    break;
                case 3:
                    game.Drag(spot, spot + new Vector2(rnd.Next(-200, 200), rnd.Next(-200, 200)), rnd.NextDouble() * 0.3);
                    break;
                default:
                    game.Hold(spot, rnd.NextDouble());
                    break;
            }

            // Waits 0 to 24 frames, so some inputs follow at once and can land in the middle of a
            // move.
            game.AdvanceFrames(rnd.Next(25));
            // A finished round is restarted and set up again, or the remaining actions would play
            // against the game-over menu.
            if (states.CurrentState == GAME_OVER_MENU)
            {
                round.Gameplay.RestartRound();
                round.RunUntilSetUp();
            }
            else if (states.CurrentState == LEVEL_SELECTION)
            {
                // A click hit the pause menu's quit button: the player left, and comes back.
                round.Gameplay.LoadAndStartLevel(level);
                round.RunUntilSetUp();
            }
            else if (states.CurrentState != INGAME && states.CurrentState != INGAME_MENU && states.CurrentState != INGAME_LEVELUP)
            {
                // Outside the game-over menu and the level selection, only play, the pause menu
                // and the level-up state are allowed.
                Assert.Fail("the round left for " + states.CurrentState.Name);
            }

            if (IsStill(round))
            {
                AssertEveryoneStandsWhereTheRulesSay(round);
            }
        }

        // Guards against an empty success: if the inputs no longer reached the round, the rules
        // above would hold without being tested.
        Assert.True(round.Turns.Count > 300, "only " + round.Turns.Count + " turns were played");
    }

    [Fact]
    public void Inputs_while_the_pause_menu_is_open_are_dropped()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "FFSFF");
        game.PressKey(Key.Escape);
        var rnd = new Random(7);

        // Return presses the menu's focused button, so only the keys that steer are tried here.
        Key[] steering = Array.FindAll(Keys, key => key != Key.Enter && key != Key.Escape);
        for (int i = 0; i < 200; i++)
        {
            game.PressKey(steering[rnd.Next(steering.Length)]);
            game.Hold(new Vector2(rnd.Next(540), rnd.Next(700, 960)), rnd.NextDouble());
        }

        Assert.Same(INGAME_MENU, game.Get<GameStateSystem>().CurrentState);
        // Even invalid turns are recorded, so an empty list means that no input reached the round
        // at all.
        Assert.Empty(round.Turns);
        Assert.Same(round.At(2, 0), round.Player.Position);
    }
}
