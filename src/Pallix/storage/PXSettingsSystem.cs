using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.Settings;

/// <summary>
/// Keeps the player's settings: reads them at start (or makes the defaults, also in place of a file
/// that names no packaged configuration), writes the file on every change and announces each new
/// record. The first announcement makes the configuration load.
/// </summary>
public sealed class PXSettingsSystem : ISystem, IDependencySystem
{
    private readonly SaveFileInfo fileInfo = new("Settings", ".pxl", "1.0.2");
    private readonly string defaultTargetConfig;
    private IOSystem ioSystem = null!;
    private PXSettings? settings;

    public PXSettingsSystem(string defaultTargetConfig)
    {
        this.defaultTargetConfig = defaultTargetConfig ?? throw new ArgumentNullException(nameof(defaultTargetConfig));
    }

    public event Action<PXSettings>? OnSettingsUpdated;

    public event Action<PXSettingsSystem>? OnInitialized;

    public bool IsInitialized => settings != null;

    /// <summary>The current record; storing one writes the file and announces it, even when nothing changed.</summary>
    public PXSettings Settings
    {
        get => settings ?? throw new InvalidOperationException("The settings are read when the settings system is initialised.");
        set
        {
            settings = value;
            ioSystem.SaveJSON(fileInfo, value, PallixJson.Settings);
            OnSettingsUpdated?.Invoke(value);
        }
    }

    public void SetSystemDependencies() => ioSystem = Main.GetSystem<IOSystem>();

    public void Initialize()
    {
        Settings = ioSystem.LoadJSONOrSetAside(fileInfo, PallixJson.Settings, findProblem: FindProblem) ?? new PXDefaultSettings(defaultTargetConfig);
        OnInitialized?.Invoke(this);
    }

    // A record that names no configuration the game ships (none at all, one that does not exist or
    // one outside the packaged resources) would stop every start; it counts as an unreadable file.
    private static string? FindProblem(PXSettings stored)
    {
        string target = stored.TargetConfig;
        if (target.Length == 0)
        {
            return "target_config is missing";
        }

        try
        {
            return ResourceManager.Self.TryGet(target, out TextAsset? _) ? null : "target_config names no configuration: " + target;
        }
        catch (ArgumentException ex)
        {
            return "target_config names no configuration: " + ex.Message;
        }
    }

    public void SetSFXEnabled(bool enabled) => Settings = Settings.With(sfxEnabled: enabled);

    public void SetMusicEnabled(bool enabled) => Settings = Settings.With(musicEnabled: enabled);

    public void SetAwesomenessEnabled(bool enabled) => Settings = Settings.With(awesomenessEnabled: enabled);

    public void SetTargetConfig(string targetConfig) => Settings = Settings.With(targetConfig: targetConfig);

    public void SetLanguage(Language language) => Settings = Settings.With(languageCode: language.LanguageCode);

    public void SetControlType(ControlType controlType) => Settings = Settings.With(controlType: controlType);

    public void SetReducedMotion(bool on) => Settings = Settings.With(reducedMotion: on);

    public void SetHighContrast(bool on) => Settings = Settings.With(highContrast: on);

    /// <summary>Shows every text at the next size: 100, 125, 150 %, then 100 % again.</summary>
    public void SetNextTextScale() => Settings = Settings.With(textScalePercent: TextScale.Next(Settings.TextScalePercent));
}
