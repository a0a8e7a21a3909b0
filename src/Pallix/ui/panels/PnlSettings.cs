/*
 * Connects the settings screen's toggles and buttons to the systems that hold the values. Init
 * looks up the controls, and user input goes out through settingsSystem or, for language and
 * control type, through their own selection systems. The displayed values come back by one path,
 * HandleOnSettingsUpdated, which runs on OnSettingsUpdated and once at the end of Init. Consent to
 * usage data is the exception: it is tied directly to a reactive property and takes no part in
 * that handler.
 */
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
    private Toggle soundToggle = null!;
    private Toggle musicToggle = null!;
    private Text languageLabel = null!;
    private Text controlTypeLabel = null!;
    private Toggle reducedMotionToggle = null!;
    private Toggle highContrastToggle = null!;
    private Text textSizeLabel = null!;

    public override void Init()
    {
        base.Init();
        settingsSystem = Main.GetSystem<PXSettingsSystem>();
        soundToggle = FindComponent<Toggle>(PXPartNames.TOGGLE);
        soundToggle.OnValueChanged += on => settingsSystem.SetSFXEnabled(on);
        musicToggle = FindComponent<Toggle>(PXPartNames.TOGGLE_MUSIC);
        musicToggle.OnValueChanged += on => settingsSystem.SetMusicEnabled(on);
        settingsSystem.OnSettingsUpdated += HandleOnSettingsUpdated;

        languageLabel = ComponentLookupIn(PXPartNames.BTN_LANGUAGE);
        controlTypeLabel = ComponentLookupIn(PXPartNames.BTN_CONTROL_TYPE);
        // The selection system is looked up at each press, not during Init. The press does not
        // touch the label, which changes only when the settings handler runs.
        Bind(PXPartNames.BTN_LANGUAGE, () => Main.GetSystem<LanguageSelectionViewControlSystem>().Next());
        Bind(PXPartNames.BTN_CONTROL_TYPE, () => Main.GetSystem<ControlTypeSelectionViewControlSystem>().Next());
        Bind(PXPartNames.BTN_TUTORIAL, () => Fire(PXGameStateTriggers.ON_GOTO_TUTORIAL));
        Bind(PXPartNames.BTN_CREDITS, () => Fire(PXGameStateTriggers.ON_GOTO_CREDITS));
        Bind(PXPartNames.BTN_BACK, () => States.GoBack());
        BindConsent(FindComponent<Toggle>(PXPartNames.TOGGLE_CONSENT));
        reducedMotionToggle = FindComponent<Toggle>(PXPartNames.TOGGLE_REDUCED_MOTION);
        reducedMotionToggle.OnValueChanged += settingsSystem.SetReducedMotion;
        highContrastToggle = FindComponent<Toggle>(PXPartNames.TOGGLE_HIGH_CONTRAST);
        highContrastToggle.OnValueChanged += settingsSystem.SetHighContrast;
        textSizeLabel = ComponentLookupIn(PXPartNames.BTN_TEXT_SIZE);
        Bind(PXPartNames.BTN_TEXT_SIZE, settingsSystem.SetNextTextScale);
        UseFocus(PXPartNames.TOGGLE, PXPartNames.TOGGLE_MUSIC, PXPartNames.BTN_LANGUAGE, PXPartNames.BTN_CONTROL_TYPE, PXPartNames.BTN_TUTORIAL, PXPartNames.BTN_CREDITS, PXPartNames.TOGGLE_CONSENT, PXPartNames.TOGGLE_REDUCED_MOTION, PXPartNames.TOGGLE_HIGH_CONTRAST, PXPartNames.BTN_TEXT_SIZE, PXPartNames.BTN_BACK);
        ReturnFocusOnBack();
        // Fills in the stored values at first. It must follow the lookups above, because the
        // handler writes to each of those toggles and labels.
        HandleOnSettingsUpdated(settingsSystem.Settings);
    }

    /// <summary>The switch follows the stored consent and changes it.</summary>
    private static void BindConsent(Toggle toggle)
    {
        ReactiveProperty<bool> consent = Main.GetSystem<AnalyticsConsentSystem>().Consent;
        toggle.OnValueChanged += on => consent.Value = on;
        // Subscribing to a ReactiveProperty delivers its current value at once, so the toggle
        // starts on the stored consent. Setting it without notifying keeps that value from being
        // written back.
        consent.Subscribe(toggle.SetIsOnWithoutNotify);
    }

    /// <summary>
    /// Searches below the named button only, since the buttons share the part name TXT_VALUE.
    /// </summary>
    private Text ComponentLookupIn(string buttonName) =>
        Torvane.Core.UI.ComponentLookup.FindComponent<Text>(FindComponent<Button>(buttonName).SceneObject, PXPartNames.TXT_VALUE);

    /// <summary>
    /// Toggles are set without notifying, otherwise showing a value would call its setter again.
    /// </summary>
    private void HandleOnSettingsUpdated(PXSettings settings)
    {
        soundToggle.SetIsOnWithoutNotify(settings.SfxEnabled);
        musicToggle.SetIsOnWithoutNotify(settings.MusicEnabled);
        // With no language stored, shows the name of the one in use.
        languageLabel.Content = settings.Language?.LanguageDisplayName ?? Localization.Current.CurrentLanguageName;
        controlTypeLabel.Content = settings.ControlType.Name;
        reducedMotionToggle.SetIsOnWithoutNotify(settings.ReducedMotion);
        highContrastToggle.SetIsOnWithoutNotify(settings.HighContrast);
        textSizeLabel.Content = Localization.Current.Format("LABEL_TEXT_SIZE_PERCENT", settings.TextScalePercent);
    }
}
