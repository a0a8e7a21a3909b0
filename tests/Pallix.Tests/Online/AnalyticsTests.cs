/*
 * Boots whole games, with or without a local collector, and checks the consent file, the settings
 * toggle, the log and the events that arrive. Consent is read from a file in the data directory at
 * boot, so tests that need a certain value write that file first. Changes and events go out only
 * after some game time, so each test advances the game past the quiet time or the flush interval
 * before it asserts. This matters most where the test expects that nothing was sent.
 */
using System.IO;
using System.Linq;
using System.Text.Json;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.UI;
using Pallix.LocalBackend;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>The consent flag, the events sent while it is given, and what the collector receives.</summary>
public sealed class AnalyticsTests
{
    private static string ConsentFile(GameHarness game) => Path.Combine(game.DataDirectory, "Analytics", "consent_1.0.0.json");

    /// <summary>
    /// The text is written as it stands, without a check, so a test can also store something
    /// unreadable such as "fals".
    /// </summary>
    private static string DataDirectoryWithConsent(string stored)
    {
        string dataDirectory = OnlineGame.DataDirectory("Ada");
        Directory.CreateDirectory(Path.Combine(dataDirectory, "Analytics"));
        File.WriteAllText(Path.Combine(dataDirectory, "Analytics", "consent_1.0.0.json"), stored);
        return dataDirectory;
    }

    /// <summary>
    /// Builds a new array from the server's events at each call, so it can be polled inside
    /// AdvanceUntil.
    /// </summary>
    private static string[] EventIds(Backend backend) => backend.Server.Analytics.Events.Select(e => e.GetProperty("event_id").GetString()!).ToArray();

    [Fact]
    public void Consent_is_given_until_the_player_switches_it_off_and_is_written_once_a_second_has_passed_quietly()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory() });
        // There is no consent file yet, so this is the default, which is then written out as
        // "true".
        Assert.True(game.Get<AnalyticsConsentSystem>().Consent.Value);
        game.AdvanceSeconds(1.2);
        Assert.Equal("true", File.ReadAllText(ConsentFile(game)));

        game.Get<Torvane.Core.GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_SETTINGS);
        game.AdvanceSeconds(0.7);
        Toggle toggle = game.Get<UISystem>().GetPanel<PnlSettings>().FindComponent<Toggle>("ToggleConsent");
        Assert.True(toggle.IsOn);
        game.TapOn(toggle);
        game.TapOn(toggle);
        // Three taps take the toggle from on to off, on and off again. They fall within one quiet
        // time, so only the last value is written, and the log counts two stores in all: the first
        // "true" and this "false".
        game.TapOn(toggle);
        game.AdvanceSeconds(1.2);

        Assert.False(game.Get<AnalyticsConsentSystem>().Consent.Value);
        Assert.Equal("false", File.ReadAllText(ConsentFile(game)));
        Assert.Equal(2, game.Messages(LogLevel.Information).Count(m => m.Contains("consent stored", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Only true and false count as readable; "5" and "null" are valid JSON but no booleans. "a
    /// folder" and HostileFile.FIFO are not contents but tell the test what to put in the file's
    /// place.
    /// </summary>
    public static TheoryData<string, bool> StoredConsents() => new()
    {
        { "false", false },
        { "true", true },
        { "not json", false },
        { "5", false },
        { "null", false },
        { "", false },
        { "a folder", false },
        { HostileFile.FIFO, false },
    };

    [Theory]
    [MemberData(nameof(StoredConsents))]
    public void A_stored_consent_is_read_back_and_one_that_is_there_but_cannot_be_read_withholds_consent_and_stays(string stored, bool consent)
    {
        string dataDirectory = OnlineGame.DataDirectory();
        string file = Path.Combine(dataDirectory, "Analytics", "consent_1.0.0.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using HostileFile? fifo = stored == HostileFile.FIFO ? new HostileFile(stored, file) : null;
        if (stored == "a folder")
        {
            Directory.CreateDirectory(file);
        }
        else if (fifo == null)
        {
            File.WriteAllText(file, stored);
        }

        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });
        // Twice the quiet time, so a write that was pending would have happened by now and would
        // show in the checks below.
        game.AdvanceSeconds(AnalyticsConsentSystem.QuietTime.TotalSeconds * 2);

        Assert.Equal(consent, game.Get<AnalyticsConsentSystem>().Consent.Value);
        Assert.True(game.Get<UISystem>().GetPanel<PnlSettings>().FindComponent<Toggle>("ToggleConsent").IsOn == consent);
        bool readable = stored is "true" or "false";
        Assert.Equal(readable ? 0 : 1, game.Messages(LogLevel.Warning).Count(m => m.Contains("the stored consent cannot be read; nothing is sent until the player chooses again", StringComparison.Ordinal)));
        // A readable consent is stored again after the boot, an unreadable one is not, which is
        // how the damaged file keeps its content.
        Assert.Equal(readable, game.Logged("consent stored"));
        if (fifo == null && stored != "a folder")
        {
            Assert.Equal(stored, File.ReadAllText(file));
        }
        else
        {
            Assert.True(File.Exists(file) || Directory.Exists(file));
            // Opening a FIFO to read blocks until somebody writes to it, so the game has to
            // recognise it without opening it.
            Assert.False(fifo?.FifoWasOpened ?? false);
        }
    }

    [Fact]
    public async Task With_an_unreadable_consent_nothing_reaches_the_collector_until_the_player_switches_it_on()
    {
        await using Backend backend = await Backend.StartAsync();
        string dataDirectory = DataDirectoryWithConsent("fals");
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = dataDirectory });

        // Two flush intervals before and after the settings screen opens give any event made
        // without consent ample time to go out.
        game.AdvanceSeconds(AnalyticsSystem.FLUSH_SECONDS * 2);
        game.Get<Torvane.Core.GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_SETTINGS);
        game.AdvanceSeconds(AnalyticsSystem.FLUSH_SECONDS * 2);
        Toggle toggle = game.Get<UISystem>().GetPanel<PnlSettings>().FindComponent<Toggle>("ToggleConsent");
        Assert.False(toggle.IsOn);
        game.TapOn(toggle);
        // Leaving the settings enters the level selection, which makes the first screen event
        // after the switch.
        game.PressKey(Key.Escape);

        // Events go out in order: once the one made after the switch is in, any made before it would be too.
        Assert.True(game.AdvanceUntil(() => EventIds(backend).Contains("GameStateEnter.LEVEL_SELECTION")));
        // The settings screen was entered while consent was still withheld, so its event must have
        // been dropped and not merely kept for later.
        Assert.DoesNotContain("GameStateEnter.SETTINGS", EventIds(backend));
        Assert.Equal(1, backend.Server.Analytics.InitCount);
        game.AdvanceSeconds(AnalyticsConsentSystem.QuietTime.TotalSeconds * 1.5);
        Assert.Equal("true", File.ReadAllText(Path.Combine(dataDirectory, "Analytics", "consent_1.0.0.json")));
    }

    [Fact]
    public async Task Signed_batches_of_screen_and_round_events_reach_the_collector_while_consent_is_given()
    {
        await using Backend backend = await Backend.StartAsync();
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });

        OnlineGame.PlayRound(game, 5);

        Assert.True(game.AdvanceUntil(() => EventIds(backend).Contains("Fail:Challenge:first_steps")));
        Assert.Contains("GameStateEnter.LEVEL_SELECTION", EventIds(backend));
        Assert.Contains("Start:Challenge:first_steps", EventIds(backend));
        // Single also fails if the event arrived twice, for example through a batch being sent
        // again.
        JsonElement end = backend.Server.Analytics.Events.Single(e => e.GetProperty("event_id").GetString() == "Fail:Challenge:first_steps");
        Assert.Equal(5, end.GetProperty("score").GetInt32());
        Assert.Equal("progression", end.GetProperty("category").GetString());
        Assert.Equal(0, backend.Server.Analytics.RefusedCount);
        Assert.Equal(1, backend.Server.Analytics.InitCount);
    }

    [Fact]
    public async Task Without_consent_nothing_reaches_the_collector()
    {
        await using Backend backend = await Backend.StartAsync();
        string dataDirectory = DataDirectoryWithConsent("false");
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = dataDirectory });

        OnlineGame.PlayRound(game, 5);
        // Waiting for two flushes and for open requests makes sure that the collector is empty
        // because nothing was sent, not because it is late.
        game.AdvanceSeconds(AnalyticsSystem.FLUSH_SECONDS * 2);
        game.AwaitRequests();

        Assert.Empty(backend.Server.Analytics.Events);
        Assert.Equal(0, backend.Server.Analytics.InitCount);
        // The event did reach AnalyticsSystem, as its log line shows; Consent=False is what kept
        // it from being sent.
        Assert.True(game.Logged("LogProgressionEvent@AnalyticsSystem: status=Fail, levelId=first_steps,score=5,Consent=False,"));
    }

    [Fact]
    public async Task A_batch_signed_with_another_secret_is_refused_by_the_collector()
    {
        await using Backend backend = await Backend.StartAsync(new BackendOptions { AnalyticsSecretKey = "the-real-secret" });
        // Called without the server's options, For gives the game the default secret key while the
        // server expects another, so the signatures cannot match. The instance method Environment
        // would have passed on the server's own key.
        var environment = Backend.For(backend.Url);
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory(), Environment = environment });

        Assert.True(game.AdvanceUntil(() => game.Logged("Post@GameAnalyticsClient: the collector did not take the events call, error=HTTP 401", LogLevel.Warning)));

        Assert.Empty(backend.Server.Analytics.Events);
        Assert.True(backend.Server.Analytics.RefusedCount >= 2);
        // The key that the game signs with must not show up in its log, not even when a call
        // fails.
        Assert.DoesNotContain(game.LogEntries, e => e.Message.Contains(BackendOptions.DEFAULT_SECRET_KEY, StringComparison.Ordinal));
    }

    /// <summary>
    /// The number is added to the threshold: 0 hits it exactly and completes the round, -1 ends one
    /// point short and fails.
    /// </summary>
    [Theory]
    [InlineData(0, "Complete")]
    [InlineData(-1, "Fail")]
    public void A_challenge_round_is_complete_exactly_when_its_score_reaches_the_threshold(int belowThreshold, string status)
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory() });
        // Read from the first level offered, so the rows stay right if its threshold changes.
        int score = ((LevelSelectionLevel)game.Get<LevelSelectionSystem>().Items[0]).Level.CompletionScoreThreshold!.Value + belowThreshold;

        OnlineGame.PlayRound(game, score);

        Assert.True(game.Logged("LogProgressionEvent@AnalyticsSystem: status=Start, levelId=first_steps,score=,Consent=True,"));
        Assert.True(game.Logged("LogProgressionEvent@AnalyticsSystem: status=" + status + ", levelId=first_steps,score=" + score + ",Consent=True,"));
        Assert.True(game.Logged("LogDesignEvent@AnalyticsSystem: eventString=GameStateEnter.INGAME, Consent=True,"));
    }
}
