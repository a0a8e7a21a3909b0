/*
 * Maps a JSON configuration file, loaded through PXConfigLoaderSystem, to typed properties. The
 * three sections are optional and read as null when absent, until FillMissingSections creates them
 * with default values. Other systems read the loaded object: LanguageSelectionSystem, for one,
 * filters its languages by SupportedLanguageCodes.
 */
using System.Collections.Generic;
using Kestrix.Engine;
using Newtonsoft.Json;

namespace Kestrix.Pallix;

/// <summary>The game's configuration: tunable numbers and the choice of content.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PXConfig : Config
{
    /// <summary>
    /// The sections have fields of their own because FillMissingSections assigns them after
    /// construction, which an init-only property doesn't allow.
    /// </summary>
    private GameplayConfig? gameplayConfig;
    private TouchInputConfig? touchInputConfig;
    private AppStoreRatingConfig? appStoreRatingConfig;

    [JsonProperty("logging_level")]
    public LoggingLevel LoggingLevel { get; init; }

    /// <summary>
    /// Required.Always makes deserialization fail when the key is missing or null, so the empty
    /// default never stands in for a missing key.
    /// </summary>
    [JsonProperty("leaderboard_version", Required = Required.Always)]
    public string LeaderboardVersion { get; init; } = string.Empty;

    [JsonProperty("gameplay_config")]
    public GameplayConfig? GameplayConfig { get => gameplayConfig; init => gameplayConfig = value; }

    /// <summary>Names of the level packs to offer, in order, relative to the pack folder ("Pack1" is "LevelPacks/Pack1").</summary>
    [JsonProperty("active_level_packs", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string>? ActiveLevelPacks { get; init; }

    [JsonProperty("daily_level_enabled")]
    public bool DailyLevelEnabled { get; init; }

    /// <summary>The language codes the player may choose from; null offers every known language.</summary>
    [JsonProperty("supported_language_codes", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string>? SupportedLanguageCodes { get; init; }

    [JsonProperty("touch_input_config")]
    public TouchInputConfig? TouchInputConfig { get => touchInputConfig; init => touchInputConfig = value; }

    [JsonProperty("app_store_rating_config")]
    public AppStoreRatingConfig? AppStoreRatingConfig { get => appStoreRatingConfig; init => appStoreRatingConfig = value; }

    /// <summary>
    /// Returns the JSON keys of the sections it had to create, in the order checked: a file with
    /// only gameplay_config gives touch_input_config and app_store_rating_config. Sections already
    /// present stay untouched, so a second call returns an empty list.
    /// </summary>
    public override IReadOnlyList<string> FillMissingSections()
    {
        var filled = new List<string>();
        if (gameplayConfig == null)
        {
            gameplayConfig = new GameplayConfig();
            filled.Add("gameplay_config");
        }

        if (touchInputConfig == null)
        {
            touchInputConfig = new TouchInputConfig();
            filled.Add("touch_input_config");
        }

        if (appStoreRatingConfig == null)
        {
            appStoreRatingConfig = new AppStoreRatingConfig();
            filled.Add("app_store_rating_config");
        }

        return filled;
    }

    /// <summary>
    /// A null section prints as nothing, but string.Join throws on a null list, hence the test for
    /// the packs.
    /// </summary>
    public override string ToString() =>
        base.ToString()
        + ", LoggingLevel: " + LoggingLevel
        + ", LeaderboardVersion: " + LeaderboardVersion
        + ", GameplayConfig: " + GameplayConfig
        + ", ActiveLevelPacks: " + (ActiveLevelPacks == null ? "null" : string.Join(",", ActiveLevelPacks))
        + ", DailyLevelEnabled: " + DailyLevelEnabled
        + ", TouchInputConfig: " + TouchInputConfig;
}
