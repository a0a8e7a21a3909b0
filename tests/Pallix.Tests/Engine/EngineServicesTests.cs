/*
 * Checks the services beneath a running game: where its data is stored, how seeded generators
 * repeat, how log files rotate, how assets are looked up and how other threads reach the main one.
 * Most tests build the service directly, over a dictionary standing for the environment or a fresh
 * temporary directory. The tests of the game's own log and of posted callbacks boot a GameHarness
 * instead and drive it by hand. The generator tests run two factories through different histories
 * and compare the numbers drawn.
 */
using System.Collections.Generic;
using System.IO;
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Engine;

public sealed class EngineServicesTests
{
    /// <summary>
    /// The rows take away one source at a time. An empty PALLIX_DATA_DIR counts as unset, so the
    /// third row falls through to XDG_DATA_HOME. The flag and the game's own variable are taken as
    /// they stand, while the two shared locations get the game's folder appended.
    /// </summary>
    [Theory]
    [InlineData("/flag", "/env", "/xdg", "/home/p", "/flag")]
    [InlineData(null, "/env", "/xdg", "/home/p", "/env")]
    [InlineData(null, "", "/xdg", "/home/p", "/xdg/pallix")]
    [InlineData(null, null, null, "/home/p", "/home/p/.local/share/pallix")]
    public void The_data_directory_comes_from_the_flag_then_the_environment_then_the_home_folder(
        string? flag, string? own, string? xdg, string home, string expected)
    {
        // A null value and an absent key look the same to Resolve, because GetValueOrDefault
        // returns null for both.
        var environment = new Dictionary<string, string?> { ["PALLIX_DATA_DIR"] = own, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, GameName.DataDirectory.Resolve(flag, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_data_directory_of_another_game_goes_by_its_own_variable_and_folder()
    {
        var other = new DataDirectory("OTHER_DATA_DIR", "other");
        var environment = new Dictionary<string, string?> { ["PALLIX_DATA_DIR"] = "/pallix", ["OTHER_DATA_DIR"] = null, ["HOME"] = "/home/p" };

        // PALLIX_DATA_DIR is set but must be ignored here, since this DataDirectory was given
        // another variable name.
        Assert.Equal("/home/p/.local/share/other", other.Resolve(null, name => environment.GetValueOrDefault(name)));
        // The lambda reads the dictionary at call time, so the same object must look the variable
        // up again and not keep its first answer.
        environment["OTHER_DATA_DIR"] = "/other";
        Assert.Equal("/other", other.Resolve(null, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_seed_makes_every_generator_of_a_session_repeat_and_generators_differ_from_each_other()
    {
        var first = new RandomFactory(7);
        var second = new RandomFactory(7);

        // Both factories get the same creations in the same order, "a" before "b", and each new
        // generator gives one number.
        int[] Draw(RandomFactory factory) => new[] { factory.Create("a").Next(1000000), factory.Create("b").Next(1000000) };
        int[] a = Draw(first);

        Assert.Equal(a, Draw(second));
        Assert.NotEqual(a[0], a[1]);
    }

    [Fact]
    public void Generators_for_looks_and_sounds_never_shift_the_games_own_draws()
    {
        var plain = new RandomFactory(7);
        var withEffects = new RandomFactory(7);

        int[] game = { plain.Create("a").Next(1000000), plain.Create("b").Next(1000000) };
        int first = withEffects.Create("a").Next(1000000);
        // The cosmetic generator is made between "a" and "b" on purpose: if making it or drawing
        // from it used up anything of the session's sequence, the number drawn from "b" next would
        // no longer equal game[1].
        int cosmetic = withEffects.CreateCosmetic().Next(1000000);
        int second = withEffects.Create("b").Next(1000000);

        Assert.Equal(game, new[] { first, second });
        Assert.DoesNotContain(cosmetic, game);
    }

    [Fact]
    public void A_round_generator_draws_by_its_key_whatever_other_generators_drew_before_or_during_the_round()
    {
        // One session draws elsewhere before and during the round, the other only what matters.
        var busy = new RandomFactory(7);
        // This generator is made before the round begins and kept through it, while its
        // counterpart quietRewards is made inside the round. Their draws must still match, so
        // BeginRound has to restart generators that already exist.
        Random busyRewards = busy.Create("rewards");
        busy.Create("trivia").Next();
        busy.BeginRound(42);
        busy.Create("trivia").Next();
        // A second generator of the same key draws before busyRewards does. It must not take the
        // numbers of the first one.
        busy.Create("rewards").Next();
        int[] busyDraws = { busyRewards.Next(1000000), busy.Create("stars").Next(1000000), busyRewards.Next(1000000) };

        // The session seeds differ, 99 against 7, so equal draws can only come from the round's
        // own number, 42, and the keys.
        var quiet = new RandomFactory(99);
        quiet.BeginRound(42);
        Random quietRewards = quiet.Create("rewards");
        quiet.Create("rewards").Next();
        int[] quietDraws = { quietRewards.Next(1000000), quiet.Create("stars").Next(1000000), quietRewards.Next(1000000) };

        Assert.Equal(quietDraws, busyDraws);

        // The same round begun again repeats; another generator of the key, or another round, differs.
        busy.BeginRound(42);
        // The newer generator draws first after the restart, yet busyRewards still repeats its
        // opening number. The sequence therefore belongs to the generator and not to whichever of
        // the key draws first.
        int firstOfKey = busy.Create("rewards").Next(1000000);
        Assert.Equal(busyDraws[0], busyRewards.Next(1000000));
        Assert.NotEqual(busyDraws[0], firstOfKey);
        busy.BeginRound(43);
        Assert.NotEqual(busyDraws[0], busyRewards.Next(1000000));
    }

    [Theory]
    [InlineData(GameName.LOG_FILE, "pallix.log", "pallix.prev.log")]
    [InlineData("other.log", "other.log", "other.prev.log")]
    public void The_log_file_is_rewritten_at_each_start_and_the_previous_run_is_kept(string name, string current, string previous)
    {
        // Both runs share one directory, so the second sink finds the file the first one left.
        string directory = GameHarness.NewTemporaryDirectory();
        foreach (string run in new[] { "first", "second" })
        {
            // The using declaration closes each sink at the end of its pass, before the next one
            // opens the same file name.
            using var sink = new FileLogSink(directory, name);
            sink.Write(new LogEntry(LogLevel.Warning, run + " run\nsecond line"));
        }

        // Comparing the whole text shows that the second run replaced the file and did not append
        // to it. The line break inside the message is written as a backslash and an n, so one
        // entry stays one line.
        Assert.Equal("WARNING second run\\nsecond line" + Environment.NewLine, File.ReadAllText(Path.Combine(directory, current)));
        Assert.Equal("WARNING first run\\nsecond line" + Environment.NewLine, File.ReadAllText(Path.Combine(directory, previous)));
        Directory.Delete(directory, true);
    }

    [Fact]
    public void The_game_writes_its_log_into_the_data_directory()
    {
        using GameHarness game = GameHarness.Boot();
        // Log.Info names no game, so this one is entered first to receive the line.
        game.Enter();

        Log.Info("HandleOnTest@EngineServicesTests: value=1");
        // The sinks are closed before the file is read, so that the line is written out and the
        // file is no longer held open.
        game.Context.Logger.CloseSinks();

        Assert.Contains("INFO HandleOnTest@EngineServicesTests: value=1", File.ReadAllLines(Path.Combine(game.DataDirectory, "pallix.log")));
    }

    [Theory]
    [InlineData("Levels/DoesNotExist")]
    [InlineData("Configs/missing_config")]
    public void A_missing_asset_fails_naming_its_path(string path)
    {
        var assets = new AssetStore(AssetStore.DefaultRoot);

        // Assert.Throws accepts this exact exception type and no derived one.
        var error = Assert.Throws<FileNotFoundException>(() => assets.LoadText(path));

        Assert.Contains("\"" + path + "\"", error.Message);
    }

    [Fact]
    public void Asset_paths_cannot_leave_the_assets_folder()
    {
        var assets = new AssetStore(AssetStore.DefaultRoot);

        // The path is refused with ArgumentException, not the FileNotFoundException of a missing
        // asset, so a climbing path is told apart from one that merely does not exist.
        Assert.Throws<ArgumentException>(() => assets.LoadText("../../secrets"));
    }

    [Fact]
    public void Callbacks_posted_from_other_threads_run_on_the_main_thread_in_the_next_frame()
    {
        using GameHarness game = GameHarness.Boot();
        int mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so it stands for "has not run yet".
        int ranOn = -1;

        var worker = new System.Threading.Thread(() => game.Context.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Join ensures that Post has returned before the check below, which then proves that
        // posting only queues the callback.
        worker.Join();
        Assert.Equal(-1, ranOn);
        game.AdvanceFrames(1);

        Assert.Equal(mainThread, ranOn);
    }

    /// <summary>
    /// Only known tag names are dropped, with or without a value, so "&lt;bold&gt;" and
    /// "&lt;colour=red&gt;" stay. In "&lt;color=a&lt;b&gt;&gt;x&lt;size=" just the inner
    /// "&lt;b&gt;" goes: the "&lt;color=a&gt;" formed by its removal is not scanned again, and the
    /// unclosed "&lt;size=" is kept.
    /// </summary>
    [Theory]
    [InlineData("<b><color=yellow>CONFIG LOADED:</color></b> [Config]", "CONFIG LOADED: [Config]")]
    [InlineData("<i>a</i> <size=12>b</size>", "a b")]
    [InlineData("score < 3 and x > 1, <not a tag>", "score < 3 and x > 1, <not a tag>")]
    [InlineData("<bold> <colour=red> <b=x>a</b=y> <=b>", "<bold> <colour=red> a <=b>")]
    [InlineData("<color=a<b>>x<size=", "<color=a>x<size=")]
    [InlineData("<color=#FF5C7A>red</color><b", "red<b")]
    [InlineData("no tags at all", "no tags at all")]
    public void The_console_copy_of_a_line_drops_its_rich_text_tags(string line, string printed) =>
        Assert.Equal(printed, ConsoleLogSink.StripMarkup(line));
}
