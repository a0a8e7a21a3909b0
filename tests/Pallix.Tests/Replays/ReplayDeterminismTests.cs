using System.Collections.Generic;
using System.IO;
using System.Linq;
using CsCheck;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.LevelChecking;
using Kestrix.Pallix.Replays;
using Xunit;

namespace Pallix.Tests.Replays;

public sealed class ReplayDeterminismTests
{
    private static readonly string[] ShippedLevels = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Levels"), "*.json", SearchOption.AllDirectories)
        .Where(static path => !path.Contains("Onboarding", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .ToArray();

    [Fact]
    public void A_recorded_round_on_any_shipped_level_plays_back_to_its_result()
    {
        Gen.Select(Gen.Int[0, ShippedLevels.Length - 1], Gen.Bool, Gen.Int, Gen.Int, Gen.Int[5, 300])
            .Sample((level, endless, session, choices, turns) => PlaysBackToItsResult(ShippedLevels[level], endless, session, choices, turns), iter: 24, threads: 4);
    }

    // The first is the round CsCheck found with seed 0001NWuVApb3 (whose reward pick that won the
    // round was left out of its replay); the second is a round of today's streams won by such a pick.
    [Theory]
    [InlineData("three_wells", 1886531, -1204844, 168, false)]
    [InlineData("three_wells", 8, 8, 300, true)]
    public void A_round_found_once_to_part_plays_back_to_its_result(string level, int session, int choices, int turns, bool wonByAPick)
    {
        string path = ShippedLevels.Single(path => Path.GetFileNameWithoutExtension(path) == level);
        ReplayDocument replay = RandomRound.Play(LevelData.FromJson(File.ReadAllText(path)), session, choices, turns);

        Assert.True(PlaysBack(replay));
        Assert.Equal(wonByAPick, ReplayStep.IsPick(replay.Inputs[^1]) && replay.Result.EndReason == RoundEndReason.CHALLENGE_VICTORY.Name);
    }

    private static bool PlaysBackToItsResult(string path, bool endless, int session, int choices, int turns)
    {
        // Without its threshold a level is played on until the turns run out: long rounds, many level-ups.
        string json = File.ReadAllText(path);
        return PlaysBack(RandomRound.Play(endless ? BotPlaythrough.WithoutThreshold(json) : LevelData.FromJson(json), session, choices, turns));
    }

    private static bool PlaysBack(ReplayDocument replay)
    {
        ReplayVerdict verdict = ReplayVerifier.Verify(replay);
        return verdict.IsMatch && verdict.Score == replay.Result.Score && verdict.Turns == replay.Result.Turns;
    }

    [Fact]
    public void A_recorded_round_on_a_random_board_plays_back_to_its_result()
    {
        Gen.Select(RandomBoard, Gen.Int, Gen.Int, Gen.Int[5, 80]).Sample((rows, session, choices, turns) =>
        {
            LevelData level = Pallix.Tests.Harness.TestLevel.Of(rows);
            ReplayDocument replay = RandomRound.Play(level, session, choices, turns);
            return ReplayVerifier.Verify(replay).IsMatch;
        }, iter: 16, threads: 4);
    }

    /// <summary>Boards of 3 to 8 tiles a side of every kind, with a start and two targets somewhere.</summary>
    private static Gen<string[]> RandomBoard =>
        Gen.Select(Gen.Int[3, 8], Gen.Int[3, 8]).SelectMany((width, height) =>
            Gen.Char["FFFFFFHH^>V<RL"].Array[width * height].Select(Gen.Int[0, width * height - 1].Array[3], (cells, places) =>
            {
                char[] board = cells;
                board[places[0]] = 'S';
                board[places[1]] = 'T';
                board[places[2]] = 'T';
                return Enumerable.Range(0, height).Select(y => new string(board, y * width, width)).ToArray();
            }))
        .Where(static rows => string.Concat(rows).Count(static c => c == 'T') >= 2 && string.Concat(rows).Contains('S'));
}
