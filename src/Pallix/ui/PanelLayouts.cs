using System.Numerics;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>The layouts of the game's panels, registered as templates "Prefabs/UI/…".</summary>
public static class PanelLayouts
{
    public const string Prefix = "Prefabs/UI/";

    public static void Register(TemplateRegistry registry)
    {
        LevelSelectionLayouts.Register(registry);
        IngamePanelLayouts.Register(registry);
        LeaderboardLayouts.Register(registry);
        registry.Register(Prefix + nameof(PnlCredits), Credits);
        registry.Register(Prefix + nameof(PnlSettings), Settings);
        registry.Register(Prefix + nameof(PnlEnterName), EnterName);
        registry.Register(Prefix + nameof(PnlTutorial), Tutorial);
    }

    private static void Credits(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Title(panel, "TITLE_CREDITS");
        Text body = Label(panel, "TxtBody", "CREDITS_BODY", PXFontSizes.Small, Centre, new Vector2(900f, 900f), new Vector2(0f, 80f), PXPalette.TextSecondary);
        body.Alignment = TextAlignment.Top;
        Button(panel, "BtnBack", "BTN_BACK", Bottom, WideButton, new Vector2(0f, 200f));
        panel.AddComponent<PnlCredits>();
    }

    private static void Settings(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Title(panel, "TITLE_SETTINGS");
        SceneObject sound = Placed(panel, "PnlSound", Centre, WideButton, new Vector2(0f, 420f));
        Label(sound, "TxtLabel", "LABEL_SFX", PXFontSizes.Body, new Vector2(0f, 0.5f), new Vector2(420f, 150f), new Vector2(210f, 0f)).Alignment = TextAlignment.Left;
        SwitchToggle(sound);
        ValueButton(panel, "BtnLanguage", "LABEL_LANGUAGE", 1);
        ValueButton(panel, "BtnControlType", "LABEL_CONTROL_TYPE", 2);
        MenuButton(panel, "BtnTutorial", "BTN_TUTORIAL", 420f, 3);
        MenuButton(panel, "BtnCredits", "BTN_CREDITS", 420f, 4);
        SceneObject analytics = Placed(panel, "PnlAnalytics", Centre, WideButton, new Vector2(0f, 420f - 5 * (WideButton.Y + 40f)));
        Label(analytics, "TxtLabel", "LABEL_ANALYTICS_CONSENT", PXFontSizes.Body, new Vector2(0f, 0.5f), new Vector2(440f, 150f), new Vector2(220f, 0f)).Alignment = TextAlignment.Left;
        SwitchToggle(analytics, "ToggleConsent");
        Button(panel, "BtnBack", "BTN_BACK", Bottom, WideButton, new Vector2(0f, 200f));
        panel.AddComponent<PnlSettings>();
    }

    private static void EnterName(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Dimmer(panel);
        Title(panel, "TITLE_ENTER_NAME");
        SceneObject field = Placed(panel, "InpName", Centre, WideButton, new Vector2(0f, 120f));
        Image frame = field.AddComponent<Image>();
        frame.Color = PXPalette.Floor;
        frame.CornerRadius = 0.3f;
        Text text = Stretched(field, "TxtText").AddComponent<Text>();
        text.FontSize = PXFontSizes.Body;
        text.Color = PXPalette.Text;
        Text hint = Label(field, "TxtPlaceholder", "LABEL_NAME_HINT", PXFontSizes.Small, Centre, WideButton, Vector2.Zero, PXPalette.TextSecondary);
        InputField input = field.AddComponent<InputField>();
        input.TextComponent = text;
        input.Placeholder = hint;
        input.CharacterLimit = PnlEnterName.MaxLength;
        Button(panel, "BtnConfirm", "BTN_CONFIRM", Centre, WideButton, new Vector2(0f, -120f));
        panel.AddComponent<PnlEnterName>();
    }

    private static void Tutorial(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Title(panel, "TITLE_TUTORIAL");
        Label(panel, "TxtBody", "LABEL_TUTORIAL_COMING", PXFontSizes.Body, Centre, new Vector2(900f, 400f), new Vector2(0f, 120f), PXPalette.TextSecondary);
        Button(panel, "BtnContinue", "BTN_PLAY", Bottom, WideButton, new Vector2(0f, 320f));
        panel.AddComponent<PnlTutorial>();
    }

    /// <summary>A button in the settings column that shows its setting's name on the left and the value ("TxtValue") on the right.</summary>
    private static void ValueButton(SceneObject panel, string name, string term, int row)
    {
        Button button = MenuButton(panel, name, term, 420f, row);
        Text label = button.SceneObject.FindChild("TxtLabel")!.GetComponent<Text>()!;
        label.Alignment = TextAlignment.Left;
        label.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 40f, right: 40f);
        Text value = Stretched(button.SceneObject, "TxtValue").AddComponent<Text>();
        value.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 40f, right: 40f);
        value.Alignment = TextAlignment.Right;
        value.FontSize = PXFontSizes.Body;
        value.Color = PXPalette.MiniStar;
    }

    /// <summary>An on/off switch ("Toggle") with a knob that slides between its ends.</summary>
    private static void SwitchToggle(SceneObject row, string name = "Toggle")
    {
        SceneObject track = Placed(row, name, new Vector2(1f, 0.5f), new Vector2(180f, 90f), new Vector2(-90f, 0f));
        Image trackImage = track.AddComponent<Image>();
        trackImage.Color = PXPalette.Floor.Lighten(0.12f);
        trackImage.CornerRadius = 0.5f;
        SceneObject on = Stretched(track, "ImgOn");
        Image onImage = on.AddComponent<Image>();
        onImage.Color = PXPalette.Player;
        onImage.CornerRadius = 0.5f;
        onImage.RaycastTarget = false;
        SceneObject knob = Placed(track, "ImgKnob", Centre, new Vector2(70f, 70f), new Vector2(45f, 0f));
        Image knobImage = knob.AddComponent<Image>();
        knobImage.Shape = ShapeKind.Circle;
        knobImage.Color = PXPalette.Text;
        knobImage.RaycastTarget = false;
        Toggle toggle = track.AddComponent<Toggle>();
        toggle.Checkmark = on;
        toggle.Knob = knob.GetComponent<RectTransform>();
        toggle.KnobOffPosition = new Vector2(-45f, 0f);
        toggle.KnobOnPosition = new Vector2(45f, 0f);
    }
}
