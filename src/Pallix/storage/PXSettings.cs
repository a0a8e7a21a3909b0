using System.Text.Json.Serialization;
using Torvane.IO;

namespace Kestrix.Pallix.Settings;

/// <summary>The player's choices and the configuration target; every change makes a new record.</summary>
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
    /// the texts at their designed size, as does a text size the game does not offer. A key that is
    /// present holds a value of its type: null is refused like any other value of the wrong type.
    /// </summary>
    [JsonConstructor]
    internal PXSettings(
        bool sfxEnabled,
        bool musicEnabled,
        bool awesomenessEnabled,
        string? targetConfig,
        string? languageCode,
        int? controlTypeId,
        bool? reducedMotionSerialized,
        bool? highContrastSerialized,
        int? textScalePercentSerialized)
        : this(
            sfxEnabled,
            musicEnabled,
            awesomenessEnabled,
            targetConfig,
            languageCode,
            controlTypeId is int id ? ControlType.Parse(id) : null,
            reducedMotionSerialized ?? false,
            highContrastSerialized ?? false,
            textScalePercentSerialized ?? TextScale.DEFAULT)
    {
    }

    [JsonPropertyName("sfx_enabled")]
    [JsonPropertyOrder(1)]
    public bool SfxEnabled { get; }

    [JsonPropertyName("music_enabled")]
    [JsonPropertyOrder(2)]
    public bool MusicEnabled { get; }

    [JsonPropertyName("awesomeness_enabled")]
    [JsonPropertyOrder(3)]
    public bool AwesomenessEnabled { get; }

    [JsonPropertyName("target_config")]
    [JsonPropertyOrder(4)]
    public string TargetConfig { get; }

    /// <summary>The code of the chosen language as the localization tables spell it; may be empty.</summary>
    [JsonPropertyName("language_code")]
    [JsonPropertyOrder(5)]
    public string LanguageCode { get; }

    [JsonIgnore]
    public int ControlTypeSerialized => ControlType.Id;

    [JsonInclude]
    [JsonPropertyName("control_type")]
    [JsonPropertyOrder(6)]
    [JsonConverter(typeof(PresentValueConverter<int>))]
    internal int? ControlTypeId => ControlType.Id;

    [JsonIgnore]
    public ControlType ControlType { get; }

    /// <summary>No camera shake or debris, and the board resets in half the time.</summary>
    [JsonIgnore]
    public bool ReducedMotion { get; }

    /// <summary>The player, its shadows and the active and next targets carry marks of their own shapes.</summary>
    [JsonIgnore]
    public bool HighContrast { get; }

    /// <summary>The size of every text in percent of its designed size: one of <see cref="TextScale.Percents"/>.</summary>
    [JsonIgnore]
    public int TextScalePercent { get; }

    /// <summary>The chosen language; null when none is stored.</summary>
    [JsonInclude]
    [JsonPropertyName("reduced_motion")]
    [JsonPropertyOrder(7)]
    [JsonConverter(typeof(PresentValueConverter<bool>))]
    internal bool? ReducedMotionSerialized => ReducedMotion;

    [JsonInclude]
    [JsonPropertyName("high_contrast")]
    [JsonPropertyOrder(8)]
    [JsonConverter(typeof(PresentValueConverter<bool>))]
    internal bool? HighContrastSerialized => HighContrast;

    [JsonInclude]
    [JsonPropertyName("text_scale_percent")]
    [JsonPropertyOrder(9)]
    [JsonConverter(typeof(PresentValueConverter<int>))]
    internal int? TextScalePercentSerialized => TextScalePercent;

    [JsonIgnore]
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
