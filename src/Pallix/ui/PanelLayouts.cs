using System.Numerics;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>The layouts of the game's panels, registered as templates "Prefabs/UI/…".</summary>
public static class PanelLayouts
{
    public const string PREFIX = "Prefabs/UI/";

    public static void Register(TemplateRegistry registry)
    {
        LevelSelectionLayouts.Register(registry);
        IngamePanelLayouts.Register(registry);
        EditorLayouts.Register(registry);
        LeaderboardLayouts.Register(registry);
        AchievementsLayouts.Register(registry);
        ReplayLayouts.Register(registry);
        StatisticsLayouts.Register(registry);
        registry.Register(PREFIX + nameof(PnlCredits), Credits);
        registry.Register(PREFIX + nameof(PnlSettings), Settings);
        registry.Register(PREFIX + nameof(PnlEnterName), EnterName);
        registry.Register(PREFIX + nameof(PnlTutorial), Tutorial);
    }

    /// <summary>
    /// Who made the game and with what: the credits with the libraries' and the font's licences, then
    /// two columns of links to their pages and to the game's profile, the way back at the bottom.
    /// </summary>
    private static void Credits(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Title(panel, "TITLE_CREDITS");
        Text body = Label(panel, PXPartNames.TXT_BODY, "CREDITS_BODY", PXFontSizes.SMALL, Centre, new Vector2(940f, 700f), new Vector2(0f, 200f), PXPalette.TextSecondary);
        body.Alignment = TextAlignment.Top;
        OpenLinks links = panel.AddComponent<OpenLinks>();
        var linkSizes = new TextSizeGroup();
        for (int i = 0; i < CreditsLinks.All.Count; i++)
        {
            CreditLink link = CreditsLinks.All[i];
            var position = new Vector2(i % 2 == 0 ? -240f : 240f, -250f - i / 2 * 140f);
            Button button = Button(panel, link.ButtonName, link.Term, Centre, CreditsLinks.ButtonSize, position, PXPalette.ButtonSecondary);
            button.OnClick += () => link.Open(links);
            PadLabel(button.SceneObject, linkSizes);
        }

        Button(panel, PXPartNames.BTN_BACK, "BTN_BACK", Bottom, PXMetrics.WIDE_BUTTON, new Vector2(0f, PXMetrics.BACK_BUTTON_RISE));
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
        SwitchRow(panel, PXPartNames.PNL_SOUND, "LABEL_SFX", PXPartNames.TOGGLE, SettingsRows.SOUND);
        SwitchRow(panel, PXPartNames.PNL_MUSIC, "LABEL_MUSIC", PXPartNames.TOGGLE_MUSIC, SettingsRows.MUSIC);
        ValueButton(panel, PXPartNames.BTN_LANGUAGE, "LABEL_LANGUAGE", SettingsRows.LANGUAGE);
        ValueButton(panel, PXPartNames.BTN_CONTROL_TYPE, "LABEL_CONTROL_TYPE", SettingsRows.CONTROL_TYPE);
        SettingsButton(panel, PXPartNames.BTN_TUTORIAL, "BTN_TUTORIAL", SettingsRows.TUTORIAL);
        SettingsButton(panel, PXPartNames.BTN_CREDITS, "BTN_CREDITS", SettingsRows.CREDITS);
        SwitchRow(panel, PXPartNames.PNL_ANALYTICS, "LABEL_ANALYTICS_CONSENT", PXPartNames.TOGGLE_CONSENT, SettingsRows.ANALYTICS_CONSENT);
        SwitchRow(panel, PXPartNames.PNL_REDUCED_MOTION, "LABEL_REDUCED_MOTION", PXPartNames.TOGGLE_REDUCED_MOTION, SettingsRows.REDUCED_MOTION);
        SwitchRow(panel, PXPartNames.PNL_HIGH_CONTRAST, "LABEL_HIGH_CONTRAST", PXPartNames.TOGGLE_HIGH_CONTRAST, SettingsRows.HIGH_CONTRAST);
        ValueButton(panel, PXPartNames.BTN_TEXT_SIZE, "LABEL_TEXT_SIZE", SettingsRows.TEXT_SIZE);
        Button(panel, PXPartNames.BTN_BACK, "BTN_BACK", Bottom, PXMetrics.WIDE_BUTTON, new Vector2(0f, PXMetrics.BACK_BUTTON_RISE));
        panel.AddComponent<PnlSettings>();
    }

    private static Button SettingsButton(SceneObject panel, string name, string term, int row) =>
        Button(panel, name, term, Centre, SettingsRows.Size, new Vector2(0f, SettingsRows.Y(row)));

    private static void EnterName(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Dimmer(panel);
        Title(panel, "TITLE_ENTER_NAME");
        Label(panel, PXPartNames.TXT_WHY, "LABEL_NAME_WHY", PXFontSizes.SMALL, Centre, new Vector2(900f, 160f), new Vector2(0f, 540f), PXPalette.TextSecondary);
        TextField(panel, PXPartNames.INP_NAME, "LABEL_NAME_HINT", PXMetrics.WIDE_BUTTON, new Vector2(0f, 120f), PnlEnterName.MAX_LENGTH);
        Label(panel, PXPartNames.TXT_RULE, "LABEL_NAME_HINT", PXFontSizes.SMALL, Centre, new Vector2(900f, 70f), new Vector2(0f, 5f), PXPalette.Warning).SceneObject.SetActive(false);
        Button(panel, PXPartNames.BTN_CONFIRM, "BTN_CONFIRM", Centre, PXMetrics.WIDE_BUTTON, new Vector2(0f, -120f));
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
        Text label = button.SceneObject.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<Text>()!;
        label.Alignment = TextAlignment.Left;
        label.WordWrap = false;
        label.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 40f, right: SettingsRows.Size.X - 40f - SettingsRows.LABEL_WIDTH);
        Text value = Stretched(button.SceneObject, PXPartNames.TXT_VALUE).AddComponent<Text>();
        value.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 60f + SettingsRows.LABEL_WIDTH, right: 40f);
        value.Alignment = TextAlignment.Right;
        value.WordWrap = false;
        value.FontSize = PXFontSizes.BODY;
        value.Color = PXPalette.MiniStar;
    }

    /// <summary>A labelled on/off switch in a row of the settings: its name across most of the row, the switch at its right end.</summary>
    private static void SwitchRow(SceneObject panel, string name, string term, string toggleName, int row)
    {
        SceneObject line = Placed(panel, name, Centre, SettingsRows.Size, new Vector2(0f, SettingsRows.Y(row)));
        Label(line, PXPartNames.TXT_LABEL, term, PXFontSizes.BODY, new Vector2(0f, 0.5f), new Vector2(SettingsRows.LABEL_WIDTH * 2f, SettingsRows.Size.Y), new Vector2(40f + SettingsRows.LABEL_WIDTH, 0f)).Alignment = TextAlignment.Left;
        SwitchToggle(line, toggleName);
    }

    /// <summary>An on/off switch ("Toggle") with a knob that slides between its ends.</summary>
    private static void SwitchToggle(SceneObject row, string name)
    {
        SceneObject track = Placed(row, name, new Vector2(1f, 0.5f), new Vector2(180f, 90f), new Vector2(-90f, 0f));
        Image trackImage = track.AddComponent<Image>();
        trackImage.Color = PXPalette.Floor.Lighten(0.12f);
        trackImage.CornerRadius = 0.5f;
        SceneObject on = Stretched(track, PXPartNames.IMG_ON);
        Image onImage = on.AddComponent<Image>();
        onImage.Color = PXPalette.Player;
        onImage.CornerRadius = 0.5f;
        onImage.RaycastTarget = false;
        SceneObject knob = Placed(track, PXPartNames.IMG_KNOB, Centre, new Vector2(70f, 70f), new Vector2(45f, 0f));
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
