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
        EditorLayouts.Register(registry);
        LeaderboardLayouts.Register(registry);
        registry.Register(Prefix + nameof(PnlCredits), Credits);
        registry.Register(Prefix + nameof(PnlSettings), Settings);
        registry.Register(Prefix + nameof(PnlEnterName), EnterName);
        registry.Register(Prefix + nameof(PnlTutorial), Tutorial);
    }

    /// <summary>
    /// Who made the game and with what: the credits with the libraries' and the font's licences, then
    /// two columns of links to their pages and to the game's profile, the way back at the bottom.
    /// </summary>
    private static void Credits(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Title(panel, "TITLE_CREDITS");
        Text body = Label(panel, "TxtBody", "CREDITS_BODY", PXFontSizes.Small, Centre, new Vector2(940f, 700f), new Vector2(0f, 200f), PXPalette.TextSecondary);
        body.Alignment = TextAlignment.Top;
        OpenLinks links = panel.AddComponent<OpenLinks>();
        for (int i = 0; i < CreditsLinks.All.Count; i++)
        {
            CreditLink link = CreditsLinks.All[i];
            var position = new Vector2(i % 2 == 0 ? -240f : 240f, -250f - i / 2 * 140f);
            Button button = Button(panel, link.ButtonName, link.Term, Centre, CreditsLinks.ButtonSize, position, PXPalette.ButtonSecondary);
            button.OnClick += () => link.Open(links);
        }

        Button(panel, "BtnBack", "BTN_BACK", Bottom, WideButton, new Vector2(0f, 200f));
        panel.AddComponent<PnlCredits>();
    }

    /// <summary>
    /// One column of rows as wide as the screen allows: the sound and music switches, the language and
    /// the controls with their values, the tutorial and the credits, reduced motion, high contrast and
    /// the text size, the way back at the bottom.
    /// </summary>
    private static void Settings(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Title(panel, "TITLE_SETTINGS");
        SwitchRow(panel, "PnlSound", "LABEL_SFX", "Toggle", SettingsRows.Sound);
        SwitchRow(panel, "PnlMusic", "LABEL_MUSIC", "ToggleMusic", SettingsRows.Music);
        ValueButton(panel, "BtnLanguage", "LABEL_LANGUAGE", SettingsRows.Language);
        ValueButton(panel, "BtnControlType", "LABEL_CONTROL_TYPE", SettingsRows.ControlType);
        SettingsButton(panel, "BtnTutorial", "BTN_TUTORIAL", SettingsRows.Tutorial);
        SettingsButton(panel, "BtnCredits", "BTN_CREDITS", SettingsRows.Credits);
        SwitchRow(panel, "PnlAnalytics", "LABEL_ANALYTICS_CONSENT", "ToggleConsent", SettingsRows.AnalyticsConsent);
        SwitchRow(panel, "PnlReducedMotion", "LABEL_REDUCED_MOTION", "ToggleReducedMotion", SettingsRows.ReducedMotion);
        SwitchRow(panel, "PnlHighContrast", "LABEL_HIGH_CONTRAST", "ToggleHighContrast", SettingsRows.HighContrast);
        ValueButton(panel, "BtnTextSize", "LABEL_TEXT_SIZE", SettingsRows.TextSize);
        Button(panel, "BtnBack", "BTN_BACK", Bottom, WideButton, new Vector2(0f, 200f));
        panel.AddComponent<PnlSettings>();
    }

    private static Button SettingsButton(SceneObject panel, string name, string term, int row) =>
        Button(panel, name, term, Centre, SettingsRows.Size, new Vector2(0f, SettingsRows.Y(row)));

    private static void EnterName(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Dimmer(panel);
        Title(panel, "TITLE_ENTER_NAME");
        Label(panel, "TxtWhy", "LABEL_NAME_WHY", PXFontSizes.Small, Centre, new Vector2(900f, 160f), new Vector2(0f, 540f), PXPalette.TextSecondary);
        TextField(panel, "InpName", "LABEL_NAME_HINT", WideButton, new Vector2(0f, 120f), PnlEnterName.MaxLength);
        Label(panel, "TxtRule", "LABEL_NAME_HINT", PXFontSizes.Small, Centre, new Vector2(900f, 70f), new Vector2(0f, 5f), PXPalette.Warning).SceneObject.SetActive(false);
        Button(panel, "BtnConfirm", "BTN_CONFIRM", Centre, WideButton, new Vector2(0f, -120f));
        panel.AddComponent<PnlEnterName>();
    }

    private static void Tutorial(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Title(panel, "TITLE_TUTORIAL");
        panel.AddComponent<PnlTutorial>();
    }

    /// <summary>
    /// A settings row that shows its setting's name on the left and the value ("TxtValue") on the
    /// right, each in its own part of the row so that long words in either never run into the other.
    /// </summary>
    private static void ValueButton(SceneObject panel, string name, string term, int row)
    {
        Button button = SettingsButton(panel, name, term, row);
        Text label = button.SceneObject.FindChild("TxtLabel")!.GetComponent<Text>()!;
        label.Alignment = TextAlignment.Left;
        label.WordWrap = false;
        label.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 40f, right: SettingsRows.Size.X - 40f - SettingsRows.LabelWidth);
        Text value = Stretched(button.SceneObject, "TxtValue").AddComponent<Text>();
        value.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 60f + SettingsRows.LabelWidth, right: 40f);
        value.Alignment = TextAlignment.Right;
        value.WordWrap = false;
        value.FontSize = PXFontSizes.Body;
        value.Color = PXPalette.MiniStar;
    }

    /// <summary>A labelled on/off switch in a row of the settings: its name across most of the row, the switch at its right end.</summary>
    private static void SwitchRow(SceneObject panel, string name, string term, string toggleName, int row)
    {
        SceneObject line = Placed(panel, name, Centre, SettingsRows.Size, new Vector2(0f, SettingsRows.Y(row)));
        Label(line, "TxtLabel", term, PXFontSizes.Body, new Vector2(0f, 0.5f), new Vector2(SettingsRows.LabelWidth * 2f, SettingsRows.Size.Y), new Vector2(40f + SettingsRows.LabelWidth, 0f)).Alignment = TextAlignment.Left;
        SwitchToggle(line, toggleName);
    }

    /// <summary>An on/off switch ("Toggle") with a knob that slides between its ends.</summary>
    private static void SwitchToggle(SceneObject row, string name)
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
