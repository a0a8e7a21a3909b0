/*
 * Plays one scripted round to checkmate, then restarts it and lets the second round run out of
 * turns. The harness boots the game, the round object feeds it keys and keeps the trail, and
 * handlers subscribed before the first key collect damage and births as turns run. A later
 * subscription would miss events that the expected arrays count. The list of round ends carries on
 * across the restart, so the last check sees both reasons.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Gameplay;

public sealed class ScriptedRoundTests
{
    /// <summary>
    /// A corridor with the start on the left and one target: the player reaches it, waits on it,
    /// steps past it and waits again, while two shadows follow its trail onto the target.
    /// </summary>
    private static readonly string[] Corridor = { "SFTF" };

    private static readonly Key[] CorridorScript = { Key.Right, Key.Right, Key.Space, Key.Right, Key.Space };

    [Fact]
    public void A_round_reaches_targets_grows_shadows_that_replay_the_trail_wears_the_target_down_and_ends_in_checkmate_then_a_restart_runs_out_of_turns()
    {
        using GameHarness game = GameHarness.Boot();
        game.Get<UserManagementSystem>().Username = "tester";
        TestRound round = TestRound.Start(game, Corridor);
        var damage = new List<int>();
        game.Get<TargetTileDurabilitySystem>().OnTileDamageUpdated += (_, accumulated, _) => damage.Add(accumulated);
        var born = new List<(Tile Tile, Direction Facing, int Lag)>();
        round.Shadows.OnShadowEntityCreated += (shadow, tile) => born.Add((tile, shadow.LookDirection, round.Trail.Count - 1));

        foreach (Key key in CorridorScript)
        {
            round.Play(key);
            foreach (ShadowEntity shadow in round.Shadows.ShadowEntities)
            {
                // A shadow born after n valid turns stands where the player stood n turns ago.
                Assert.Same(round.TrailAt(shadow.NextMoveIndex), shadow.Position);
            }
        }

        Assert.Equal(2, round.Reached);
        Assert.Equal(new[] { (round.At(0, 0), Direction.EAST, 2), (round.At(0, 0), Direction.EAST, 3) }, born);
        // The shadows, born after 2 and 3 turns, both need two steps to the target and so arrive
        // at the 4th and 5th move.
        Assert.Equal(new[] { 1, 2 }, damage);
        // After the 5th move the player stands at the dead end (3, 0) with both shadows on its
        // only neighbour (2, 0), the older one about to step onto the player's tile.
        Assert.Equal(new[] { RoundEndReason.CHECK_MATE }, round.Ends);
        Assert.True(game.Logged("EndRound@PXGameplayControlSystem: reason=[RoundEndReason: name=CHECK_MATE]", LogLevel.Information));

        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);
        Assert.Same(GAME_OVER_MENU, game.Get<GameStateSystem>().CurrentState);

        round.Gameplay.RestartRound();
        round.RunUntilSetUp();
        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
        Assert.Equal(0, round.Shadows.ShadowEntityCount);
        // Ten turns between the start and the tile beside it never touch the target at column 2,
        // so nothing renews the turn count.
        for (int i = 0; i < 5; i++)
        {
            round.Play(Key.Right, Key.Left);
        }

        Assert.Equal(new[] { RoundEndReason.CHECK_MATE, RoundEndReason.NO_TURNS_LEFT }, round.Ends);
        Assert.Equal(0, round.TurnCount.RemainingTurns);
    }
}
