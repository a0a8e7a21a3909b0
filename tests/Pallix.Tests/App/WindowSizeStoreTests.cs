/*
 * Checks that the window size survives a restart and that a missing, damaged or unsuitable file
 * falls back to 540 by 960. Each test boots its own GameHarness and enters it before using a store
 * on that harness's data directory. The harness's log then tells the cases apart: a first start is
 * only information, a bad file is a warning.
 */
using System.IO;
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.App;

public sealed class WindowSizeStoreTests
{
    [Fact]
    public void The_last_saved_size_comes_back_and_no_temporary_file_is_left()
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();
        var store = new WindowSizeStore(game.DataDirectory);

        store.Save(new WindowSize(800, 600));
        // The second save has to replace an existing file, not just create one.
        store.Save(new WindowSize(1100, 700));

        // A fresh store does the loading, so the size must come from disk and not from the
        // instance that saved it.
        Assert.Equal(new WindowSize(1100, 700), new WindowSizeStore(game.DataDirectory).Load());
        Assert.Equal(Path.Combine(game.DataDirectory, "Window_1.0.0.pxl"), store.FilePath);
        Assert.False(File.Exists(store.FilePath + AtomicFile.TEMPORARY_SUFFIX));
        Assert.False(game.Logged("WindowSizeStore", LogLevel.Warning));
    }

    [Fact]
    public void A_first_start_uses_the_portrait_default_without_a_warning()
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();

        Assert.Equal(new WindowSize(540, 960), new WindowSizeStore(game.DataDirectory).Load());
        Assert.True(game.Logged("no window size saved yet", LogLevel.Information));
        Assert.False(game.Logged("WindowSizeStore", LogLevel.Warning));
    }

    /// <summary>
    /// The first three rows are not JSON objects at all; the others are objects with a missing key,
    /// a text for a number, and a width of 40, below the minimum of 120.
    /// </summary>
    [Theory]
    [InlineData("", "cannot read")]
    [InlineData("garbage{", "cannot read")]
    [InlineData("[540, 960]", "cannot read")]
    [InlineData("{\"Width\": 540}", "\"Height\" is not a whole number")]
    [InlineData("{\"Width\": \"wide\", \"Height\": 960}", "The value of \"Width\" must be a whole number, not the text \"wide\".")]
    [InlineData("{\"Width\": 40, \"Height\": 960}", "\"Width\" is 40, outside 120..16384")]
    public void An_unreadable_file_gives_the_portrait_default_and_a_warning(string content, string warning)
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();
        var store = new WindowSizeStore(game.DataDirectory);
        // Written directly, bypassing Save, so that Load meets content the store would not
        // produce.
        File.WriteAllText(store.FilePath, content);

        Assert.Equal(new WindowSize(540, 960), store.Load());
        Assert.True(game.Logged(warning, LogLevel.Warning));
    }

    [Theory]
    [InlineData(HostileFile.FIFO)]
    [InlineData(HostileFile.ENDLESS_DEVICE)]
    [InlineData(HostileFile.HUGE)]
    public void A_file_that_is_no_small_regular_file_is_not_read_and_gives_the_portrait_default(string kind)
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();
        var store = new WindowSizeStore(game.DataDirectory);
        // Declared after the game, so it is disposed first, before the harness.
        using var hostile = new HostileFile(kind, store.FilePath);

        Assert.Equal(new WindowSize(540, 960), store.Load());
        // Opening a FIFO to read can block until a writer appears, so the refusal must come before
        // the file is opened.
        Assert.False(hostile.FifoWasOpened);
        Assert.True(game.Logged(hostile.Refusal, LogLevel.Warning));
    }
}
