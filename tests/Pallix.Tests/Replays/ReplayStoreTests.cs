/*
 * Plays real rounds against a temporary data directory and then boots a second game on the same
 * directory to see what was kept. Files that stand for earlier rounds, or for damaged ones, are
 * written before the first boot. Since the first game is closed by then, what the second one
 * reports has come from disk. Replays are compared as written text.
 */
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Replays;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Replays;

/// <summary>Which replays the data directory keeps after a round: the last ones, newest first, and the best of each level.</summary>
public sealed class ReplayStoreTests
{
    /// <summary>
    /// The planted replays and the played round share this board and the identifier "loop", which
    /// is also part of the name of the best file. Change one and the others must follow, or the
    /// kept replay and the new one belong to different levels.
    /// </summary>
    private static readonly string[] Loop = { "TFFFT", "FHHHF", "FFSFF" };

    /// <summary>
    /// Both paths are relative to the data directory. They must match the names the store uses, or
    /// a planted file would go unnoticed.
    /// </summary>
    private static readonly string RecentPath = Path.Combine("replays", "Recent_1.0.0.json");
    private static readonly string BestPath = Path.Combine("replays", "best", "replay_loop_1.0.0.json");

    /// <summary>A replay of the loop board that stands for an earlier round: told apart by its seed.</summary>
    private static ReplayDocument Earlier(int seed, int score = 10) => new()
    {
        GameVersion = "0.2.0",
        RulesVersion = ReplayDocument.RULES_VERSION,
        Level = new ReplayLevel { Identifier = "loop", Name = "Loop", Tiles = Loop },
        Seed = seed,
        Inputs = "UU",
        Result = new ReplayResult { Score = score, EndReason = "NO_TURNS_LEFT", Turns = 2, ShadowCopies = 0 },
    };

    /// <summary>
    /// Plays one round to its end and returns its recording. The game is disposed on return, so
    /// callers can boot another on the same directory.
    /// </summary>
    private static ReplayDocument PlayRound(string dataDirectory, bool debug = false)
    {
        using GameHarness game = GameHarness.BootPastTutorial(new HarnessOptions { DataDirectory = dataDirectory });
        TestRound round = TestRound.Start(game, TestLevel.Rows(Loop).Identified("loop").TurnCountBase(6).Debug(debug).Build());
        TestRound.ReachActiveTarget(game);
        // The walk swings between the two ends of the middle row, six steps each: i from 0 to 5
        // heads for At(0, 2), 6 to 11 for At(4, 2), then back again. It stops when the round ends,
        // and the limit of 60 keeps a stuck walk from running forever.
        for (int i = 0; i < 60 && round.Ends.Count == 0; i++)
        {
            TestRound.Step(game, TestRound.NextStepTo(game, new[] { round.At((i / 6) % 2 == 0 ? 0 : 4, 2) }));
        }

        // The recording is read only once the game is over, since the loop may also stop at its
        // step limit.
        Assert.True(game.AdvanceUntil(() => round.Gameplay.IsGameOver, 30));
        ReplayDocument played = game.Get<ReplayRecorderSystem>().LastReplay!;
        Assert.True(played.Result.Score > 0, "the walk reaches a target");
        return played;
    }

    [Fact]
    public void A_full_list_of_recent_replays_takes_the_new_round_first_and_drops_the_oldest()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        Directory.CreateDirectory(Path.Combine(dataDirectory, "replays"));
        // The seeds run from 1, the newest, to RECENT_COUNT, the oldest, which fills the list to
        // its limit.
        var earlier = Enumerable.Range(1, ReplayStoreSystem.RECENT_COUNT).Select(seed => Earlier(seed)).ToList();
        File.WriteAllText(Path.Combine(dataDirectory, RecentPath), new RecentReplays { Replays = earlier }.ToJson());

        ReplayDocument played = PlayRound(dataDirectory);

        using GameHarness again = GameHarness.BootPastTutorial(new HarnessOptions { DataDirectory = dataDirectory });
        var recent = again.Get<ReplayStoreSystem>().Recent;
        Assert.Equal(ReplayStoreSystem.RECENT_COUNT, recent.Count);
        Assert.Equal(ReplayText.Write(played), ReplayText.Write(recent[0]));
        // The survivors keep their order behind the new round: seeds 1 to RECENT_COUNT - 1 remain,
        // and the highest seed, last in the list, is gone.
        Assert.Equal(Enumerable.Range(1, ReplayStoreSystem.RECENT_COUNT - 1), recent.Skip(1).Select(replay => replay.Seed));
    }

    /// <summary>
    /// Null means no best is kept yet. The other rows rely on the walk scoring more than 1 and less
    /// than 1,000,000.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(1_000_000, false)]
    public void A_round_becomes_the_levels_best_replay_only_when_it_scores_higher_than_the_one_kept(int? keptScore, bool replaced)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        ReplayDocument? kept = keptScore is int score ? Earlier(99, score) : null;
        if (kept != null)
        {
            Directory.CreateDirectory(Path.Combine(dataDirectory, "replays", "best"));
            File.WriteAllText(Path.Combine(dataDirectory, BestPath), ReplayText.Write(kept));
        }

        ReplayDocument played = PlayRound(dataDirectory);

        using GameHarness again = GameHarness.BootPastTutorial(new HarnessOptions { DataDirectory = dataDirectory });
        // IsType also fails on null, so a best that was not kept is caught here and not in the
        // comparison below.
        ReplayDocument best = Assert.IsType<ReplayDocument>(again.Get<ReplayStoreSystem>().BestOf("loop"));
        Assert.Equal(ReplayText.Write(replaced ? played : kept!), ReplayText.Write(best));
    }

    [Fact]
    public void A_try_of_a_debug_level_is_kept_among_the_recent_replays_but_never_as_a_best()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();

        ReplayDocument played = PlayRound(dataDirectory, debug: true);

        using GameHarness again = GameHarness.BootPastTutorial(new HarnessOptions { DataDirectory = dataDirectory });
        ReplayStoreSystem store = again.Get<ReplayStoreSystem>();
        // Single checks that the list holds exactly one replay and hands it on.
        Assert.Equal(ReplayText.Write(played), ReplayText.Write(Assert.Single(store.Recent)));
        Assert.Null(store.BestOf("loop"));
        // The disk is checked too, because a best file could exist even if the store does not
        // offer it.
        Assert.False(File.Exists(Path.Combine(dataDirectory, BestPath)));
    }

    /// <summary>
    /// The contents are bad in different ways: valid JSON that is no list, broken JSON, a number
    /// where the list belongs, and a well-formed replay that carries rules version 9.
    /// </summary>
    [Theory]
    [InlineData(RECENT, "null")]
    [InlineData(RECENT, "{ broken")]
    [InlineData(RECENT, "{\"replays\": 5}")]
    [InlineData(BEST, "{ broken")]
    [InlineData(BEST, "{\"game_version\":\"0.2.0\",\"rules_version\":9,\"level\":{\"name\":\"x\",\"tiles\":[\"TFT\",\"FST\"]},\"seed\":1,\"inputs\":\"\",\"result\":{\"score\":5,\"end_reason\":\"LEAVE\",\"turns\":0,\"shadow_copies\":0}}")]
    public void An_unreadable_replay_file_is_set_aside_and_the_next_round_is_kept_in_its_place(string which, string content)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        string path = Path.Combine(dataDirectory, which == RECENT ? RecentPath : BestPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);

        ReplayDocument played = PlayRound(dataDirectory);

        // The old text must survive unchanged under the added ending, so nothing is lost when the
        // new file takes its place.
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        using GameHarness again = GameHarness.BootPastTutorial(new HarnessOptions { DataDirectory = dataDirectory });
        ReplayStoreSystem store = again.Get<ReplayStoreSystem>();
        // Both the recent list and the best are checked in each case, so damage to one file must
        // not keep the round out of the other.
        Assert.Equal(ReplayText.Write(played), ReplayText.Write(Assert.Single(store.Recent)));
        Assert.Equal(ReplayText.Write(played), ReplayText.Write(store.BestOf("loop")!));
    }

    /// <summary>
    /// These are constants because attribute arguments must be known at compile time, which the
    /// joined paths above are not.
    /// </summary>
    private const string RECENT = "recent";
    private const string BEST = "best";
}
