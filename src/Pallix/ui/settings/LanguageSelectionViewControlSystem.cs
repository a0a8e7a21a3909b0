/*
 * Tracks a position in the offered languages and steps through them with wrap-around. Stepping
 * sends the chosen language to the language selection system, while settings updates move the
 * position to match the saved language code.
 */
using System.Collections.Generic;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Settings;

/// <summary>Steps through the offered languages for a settings screen.</summary>
public sealed class LanguageSelectionViewControlSystem : ISystem, IDependencySystem
{
    private LanguageSelectionSystem languageSelectionSystem = null!;
    private List<Language> languages = new();
    private int index;

    public int Index => index;

    public void SetSystemDependencies()
    {
        languageSelectionSystem = Main.GetSystem<LanguageSelectionSystem>();
        languageSelectionSystem.OnLanguagesUpdated += HandleOnLanguagesUpdated;
        Main.GetSystem<PXSettingsSystem>().OnSettingsUpdated += HandleOnSettingsUpdated;
    }

    public void Next() => Step(1);

    public void Prev() => Step(-1);

    public void Select(Language language) => languageSelectionSystem.SetLanguage(language);

    private void Step(int by)
    {
        if (languages.Count == 0)
        {
            return;
        }

        // Adding the count keeps the result non-negative: with 3 languages, stepping back from 0
        // gives (-1 + 3) % 3 = 2.
        index = ((index + by) % languages.Count + languages.Count) % languages.Count;
        Select(languages[index]);
    }

    private void HandleOnLanguagesUpdated(Language[] updated)
    {
        languages = new List<Language>(updated);
        // A shortened list can leave the index past its end, so the last language is selected
        // instead; an empty list leaves the index alone.
        if (languages.Count > 0 && index >= languages.Count)
        {
            index = languages.Count - 1;
            Select(languages[index]);
        }
    }

    private void HandleOnSettingsUpdated(PXSettings settings)
    {
        // An empty or unlisted code gives -1, which becomes index 0 without selecting that
        // language.
        int position = settings.LanguageCode.Length == 0 ? -1 : languages.FindIndex(l => l.LanguageCode == settings.LanguageCode);
        index = position < 0 ? 0 : position;
    }
}
