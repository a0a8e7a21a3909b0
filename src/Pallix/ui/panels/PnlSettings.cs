using Kestrix.Pallix.Settings;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>The settings: sound effects, music, language, controls, the tutorial again, the credits, consent to usage data, reduced motion, high contrast, text size.</summary>
public sealed class PnlSettings : PXPanel
{
    private PXSettingsSystem? settingsSystem;
    private Toggle? soundToggle;
    private Toggle? musicToggle;
    private Text? languageLabel;
    private Text? controlTypeLabel;
    private Toggle? reducedMotionToggle;
    private Toggle? highContrastToggle;
    private Text? textSizeLabel;

    public override void Init()
    {
        base.Init();
        settingsSystem = Main.GetSystem<PXSettingsSystem>();
        soundToggle = FindComponent<Toggle>("Toggle");
        soundToggle.OnValueChanged += on => settingsSystem.SetSFXEnabled(on);
        musicToggle = FindComponent<Toggle>("ToggleMusic");
        musicToggle.OnValueChanged += on => settingsSystem.SetMusicEnabled(on);
        settingsSystem.OnSettingsUpdated += HandleOnSettingsUpdated;

        languageLabel = ComponentLookupIn("BtnLanguage");
        controlTypeLabel = ComponentLookupIn("BtnControlType");
        Bind("BtnLanguage", () => Main.GetSystem<LanguageSelectionViewControlSystem>().Next());
        Bind("BtnControlType", () => Main.GetSystem<ControlTypeSelectionViewControlSystem>().Next());
        Bind("BtnTutorial", () => Fire(PXGameStateTriggers.ON_GOTO_TUTORIAL));
        Bind("BtnCredits", () => Fire(PXGameStateTriggers.ON_GOTO_CREDITS));
        Bind("BtnBack", () => States.GoBack());
        BindConsent(FindComponent<Toggle>("ToggleConsent"));
        reducedMotionToggle = FindComponent<Toggle>("ToggleReducedMotion");
        reducedMotionToggle.OnValueChanged += settingsSystem.SetReducedMotion;
        highContrastToggle = FindComponent<Toggle>("ToggleHighContrast");
        highContrastToggle.OnValueChanged += settingsSystem.SetHighContrast;
        textSizeLabel = ComponentLookupIn("BtnTextSize");
        Bind("BtnTextSize", settingsSystem.SetNextTextScale);
        UseFocus("Toggle", "ToggleMusic", "BtnLanguage", "BtnControlType", "BtnTutorial", "BtnCredits", "ToggleConsent", "ToggleReducedMotion", "ToggleHighContrast", "BtnTextSize", "BtnBack");
        HandleOnSettingsUpdated(settingsSystem.Settings);
    }

    /// <summary>The switch follows the stored consent and changes it.</summary>
    private static void BindConsent(Toggle toggle)
    {
        ReactiveProperty<bool> consent = Main.GetSystem<AnalyticsConsentSystem>().Consent;
        toggle.OnValueChanged += on => consent.Value = on;
        consent.Subscribe(toggle.SetIsOnWithoutNotify);
    }

    private Text ComponentLookupIn(string buttonName) =>
        Torvane.Core.UI.ComponentLookup.FindComponent<Text>(FindComponent<Button>(buttonName).SceneObject, "TxtValue");

    private void HandleOnSettingsUpdated(PXSettings settings)
    {
        soundToggle!.SetIsOnWithoutNotify(settings.SfxEnabled);
        musicToggle!.SetIsOnWithoutNotify(settings.MusicEnabled);
        languageLabel!.Content = settings.Language?.LanguageDisplayName ?? Localization.Current.CurrentLanguageName;
        controlTypeLabel!.Content = settings.ControlType.Name;
        reducedMotionToggle!.SetIsOnWithoutNotify(settings.ReducedMotion);
        highContrastToggle!.SetIsOnWithoutNotify(settings.HighContrast);
        textSizeLabel!.Content = Localization.Current.Format("LABEL_TEXT_SIZE_PERCENT", settings.TextScalePercent);
    }
}
