using Newtonsoft.Json;

namespace Kestrix.Pallix.Settings;

/// <summary>The player's choices and the configuration target; every change makes a new record.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PXSettings
{
    public PXSettings(
        bool sfxEnabled,
        bool musicEnabled,
        bool awesomenessEnabled,
        string? targetConfig,
        string? languageCode,
        ControlType? controlType,
        bool reducedMotion = false,
        bool highContrast = false,
        int textScalePercent = TextScale.DEFAULT)
    {
        SfxEnabled = sfxEnabled;
        MusicEnabled = musicEnabled;
        AwesomenessEnabled = awesomenessEnabled;
        TargetConfig = targetConfig ?? string.Empty;
        LanguageCode = languageCode ?? string.Empty;
        ControlType = controlType ?? ControlType.TAP_AND_SWIPE;
        ReducedMotion = reducedMotion;
        HighContrast = highContrast;
        TextScalePercent = TextScale.Normalize(textScalePercent);
    }

    /// <summary>
    /// Reads a settings file; a missing or unknown control type id reads as tap and swipe. The
    /// accessibility keys came later and are optional: a file without them reads with them off and
    /// the texts at their designed size, as does a text size the game does not offer.
    /// </summary>
    [JsonConstructor]
    private PXSettings(
        bool sfxEnabled,
        bool musicEnabled,
        bool awesomenessEnabled,
        string? targetConfig,
        string? languageCode,
        int? controlTypeSerialized,
        bool? reducedMotion,
        bool? highContrast,
        int? textScalePercent)
        : this(
            sfxEnabled,
            musicEnabled,
            awesomenessEnabled,
            targetConfig,
            languageCode,
            controlTypeSerialized is int id ? ControlType.Parse(id) : null,
            reducedMotion ?? false,
            highContrast ?? false,
            textScalePercent ?? TextScale.DEFAULT)
    {
    }

    [JsonProperty("sfx_enabled", Order = 1)]
    public bool SfxEnabled { get; }

    [JsonProperty("music_enabled", Order = 2)]
    public bool MusicEnabled { get; }

    [JsonProperty("awesomeness_enabled", Order = 3)]
    public bool AwesomenessEnabled { get; }

    [JsonProperty("target_config", Order = 4)]
    public string TargetConfig { get; }

    /// <summary>The code of the chosen language as the localization tables spell it; may be empty.</summary>
    [JsonProperty("language_code", Order = 5)]
    public string LanguageCode { get; }

    [JsonProperty("control_type", Order = 6)]
    public int ControlTypeSerialized => ControlType.Id;

    public ControlType ControlType { get; }

    /// <summary>No camera shake or debris, and the board resets in half the time.</summary>
    [JsonProperty("reduced_motion", Order = 7)]
    public bool ReducedMotion { get; }

    /// <summary>The player, its shadows and the active and next targets carry marks of their own shapes.</summary>
    [JsonProperty("high_contrast", Order = 8)]
    public bool HighContrast { get; }

    /// <summary>The size of every text in percent of its designed size: one of <see cref="TextScale.Percents"/>.</summary>
    [JsonProperty("text_scale_percent", Order = 9)]
    public int TextScalePercent { get; }

    /// <summary>The chosen language; null when none is stored.</summary>
    public Language? Language => LanguageCode.Length == 0 ? null : Language.FromLanguageCode(LanguageCode);

    public PXSettings With(
        bool? sfxEnabled = null,
        bool? musicEnabled = null,
        bool? awesomenessEnabled = null,
        string? targetConfig = null,
        string? languageCode = null,
        ControlType? controlType = null,
        bool? reducedMotion = null,
        bool? highContrast = null,
        int? textScalePercent = null) =>
        new(
            sfxEnabled ?? SfxEnabled,
            musicEnabled ?? MusicEnabled,
            awesomenessEnabled ?? AwesomenessEnabled,
            targetConfig ?? TargetConfig,
            languageCode ?? LanguageCode,
            controlType ?? ControlType,
            reducedMotion ?? ReducedMotion,
            highContrast ?? HighContrast,
            textScalePercent ?? TextScalePercent);
}
