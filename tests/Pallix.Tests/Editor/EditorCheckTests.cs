/*
 * Tests the editor's level check from its start to its report, and the scratch folders its rounds
 * work in. The tests with a game share EditorWithTargets, which boots the editor and paints a
 * start and targets; a key, a button or a direct call then starts the check. AwaitCheck alternates
 * between waiting for the run and advancing a frame, because the report reaches the screen only
 * when a frame takes it. An edit or a quit between start and report covers the interrupted cases.
 * The last test needs no game and calls CheckerScratch on a folder it fills itself.
 */
using System.IO;
using System.Linq;
using System.Threading;
using Kestrix.Pallix;
using Kestrix.Pallix.LevelChecking;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Editor.EditorGame;

namespace Pallix.Tests.Editor;

public sealed class EditorCheckTests
{
    /// <summary>Far beyond the few seconds a check of these small boards takes; only a check that hangs reaches it.</summary>
    private static readonly TimeSpan CheckHangGuard = TimeSpan.FromMinutes(5);

    /// <summary>Waits until the running check is over, then runs the frame that takes its report, as the window would.</summary>
    private static void AwaitCheck(GameHarness game)
    {
        // RunningCheck stays set until a frame has taken the report, so the loop ends with the
        // report's arrival, not merely with the end of the run.
        while (game.Get<LevelEditorSystem>().RunningCheck is { } run)
        {
            Assert.True(SpinWait.SpinUntil(() => run.IsOver, CheckHangGuard), "the check never ended");
            game.AdvanceFrames(1);
        }
    }

    /// <summary>A game in the editor, its check made quick, a start in the middle of the board and targets at the given places.</summary>
    private static GameHarness EditorWithTargets(EditorGame fixture, int seeds, params (int X, int Y)[] targets)
    {
        GameHarness game = fixture.Boot();
        game.Enter();
        // Must be set before a check starts. Parallelism equals the seed count, so the rounds need
        // not wait for one another.
        game.Get<LevelEditorSystem>().CheckOptions = new CheckOptions { Seeds = seeds, MaxTurns = 20, FrameStep = 0.1, Parallelism = seeds };
        OpenEditor(game);
        EditorOf(game).Paint(3, 3, TileType.START);
        foreach ((int x, int y) in targets)
        {
            EditorOf(game).Paint(x, y, TileType.TARGET);
        }

        return game;
    }

    private static string Message(GameHarness game) => Screen(game).FindComponent<Text>("TxtMessage").Content;

    [Fact]
    public void The_check_says_in_words_what_it_found_and_rings_an_unreachable_target()
    {
        using var fixture = new EditorGame();
        using GameHarness game = EditorWithTargets(fixture, 2, (0, 0), (6, 0), (6, 6));
        LevelEditor editor = EditorOf(game);
        // The three walls close off the corner (6, 6) from the start at (3, 3), while (0, 0) and
        // (6, 0) stay open: hence 1 of 3 below, and one ringed tile.
        editor.Paint(5, 6, TileType.WALL);
        editor.Paint(5, 5, TileType.WALL);
        editor.Paint(6, 5, TileType.WALL);

        game.PressKey(Key.C);
        Assert.StartsWith("Checking", Message(game), StringComparison.Ordinal);
        AwaitCheck(game);

        Assert.Contains("1 of 3 gems cannot be reached", Message(game), StringComparison.Ordinal);
        Assert.Contains("The bot reached", Message(game), StringComparison.Ordinal);
        Assert.Equal(new[] { new TileCoordinates(6, 6) }, Screen(game).Board.Marked);
    }

    [Fact]
    public void A_sound_level_checks_clean_and_an_edit_during_the_check_asks_for_another()
    {
        using var fixture = new EditorGame();
        using GameHarness game = EditorWithTargets(fixture, 1, (0, 0), (6, 6));
        LevelEditor editor = EditorOf(game);

        TapPart(game, "BtnCheck");
        AwaitCheck(game);
        Assert.StartsWith("Every gem can be reached.", Message(game), StringComparison.Ordinal);
        Assert.Empty(Screen(game).Board.Marked);

        game.Enter();
        Assert.True(game.Get<LevelEditorSystem>().Check());
        // No frame runs between Check and this edit, so even a check that is already over has its
        // report taken after the level changed.
        editor.Paint(1, 1, TileType.WALL);
        AwaitCheck(game);
        Assert.Equal("The level changed while it was checked; check it again.", Message(game));
    }

    [Fact]
    public void Quitting_during_a_check_ends_its_rounds_and_leaves_no_scratch_folder()
    {
        using var fixture = new EditorGame();
        string scratch = Path.Combine(fixture.DataDirectory, "scratch");
        using GameHarness game = EditorWithTargets(fixture, 4, (0, 0), (6, 6));
        // Replaces the quick options: more turns and finer steps make the rounds long enough to be
        // caught running, and a scratch root of the test's own holds only this check's folders.
        game.Get<LevelEditorSystem>().CheckOptions = new CheckOptions { Seeds = 4, MaxTurns = 400, FrameStep = 0.05, Parallelism = 4, ScratchRoot = scratch };

        game.PressKey(Key.C);
        // Directory.Exists comes first because GetDirectories throws while the root is not there
        // yet.
        Assert.True(SpinWait.SpinUntil(() => Directory.Exists(scratch) && Directory.GetDirectories(scratch).Length > 0, CheckHangGuard), "no round began");
        LevelCheckRun run = game.Get<LevelEditorSystem>().RunningCheck!;
        game.Quit();

        // Nothing waits after Quit, so Quit itself must have ended the run and removed its
        // folders.
        Assert.True(run.IsOver);
        Assert.Empty(Directory.GetDirectories(scratch));
    }

    [Fact]
    public void Scratch_folders_whose_process_is_gone_are_removed_and_those_of_running_ones_kept()
    {
        string root = GameHarness.NewTemporaryDirectory();
        using (var gone = System.Diagnostics.Process.Start("true")!)
        {
            gone.WaitForExit();
            // The folder carries the id of a process that has already exited, which marks it as
            // left over.
            Directory.CreateDirectory(Path.Combine(root, gone.Id + "-" + Guid.NewGuid().ToString("N")));
        }

        string running = CheckerScratch.Make(root);
        string oldUnnamed = Directory.CreateDirectory(Path.Combine(root, Guid.NewGuid().ToString("N"))).FullName;
        string newUnnamed = Directory.CreateDirectory(Path.Combine(root, Guid.NewGuid().ToString("N"))).FullName;
        // Taking the newer folder's own write time as now gives it an age of zero; the other is
        // set one minute past the age limit.
        DateTimeOffset now = Directory.GetLastWriteTimeUtc(newUnnamed);
        Directory.SetLastWriteTimeUtc(oldUnnamed, (now - CheckerScratch.UnnamedFolderAge - TimeSpan.FromMinutes(1)).UtcDateTime);

        int removed = CheckerScratch.RemoveLeftovers(root, now);

        // The two removed are the ended process's folder and the old unnamed one.
        Assert.Equal(2, removed);
        Assert.Equal(new[] { running, newUnnamed }.Order(StringComparer.Ordinal), Directory.GetDirectories(root).Order(StringComparer.Ordinal));
        Directory.Delete(root, recursive: true);
    }
}
