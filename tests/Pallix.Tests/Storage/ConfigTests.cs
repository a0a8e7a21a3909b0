/*
 * Checks how configuration files are found, parsed, refused and announced. Two tests boot a whole
 * game through GameHarness and look at the loader the game itself drives. The others build a
 * ConfigLoaderSystem by hand over ScratchAssets, which holds a single JSON file written by the
 * test. There the loader is constructed first, and its loads run inside assets.Context.Enter(), so
 * that the path resolves against that file. Results are then read from loader.Config, from the
 * thrown exception or from the captured log.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Kestrix.Engine;
using Kestrix.Pallix;
using Kestrix.Pallix.Settings;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Storage;

public sealed class ConfigTests
{
    [Fact]
    public void The_configuration_is_loaded_once_per_target_and_announced_to_its_listeners()
    {
        using GameHarness game = GameHarness.Boot();
        var loader = game.Get<PXConfigLoaderSystem>();
        var settings = game.Get<PXSettingsSystem>();
        var announced = new List<string>();
        // Subscribed after the boot, so a load made while booting is not in the list; it holds
        // just what the three setting changes below cause.
        loader.OnConfigLoaded += config => announced.Add(config.Name);

        // The music and sound changes leave the target as it is and must not load again. The
        // target change between them is the one that may announce, hence a single entry in the
        // list.
        settings.SetMusicEnabled(false);
        settings.SetTargetConfig(PXConfigPath.RELEASE_PREMIUM_EDITOR);
        settings.SetSFXEnabled(false);

        Assert.Equal(new[] { "release_premium_editor" }, announced);
        Assert.Equal(new[] { "Pack1", "Pack2" }, loader.Config!.ActiveLevelPacks);
        Assert.Equal(0.45f, loader.Config.TouchInputConfig!.WaitGestureAnimationDuration, 4);
    }

    [Fact]
    public void Development_mode_loads_the_development_configuration()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DevMode = true });

        // The test sets no target itself: development mode alone must lead to this configuration.
        Assert.Equal("release_premium_editor", game.Get<PXConfigLoaderSystem>().Config!.Name);
    }

    /// <summary>
    /// The first two rows each leave out one required key, and the message must name it. The third
    /// is cut off before its value, so it fails as malformed JSON and not for a missing key.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": \"c\"}", "leaderboard_version")]
    [InlineData("{\"leaderboard_version\": \"1\"}", "name")]
    [InlineData("{\"name\": ", "")]
    public void A_configuration_without_its_required_keys_is_rejected(string json, string missing)
    {
        using var assets = new ScratchAssets("Configs/bad.json", json);
        // No file exists for the path given here. The load under test gets its own path through
        // LoadConfigAtPath, written without the .json ending that the file on disk has.
        var loader = new ConfigLoaderSystem<PXConfig>(PallixJson.Config, "Configs/other", doLog: false);

        using (assets.Context.Enter())
        {
            // ThrowsAny also accepts types derived from JsonException, where Throws would demand
            // that exact type.
            var error = Assert.ThrowsAny<JsonException>(() => loader.LoadConfigAtPath("Configs/bad"));
            Assert.Contains(missing, error.Message);
        }
    }

    [Fact]
    public void Missing_optional_keys_read_as_zero_values_and_lists_keep_their_order()
    {
        using var assets = new ScratchAssets("Configs/small.json", "{\"name\": \"s\", \"leaderboard_version\": \"2\", \"active_level_packs\": [\"B\", \"A\"], \"logging_level\": 3}");
        var loader = new ConfigLoaderSystem<PXConfig>(PallixJson.Config, "Configs/small", doLog: true);

        using (assets.Context.Enter())
        {
            // Initialize loads the path given to the constructor. Logging is on for this loader
            // because the last assertion needs the line it writes.
            loader.Initialize();
        }

        Assert.False(loader.Config!.DailyLevelEnabled);
        // An absent list reads as null and not as an empty list, so readers of optional lists must
        // allow for null.
        Assert.Null(loader.Config.SupportedLanguageCodes);
        Assert.Equal(new[] { "B", "A" }, loader.Config.ActiveLevelPacks);
        // The file gives the level as the number 3, which has to map to this member; renumbering
        // the enum would change what existing files mean.
        Assert.Equal(LoggingLevel.EXCEPTION, loader.Config.LoggingLevel);
        Assert.Contains(assets.Log.Entries, e => e.Message.StartsWith("<b><color=yellow>CONFIG LOADED:</color></b> [Config: Name=s], LoggingLevel: EXCEPTION, LeaderboardVersion: 2", StringComparison.Ordinal));
    }

    /// <summary>
    /// Numbers are not coerced: a quoted 5, a fractional 5.5 and a 1 in place of true are all
    /// refused. 99999999999 is a whole number but lies above the int maximum of 2147483647, so it
    /// has its own wording. An explicit null is refused as well, although leaving a key out is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("\"gameplay_config\": {\"turn_count_base\": \"5\"}", "gameplay_config.turn_count_base", "a whole number")]
    [InlineData("\"gameplay_config\": {\"turn_count_base\": 5.5}", "gameplay_config.turn_count_base", "a whole number")]
    [InlineData("\"gameplay_config\": {\"turn_count_base\": 99999999999}", "gameplay_config.turn_count_base", "too large")]
    [InlineData("\"gameplay_config\": {\"mini_star_score_bonus_factor\": true}", "gameplay_config.mini_star_score_bonus_factor", "a number")]
    [InlineData("\"daily_level_enabled\": 1", "daily_level_enabled", "true or false")]
    [InlineData("\"daily_level_enabled\": \"true\"", "daily_level_enabled", "true or false")]
    [InlineData("\"app_store_rating_config\": {\"min_score\": null}", "app_store_rating_config.min_score", "a whole number")]
    public void A_value_of_the_wrong_json_type_is_refused_naming_its_key(string entry, string key, string wanted)
    {
        // Both required keys are present, so the spliced entry is the only thing left to refuse.
        using var assets = new ScratchAssets("Configs/typed.json", "{\"name\": \"t\", \"leaderboard_version\": \"1\", " + entry + "}");
        var loader = new ConfigLoaderSystem<PXConfig>(PallixJson.Config, "Configs/other", doLog: false);

        using (assets.Context.Enter())
        {
            var error = Assert.ThrowsAny<JsonException>(() => loader.LoadConfigAtPath("Configs/typed"));
            // The quotes make this match the full dotted path, such as
            // "gameplay_config.turn_count_base", and not just a part of it.
            Assert.Contains("\"" + key + "\"", error.Message);
            Assert.Contains(wanted, error.Message);
        }

        // A refused file leaves no half-filled configuration behind.
        Assert.Null(loader.Config);
    }

    [Theory]
    [InlineData("gameplay_config")]
    [InlineData("touch_input_config")]
    [InlineData("app_store_rating_config")]
    public void A_section_left_out_reads_as_its_zero_values_with_a_warning_naming_it(string section)
    {
        // Each section carries a non-zero value, so a zero read later can only come from its
        // absence. Without touch_input_config, for instance, the three values read 7, 0 and 3.
        var sections = new List<string> { "\"gameplay_config\": {\"turn_count_base\": 7}", "\"touch_input_config\": {\"wait_gesture_duration\": 0.8}", "\"app_store_rating_config\": {\"min_score\": 3}" };
        sections.RemoveAll(s => s.Contains(section, StringComparison.Ordinal));
        using var assets = new ScratchAssets("Configs/part.json", "{\"name\": \"p\", \"leaderboard_version\": \"1\", " + string.Join(", ", sections) + "}");
        var loader = new ConfigLoaderSystem<PXConfig>(PallixJson.Config, "Configs/other", doLog: false);

        using (assets.Context.Enter())
        {
            loader.LoadConfigAtPath("Configs/part");
        }

        PXConfig config = loader.Config!;
        Assert.Equal(section == "gameplay_config" ? 0 : 7, config.GameplayConfig!.TurnCountBase);
        Assert.Equal(section == "touch_input_config" ? 0f : 0.8f, config.TouchInputConfig!.WaitGestureDuration);
        Assert.Equal(section == "app_store_rating_config" ? 0 : 3, config.AppStoreRatingConfig!.MinScore);
        // Exactly one warning may end this way; a second one for the same section would fail the
        // test too.
        Assert.Single(assets.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.EndsWith("section=" + section, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_configuration_fails_naming_its_path_and_asking_again_does_nothing()
    {
        using var assets = new ScratchAssets("Configs/good.json", "{\"name\": \"g\", \"leaderboard_version\": \"1\"}");
        var loader = new ConfigLoaderSystem<PXConfig>(PallixJson.Config, "Configs/good", doLog: false);

        using (assets.Context.Enter())
        {
            loader.Initialize();
            var error = Assert.Throws<InvalidOperationException>(() => loader.LoadConfigAtPath("Configs/nowhere"));
            Assert.Equal("Couldn't find Asset of Type TextAsset at Path: Configs/nowhere", error.Message);
            // The path counts as asked for even though its load failed, so this repeat must return
            // without throwing. The configuration loaded by Initialize stays in place throughout.
            loader.LoadConfigAtPath("Configs/nowhere");
        }

        Assert.Equal("g", loader.Config!.Name);
    }

    /// <summary>A bare engine context whose packaged resources are one file written by the test.</summary>
    private sealed class ScratchAssets : IDisposable
    {
        private readonly string root = GameHarness.NewTemporaryDirectory();

        public ScratchAssets(string path, string text)
        {
            // The path has a folder of its own, such as Configs, which must be made before the
            // file can be written into it.
            string file = Path.Combine(root, "assets", path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
            Context = new EngineContext(root, new AssetStore(Path.Combine(root, "assets")));
            // Property initializers run before the constructor body, so Log already exists here.
            Context.Logger.AddSink(Log);
        }

        public EngineContext Context { get; }

        public CaptureLogSink Log { get; } = new();

        public void Dispose() => Directory.Delete(root, true);
    }
}
