using Kestrix.Pallix.Settings;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>The settings: sound effects, language, controls, the tutorial again, the credits.</summary>
public sealed class PnlSettings : PXPanel
{
    private PXSettingsSystem? settingsSystem;
    private Toggle? soundToggle;
    private Text? languageLabel;
    private Text? controlTypeLabel;

    public override void Init()
    {
        base.Init();
        settingsSystem = Main.GetSystem<PXSettingsSystem>();
        soundToggle = FindComponent<Toggle>("Toggle");
        soundToggle.OnValueChanged += on => settingsSystem.SetSFXEnabled(on);
        settingsSystem.OnSettingsUpdated += HandleOnSettingsUpdated;

        languageLabel = ComponentLookupIn("BtnLanguage");
        controlTypeLabel = ComponentLookupIn("BtnControlType");
        Bind("BtnLanguage", () => Main.GetSystem<LanguageSelectionViewControlSystem>().Next());
        Bind("BtnControlType", () => Main.GetSystem<ControlTypeSelectionViewControlSystem>().Next());
        Bind("BtnTutorial", () => Fire(PXGameStateTriggers.ON_GOTO_TUTORIAL));
        Bind("BtnCredits", () => Fire(PXGameStateTriggers.ON_GOTO_CREDITS));
        Bind("BtnBack", () => States.GoBack());
        UseFocus("Toggle", "BtnLanguage", "BtnControlType", "BtnTutorial", "BtnCredits", "BtnBack");
        HandleOnSettingsUpdated(settingsSystem.Settings);
    }

    private Text ComponentLookupIn(string buttonName) =>
        Torvane.Core.UI.ComponentLookup.FindComponent<Text>(FindComponent<Button>(buttonName).SceneObject, "TxtValue");

    private void HandleOnSettingsUpdated(PXSettings settings)
    {
        soundToggle!.SetIsOnWithoutNotify(settings.SfxEnabled);
        languageLabel!.Content = settings.Language?.LanguageDisplayName ?? Localization.Current.CurrentLanguageName;
        controlTypeLabel!.Content = settings.ControlType.Name;
    }
}
