/*
 * Holds the tunable values read from a JSON configuration document, each bound to a fixed key. The
 * three section objects live in private fields that both deserialization and FillMissingSections
 * write. Until FillMissingSections has run, a section absent from the document is null, so it
 * belongs between reading the document and using the sections.
 */
using System.Collections.Generic;
using System.Text.Json.Serialization;
using Kestrix.Engine;
using Torvane.IO;

namespace Kestrix.Pallix;

/// <summary>The game's configuration: tunable numbers and the choice of content.</summary>
public sealed class PXConfig : Config
{
    /// <summary>
    /// A separate field, because an init accessor cannot be called once construction is over, and
    /// FillMissingSections assigns later.
    /// </summary>
    private GameplayConfig? gameplayConfig;
    private TouchInputConfig? touchInputConfig;
    private AppStoreRatingConfig? appStoreRatingConfig;

    /// <summary>
    /// Without the key the value stays ALL, the enum's zero member.
    /// </summary>
    [JsonPropertyName("logging_level")]
    [JsonConverter(typeof(NameOrNumberEnumConverter<LoggingLevel>))]
    public LoggingLevel LoggingLevel { get; init; }

    /// <summary>
    /// JsonRequired makes reading fail when the key is absent; JsonInclude lets the serializer use
    /// the internal setter.
    /// </summary>
    [JsonPropertyName("leaderboard_version")]
    [JsonRequired]
    [JsonInclude]
    public string LeaderboardVersion { get; internal set; } = string.Empty;

    [JsonPropertyName("gameplay_config")]
    public GameplayConfig? GameplayConfig { get => gameplayConfig; init => gameplayConfig = value; }

    /// <summary>Names of the level packs to offer, in order, relative to the pack folder ("Pack1" is "LevelPacks/Pack1").</summary>
    [JsonPropertyName("active_level_packs")]
    public List<string>? ActiveLevelPacks { get; init; }

    [JsonPropertyName("daily_level_enabled")]
    public bool DailyLevelEnabled { get; init; }

    /// <summary>The language codes the player may choose from; null offers every known language.</summary>
    [JsonPropertyName("supported_language_codes")]
    public List<string>? SupportedLanguageCodes { get; init; }

    [JsonPropertyName("touch_input_config")]
    public TouchInputConfig? TouchInputConfig { get => touchInputConfig; init => touchInputConfig = value; }

    [JsonPropertyName("app_store_rating_config")]
    public AppStoreRatingConfig? AppStoreRatingConfig { get => appStoreRatingConfig; init => appStoreRatingConfig = value; }

    /// <summary>
    /// Returns the JSON keys of the sections it had to create: a document holding just
    /// touch_input_config yields gameplay_config, then app_store_rating_config. Existing sections
    /// are kept, so a second call returns an empty list.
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
            // TouchInputConfig declares no defaults, so its thresholds are 0 here.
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
    /// A null section prints as nothing, while a null pack list prints "null" to differ from an
    /// empty one.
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
