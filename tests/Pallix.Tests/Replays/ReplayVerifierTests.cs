/*
 * Hands replay documents to the verifier straight from memory. One is recorded from a real round
 * of a single turn and must match when played again; the others are built by hand on boards that
 * cannot be built, and must come back as a mismatch with a reason.
 */
using Kestrix.Pallix.Replays;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Replays;

/// <summary>A replay handed to the check without being read from text first still gets a verdict, never an error.</summary>
public sealed class ReplayVerifierTests
{
    private static ReplayDocument Replay(params string[] tiles) => new()
    {
        GameVersion = "0.2.0",
        RulesVersion = ReplayDocument.RULES_VERSION,
        Level = new ReplayLevel { Identifier = "ring", Name = "Ring", Tiles = tiles },
        Seed = 7,
        Inputs = "UU",
        Result = new ReplayResult { Score = 10, EndReason = "NO_TURNS_LEFT", Turns = 2, ShadowCopies = 0 },
    };

    [Fact]
    public void A_round_of_a_single_turn_is_given_time_enough_to_verify()
    {
        ReplayDocument replay;
        // The recording game is closed before the check starts, so only the document is carried
        // over.
        using (GameHarness game = GameHarness.BootPastTutorial())
        {
            TestRound round = TestRound.Start(game, TestLevel.Rows(RingBoard.Rows).TurnCountBase(1).Build()).RunUntilStarted();
            round.Play(Key.Up);
            Assert.True(game.AdvanceUntil(() => round.Gameplay.IsGameOver, 30));
            replay = game.Get<ReplayRecorderSystem>().LastReplay!;
        }

        // Guards the premise: with a longer recording the test would no longer cover the shortest
        // rounds.
        Assert.InRange(replay.Inputs.Length, 1, 2);
        ReplayVerdict verdict = ReplayVerifier.Verify(replay);
        Assert.True(verdict.IsMatch, verdict.Mismatch);
    }

    /// <summary>
    /// The first board has a Q among its tiles; the second has rows of three and two tiles.
    /// </summary>
    [Theory]
    [InlineData("TQT", "FST")]
    [InlineData("TFT", "FS")]
    public void A_replay_whose_level_cannot_be_built_is_a_mismatch_that_says_so(params string[] tiles)
    {
        ReplayVerdict verdict = ReplayVerifier.Verify(Replay(tiles));

        Assert.False(verdict.IsMatch);
        // Nothing was played, so score and turns stay at zero and the end reason says the round
        // did not end.
        Assert.Equal((0, ReplayPlaybackSystem.NOT_ENDED, 0), (verdict.Score, verdict.EndReason, verdict.Turns));
        Assert.StartsWith("the replay's level cannot be played: ", verdict.Mismatch, StringComparison.Ordinal);
    }
}
