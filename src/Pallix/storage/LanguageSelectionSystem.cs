/*
 * Builds the offered languages once both the configuration and the settings are there, in
 * whichever order they arrive. The configuration handler caches what it gets and the settings
 * handler picks that up if it comes second; both end in UpdateLanguages. That rebuilds the list,
 * announces it, then settles the current language through SetLanguage, which keeps the tables, the
 * settings and CurrentLanguage in step.
 */
using System.Collections.Generic;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Settings;

/// <summary>
/// The languages offered to the player (the localization tables' languages, filtered by the
/// configuration) and the current one, kept in the settings.
/// </summary>
public sealed class LanguageSelectionSystem : ISystem, IDependencySystem
{
    private PXSettingsSystem settingsSystem = null!;
    private PXConfig? cachedConfig;
    private Language[] languages = Array.Empty<Language>();

    public event Action<Language[]>? OnLanguagesUpdated;

    public IReadOnlyList<Language> Languages => languages;

    /// <summary>
    /// Null until SetLanguage has first run.
    /// </summary>
    public Language? CurrentLanguage { get; private set; }

    public void SetSystemDependencies()
    {
        settingsSystem = Main.GetSystem<PXSettingsSystem>();
        settingsSystem.OnInitialized += HandleOnSettingsInitialized;
        Main.GetSystem<PXConfigLoaderSystem>().OnConfigLoaded += HandleOnConfigLoaded;
    }

    /// <summary>Makes a language the tables' current one, stores it in the settings, then remembers it.</summary>
    public void SetLanguage(Language language)
    {
        Localization.Current.SetCurrentLanguageCode(language.LanguageCode);
        settingsSystem.SetLanguage(language);
        CurrentLanguage = language;
    }

    private void HandleOnConfigLoaded(PXConfig config)
    {
        cachedConfig = config;
        if (settingsSystem.IsInitialized)
        {
            UpdateLanguages(config);
        }
    }

    private void HandleOnSettingsInitialized(PXSettingsSystem system)
    {
        // Unsubscribes so this runs once; later configurations go straight through
        // HandleOnConfigLoaded.
        system.OnInitialized -= HandleOnSettingsInitialized;
        if (cachedConfig != null)
        {
            UpdateLanguages(cachedConfig);
        }
    }

    private void UpdateLanguages(PXConfig config)
    {
        Localization tables = Localization.Current;
        var offered = new List<Language>();
        foreach (LanguageTable table in tables.EnabledLanguages)
        {
            // A null list offers every enabled language, an empty one offers none. With tables en,
            // de, fr and codes fr, de, the result is de, fr: the tables' order wins.
            if (config.SupportedLanguageCodes == null || config.SupportedLanguageCodes.Contains(table.Code))
            {
                offered.Add(Language.FromLanguageName(table.Name));
            }
        }

        languages = offered.ToArray();
        // Raised before the current language is settled, so on the first pass handlers can still
        // see CurrentLanguage as null.
        OnLanguagesUpdated?.Invoke(languages);

        string stored = settingsSystem.Settings.LanguageCode;
        if (stored.Length > 0)
        {
            if (tables.NameOfCode(stored) != null)
            {
                tables.CurrentLanguageCode = stored;
            }
            else
            {
                Log.Warning("UpdateLanguages@LanguageSelectionSystem: unknown stored language, languageCode=" + stored + ", using=" + tables.CurrentLanguageCode);
            }
        }

        // Also writes the outcome back to the settings, so an empty or unknown stored code is
        // replaced by the tables' current one.
        SetLanguage(Language.FromLanguageCode(tables.CurrentLanguageCode));
        Log.Info("Initialize@LanguageSelectionSystem: CurrentLanguage=" + tables.CurrentLanguageName + ", Languages=" + string.Join(",", (object[])languages));
    }
}
