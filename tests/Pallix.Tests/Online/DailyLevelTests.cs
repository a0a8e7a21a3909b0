/*
 * Checks how a level of the day gets from a server's answer into the level selection, and that a
 * missing, malformed or switched-off one leaves the list without it. The tests with a server start
 * a Backend first and boot the game through it, since that boot connects the two; one test boots
 * with no server. They then advance the game until a level or a log line appears, and read
 * LevelSelectionSystem and the log. Where nothing is expected to happen, the game first gets
 * frames or finished requests, so that an unwanted fetch would have shown.
 */
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.LocalBackend;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>The level of the day, fetched from its server and listed in the level selection.</summary>
public sealed class DailyLevelTests
{
    [Fact]
    public async Task A_daily_level_served_by_the_backend_is_listed_last_with_its_ribbon()
    {
        // The game is declared after the backend and so is disposed before it; the server stays up
        // until the game is gone.
        await using Backend backend = await Backend.StartAsync();
        using GameHarness game = backend.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        var selection = game.Get<LevelSelectionSystem>();
        PnlLevelSelection screen = game.Get<UISystem>().GetPanel<PnlLevelSelection>();
        SceneObject ribbon = screen.FindComponent<RectTransform>("PnlDailyLevelRibbon").SceneObject;

        // The fetch makes progress while frames advance, so the list is polled. A level that never
        // arrives makes AdvanceUntil return false and fails the test here.
        Assert.True(game.AdvanceUntil(() => selection.Items.OfType<LevelSelectionLevel>().Any(l => l.Level.IsDailyLevel)));
        // Being listed is not enough to show the ribbon: it depends on the selection, which still
        // stands on another level.
        Assert.False(ribbon.ActiveSelf);
        // Selecting the last entry is also the check of the position, because the asserts below
        // read the daily level from the selected item. The two frames let the screen follow.
        selection.SelectLast();
        game.AdvanceFrames(2);

        var daily = (LevelSelectionLevel)selection.SelectedItem;
        Assert.Equal("daily_local", daily.Level.Identifier);
        // IsType wants this exact class, so a plain level with the same identifier would fail.
        Assert.IsType<DailyLevelData>(daily.Level);
        Assert.True(ribbon.ActiveSelf);
        // Ties the listed level to a request to this backend. The expected text stops at "text=",
        // so the body is not compared.
        Assert.True(game.Logged("RequestCo_Complete@GenericNetworkDataProvider: url=" + backend.Url + "/Today, text="));
    }

    [Fact]
    public async Task Unlocking_a_level_while_the_daily_level_is_listed_selects_the_unlocked_level()
    {
        await using Backend backend = await Backend.StartAsync();
        using GameHarness game = backend.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        var selection = game.Get<LevelSelectionSystem>();
        // The daily level has to hold the last place before the unlock, or the case under test
        // would not arise.
        Assert.True(game.AdvanceUntil(() => selection.Items.OfType<LevelSelectionLevel>().Any(l => l.Level.IsDailyLevel)));

        game.Get<LevelUnlockSystem>().UnlockNext();

        var selected = (LevelSelectionLevel)selection.SelectedItem;
        Assert.False(selected.Level.IsDailyLevel);
        // Index 0 is the level offered before, index 1 the one just unlocked, and the daily level
        // moves on behind it. Code that simply selected the last entry would land on the daily
        // level.
        Assert.Equal(1, selection.SelectedItemIndex);
        Assert.True(selection.Items[^1] is LevelSelectionLevel { Level.IsDailyLevel: true });
    }

    /// <summary>
    /// The cases fail at successive stages: no content, no JSON, a value of the wrong type, a
    /// required property left out, and a complete document whose tile rows hold a letter that is no
    /// tile.
    /// </summary>
    [Theory]
    [InlineData("", "Content is null")]
    [InlineData("<html>not json</html>", "'<' is an invalid start of a value.")]
    [InlineData("{\"name\": \"Daily\", \"tiles\": 7}", "could not be converted to System.String[]")]
    [InlineData("{\"name\": \"Daily\"}", "Required property 'tiles' not found")]
    [InlineData("{\"identifier\": \"daily_odd\", \"name\": \"Daily\", \"tiles\": [\"SFX\", \"FFT\"]}", "character that is no tile")]
    public async Task A_daily_level_that_is_empty_or_unreadable_is_logged_and_not_listed(string document, string error)
    {
        // The backend serves the document as it is. The error has to be announced in
        // ExpectedErrors, because the harness fails a test on an error it was not told of.
        await using Backend backend = await Backend.StartAsync(new BackendOptions { DailyLevel = document });
        using GameHarness game = backend.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory(), ExpectedErrors = ["Exception occurred trying to download daily level"] });

        // Waiting for the failure gives the last assert its meaning: before the answer is handled,
        // the list has no daily level anyway.
        Assert.True(game.AdvanceUntil(() => game.Logged("Exception occurred trying to download daily level: ")));

        Assert.True(game.Logged(error), "the error should say: " + error);
        Assert.DoesNotContain(game.Get<LevelSelectionSystem>().Items.OfType<LevelSelectionLevel>(), l => l.Level.IsDailyLevel);
    }

    /// <summary>
    /// Null means the backend has no daily level and answers 404. The word "oversized" is a marker,
    /// as an attribute argument must be a constant and the long document is built at run time.
    /// </summary>
    [Theory]
    [InlineData(null, "HTTP/1.1 404")]
    [InlineData("oversized", "larger than")]
    public async Task A_missing_or_oversized_daily_level_is_refused(string? document, string error)
    {
        // The name alone has 2 * 1024 * 1024 = 2,097,152 characters. The document is otherwise
        // complete, with a name and tiles, so its length is what gets it refused.
        string? served = document == "oversized" ? "{\"name\": \"" + new string('x', 2 * 1024 * 1024) + "\", \"tiles\": [\"ST\"]}" : document;
        await using Backend backend = await Backend.StartAsync(new BackendOptions { DailyLevel = served });
        using GameHarness game = backend.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory(), ExpectedErrors = ["Exception occurred trying to download daily level"] });

        Assert.True(game.AdvanceUntil(() => game.Logged("Exception occurred trying to download daily level: ")));

        Assert.True(game.Logged(error));
    }

    [Fact]
    public async Task With_the_daily_level_switched_off_in_the_configuration_nothing_is_fetched()
    {
        await using Backend backend = await Backend.StartAsync();
        string overlay = GameHarness.NewTemporaryDirectory();
        // Both configurations get the switch, so the outcome does not depend on which of the two
        // the game loads.
        foreach (string name in new[] { "release_premium", "release_premium_editor" })
        {
            // Starts from the shipped text and changes one key; the other settings stay as they
            // are. The asset is loaded without an extension, but the overlay file needs ".json".
            JsonNode config = JsonNode.Parse(new AssetStore(AssetStore.DefaultRoot).LoadText("Configs/" + name))!;
            config["daily_level_enabled"] = false;
            Directory.CreateDirectory(Path.Combine(overlay, "Configs"));
            File.WriteAllText(Path.Combine(overlay, "Configs", name + ".json"), config.ToJsonString());
        }

        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory(), AssetOverlay = overlay });
        // Requests still open could log after the asserts, so they are waited out first.
        game.AwaitRequests();

        // The address is known, so the silence checked next comes from the switch and not from a
        // missing server.
        Assert.NotNull(game.Get<DailyLevelDownloadSystem>().URL);
        Assert.False(game.Logged("GenericNetworkDataProvider"));
        Assert.DoesNotContain(game.Get<LevelSelectionSystem>().Items.OfType<LevelSelectionLevel>(), l => l.Level.IsDailyLevel);
        Directory.Delete(overlay, recursive: true);
    }

    [Fact]
    public void Without_a_daily_level_server_nothing_is_fetched()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory() });
        // Thirty frames give a download started after the boot the chance to show in the log.
        game.AdvanceFrames(30);

        Assert.False(game.Logged("GenericNetworkDataProvider"));
        Assert.Null(game.Get<DailyLevelDownloadSystem>().URL);
    }
}
