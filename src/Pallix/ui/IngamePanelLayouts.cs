using System.Numerics;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>The layouts of the four panels of a round: heads-up display, pause menu, level-up choice and game-over menu.</summary>
public static class IngamePanelLayouts
{
    private static readonly Vector2 OptionSize = new(460f, 640f);

    /// <summary>How far down from the top the heads-up display reaches (score, best and the turns left).</summary>
    public const float HUD_COVER_HEIGHT = 480f;

    /// <summary>
    /// Where the round-end screen's first button stands, high enough that the replay buttons under its
    /// column stay clear of the band under the key line.
    /// </summary>
    private const float GAME_OVER_BUTTONS_Y = -210f;

    // The tip's box starts above the practice note along the bottom edge and ends under the star
    // bar, so a tip grown by large text wraps within it instead of running through either.
    private const float TIP_BOTTOM = PXMetrics.SAFE_MARGIN + 92f;

    private static readonly Vector2 TipSize = new(PXMetrics.CONTENT_WIDTH, 140f);

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(PanelLayouts.PREFIX + nameof(PnlIngame), Ingame);
        registry.Register(PanelLayouts.PREFIX + nameof(PnlIngameMenu), IngameMenu);
        registry.Register(PanelLayouts.PREFIX + nameof(PnlLevelup), Levelup);
        registry.Register(PanelLayouts.PREFIX + nameof(PnlGameOverMenu), GameOverMenu);
    }

    /// <summary>
    /// Score in the middle of the top edge with the best beside it, the turns left below them and the
    /// level's name under those, the menu button in the corner; the hint line at the bottom. The board lies between, and the parts that
    /// are not buttons let presses through to it.
    /// </summary>
    private static void Ingame(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        SceneObject top = Stretched(panel, PXPartNames.PNL_TOP_UI);
        ValueBlock(top, PXPartNames.PNL_CURRENT, "LABEL_SCORE", PXFontSizes.HEADING, Top, new Vector2(460f, 170f), new Vector2(0f, -PXMetrics.SAFE_MARGIN - 85f));
        ValueBlock(top, PXPartNames.PNL_HIGH, "LABEL_BEST", PXFontSizes.BODY, TopRight, new Vector2(240f, 170f), new Vector2(-PXMetrics.SAFE_MARGIN - 120f, -PXMetrics.SAFE_MARGIN - 85f)).Color = PXPalette.MiniStar;
        TurnCount(panel);
        Label(panel, PXPartNames.TXT_LEVEL_NAME, null, PXFontSizes.SMALL, Top, new Vector2(PXMetrics.CONTENT_WIDTH, 50f), new Vector2(0f, -HUD_COVER_HEIGHT + 28f), PXPalette.TextSecondary).SceneObject.AddComponent<LocalizedText>();
        StarLevelProgress(panel);
        PauseButton(panel);
        Label(Placed(panel, PXPartNames.PNL_TRIVIA, Bottom, TipSize, new Vector2(0f, TIP_BOTTOM + TipSize.Y / 2f)), PXPartNames.TXT_BODY, null, PXFontSizes.SMALL, Centre, TipSize, Vector2.Zero, PXPalette.TextSecondary);
        LongPressFill(panel);
        StoryOverlay(panel);
        Image blocker = Stretched(panel, PXPartNames.PNL_BLOCKING_LAYER).AddComponent<Image>();
        blocker.Shape = ShapeKind.Rectangle;
        blocker.Color = Color.Clear;
        panel.AddComponent<PnlIngame>();
    }

    /// <summary>
    /// The story overlay: a fading group over the whole round that dims it, a clear full-screen
    /// button ("BtnAcknowledge"), the story in large type ("TxtBody") and a line saying how to go on.
    /// </summary>
    private static void StoryOverlay(SceneObject panel)
    {
        SceneObject overlay = Stretched(panel, PXPartNames.PNL_FULLSCREEN_TEXT_OVERLAY);
        overlay.AddComponent<CanvasGroup>().Alpha = 0f;
        Image dimmer = Dimmer(overlay);
        dimmer.Color = PXPalette.Background.WithAlpha(0.75f);
        dimmer.RaycastTarget = false;
        Image catcher = Stretched(overlay, PXPartNames.BTN_ACKNOWLEDGE).AddComponent<Image>();
        catcher.Shape = ShapeKind.Rectangle;
        catcher.Color = Color.Clear;
        catcher.SceneObject.AddComponent<Button>();
        Text body = Label(overlay, PXPartNames.TXT_BODY, null, PXFontSizes.HEADING, Centre, new Vector2(900f, 1100f), new Vector2(0f, 80f));
        body.RaycastTarget = false;
        Text hint = Label(overlay, PXPartNames.TXT_CONTINUE, null, PXFontSizes.SMALL, Bottom, new Vector2(PXMetrics.CONTENT_WIDTH, 120f), new Vector2(0f, PXMetrics.SAFE_MARGIN + 260f), PXPalette.TextSecondary);
        hint.RaycastTarget = false;
        hint.SceneObject.AddComponent<KeyHint>().SetTerm("STORY_CONTINUE");
        overlay.SetActive(false);
    }

    /// <summary>The turns left, large, with "/ total" beside them and a caption above.</summary>
    private static void TurnCount(SceneObject panel)
    {
        SceneObject content = Stretched(Placed(panel, PXPartNames.PNL_TURNS, Top, new Vector2(500f, 230f), new Vector2(0f, -PXMetrics.SAFE_MARGIN - 300f)), PXPartNames.PNL_CONTENT);
        Label(content, PXPartNames.TXT_LABEL, "LABEL_TURNS", PXFontSizes.SMALL, Top, new Vector2(500f, 50f), new Vector2(0f, -25f), PXPalette.TextSecondary);
        Label(content, PXPartNames.TXT_REMAINING, null, PXFontSizes.TITLE, Centre, new Vector2(220f, 150f), new Vector2(-50f, -20f), PXPalette.TurnsLeft).WordWrap = false;
        Label(content, PXPartNames.TXT_OF, null, PXFontSizes.BODY, Centre, new Vector2(40f, 70f), new Vector2(50f, -40f), PXPalette.TextSecondary).Content = "/";
        Label(content, PXPartNames.TXT_TOTAL, null, PXFontSizes.BODY, Centre, new Vector2(110f, 70f), new Vector2(115f, -40f), PXPalette.TextSecondary).WordWrap = false;
    }

    /// <summary>
    /// Under the board, above the hint line: the star level in a gold star, the bar of stars towards
    /// the next level-up, and the count of those stars. Presses go through it to the board.
    /// </summary>
    private static void StarLevelProgress(SceneObject panel)
    {
        SceneObject content = Stretched(Placed(panel, PXPartNames.PNL_STAR_LEVEL, Bottom, new Vector2(900f, 110f), new Vector2(0f, PXMetrics.SAFE_MARGIN + 290f)), PXPartNames.PNL_CONTENT);
        Image star = Placed(content, PXPartNames.IMG_STAR, Centre, new Vector2(110f, 110f), new Vector2(-395f, 0f)).AddComponent<Image>();
        star.Shape = ShapeKind.Star;
        star.Color = PXPalette.TargetActive;
        star.RaycastTarget = false;
        Label(star.SceneObject, PXPartNames.TXT_LEVEL, null, PXFontSizes.SMALL, Centre, new Vector2(110f, 110f), new Vector2(0f, -4f), PXPalette.Eye).WordWrap = false;
        Image track = Placed(content, PXPartNames.IMG_BAR_TRACK, Centre, new Vector2(600f, 32f), new Vector2(-20f, 0f)).AddComponent<Image>();
        track.Color = PXPalette.Floor;
        track.CornerRadius = 0.5f;
        track.RaycastTarget = false;
        Image fill = Stretched(track.SceneObject, PXPartNames.IMG_BAR_FILL).AddComponent<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Color = PXPalette.TargetActive;
        fill.CornerRadius = 0.5f;
        fill.RaycastTarget = false;
        Label(content, PXPartNames.TXT_COUNT, null, PXFontSizes.SMALL, Centre, new Vector2(160f, 70f), new Vector2(370f, 0f), PXPalette.TextSecondary).WordWrap = false;
    }

    /// <summary>The pause button: two upright bars on a round button in the top left corner.</summary>
    private static void PauseButton(SceneObject panel)
    {
        Button button = Button(panel, PXPartNames.BTN_MENU, null, TopLeft, new Vector2(140f, 140f), new Vector2(PXMetrics.SAFE_MARGIN + 70f, -PXMetrics.SAFE_MARGIN - 70f));
        button.GetComponent<Image>()!.CornerRadius = 0.5f;
        foreach (float x in new[] { -20f, 20f })
        {
            Image bar = Placed(button.SceneObject, x < 0f ? PXPartNames.IMG_BAR_LEFT : PXPartNames.IMG_BAR_RIGHT, Centre, new Vector2(22f, 62f), new Vector2(x, 0f)).AddComponent<Image>();
            bar.Color = PXPalette.Text;
            bar.CornerRadius = 0.5f;
            bar.RaycastTarget = false;
        }
    }

    /// <summary>The hold-to-wait clock: a faint ring and the fill inside it, placed under the finger by its widget.</summary>
    private static void LongPressFill(SceneObject panel)
    {
        SceneObject fill = Placed(panel, PXPartNames.PNL_LONG_PRESS_ANIMATION, Vector2.Zero, new Vector2(220f, 220f), Vector2.Zero);
        Image ring = Stretched(fill, PXPartNames.IMG_TRACK).AddComponent<Image>();
        ring.Shape = ShapeKind.Circle;
        ring.OutlineWidth = 10f;
        ring.Color = PXPalette.Player.WithAlpha(0.35f);
        ring.RaycastTarget = false;
        Image clock = Stretched(fill, PXPartNames.IMG_FILL).AddComponent<Image>();
        clock.SceneObject.GetComponent<RectTransform>()!.Stretch(18f, 18f, 18f, 18f);
        clock.FillMethod = FillMethod.Radial360;
        clock.Color = PXPalette.Player.WithAlpha(0.6f);
        clock.RaycastTarget = false;
    }

    private static void IngameMenu(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Dimmer(panel);
        SceneObject content = Card(panel, PXPartNames.PNL_CONTENT, new Vector2(PnlIngameMenu.CARD_WIDTH, PnlIngameMenu.CARD_HEIGHT), Vector2.Zero);
        Label(content, PXPartNames.TXT_TITLE, "TITLE_INGAME_MENU", PXFontSizes.HEADING, Top, new Vector2(600f, 160f), new Vector2(0f, -120f));
        Button close = Button(content, PXPartNames.BTN_CLOSE, null, TopRight, new Vector2(110f, 110f), new Vector2(-80f, -80f), PXPalette.ButtonSecondary);
        close.GetComponent<Image>()!.CornerRadius = 0.5f;
        close.SceneObject.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<Text>()!.Content = "×";
        MenuButton(content, PXPartNames.BTN_RESUME, "BTN_RESUME", 110f, 0);
        MenuButton(content, PXPartNames.BTN_RESTART, "BTN_RESTART", 110f, 1);
        MenuButton(content, PXPartNames.BTN_QUIT, "BTN_QUIT", 110f, 2).GetComponent<Image>()!.Color = PXPalette.ButtonSecondary;
        MenuButton(content, PXPartNames.BTN_SKIP_ONBOARDING, "BTN_SKIP_ONBOARDING", 110f, 2).GetComponent<Image>()!.Color = PXPalette.ButtonSecondary;
        SkipOnboardingQuestion(panel);
        panel.AddComponent<PnlIngameMenu>();
    }

    /// <summary>The pause menu's second card, in place of the first: whether to skip the onboarding, keep playing first.</summary>
    private static void SkipOnboardingQuestion(SceneObject panel)
    {
        SceneObject question = Card(panel, PXPartNames.PNL_CONFIRM, new Vector2(800f, 900f), Vector2.Zero);
        Label(question, PXPartNames.TXT_MESSAGE, "ONBOARDING_SKIP_QUESTION", PXFontSizes.BODY, Top, new Vector2(700f, 360f), new Vector2(0f, -240f));
        MenuButton(question, PXPartNames.BTN_CANCEL, "BTN_KEEP_PLAYING", -110f, 0);
        MenuButton(question, PXPartNames.BTN_CONFIRM, "BTN_SKIP_CONFIRM", -110f, 1).GetComponent<Image>()!.Color = PXPalette.ButtonSecondary;
        question.SetActive(false);
    }

    /// <summary>The title band and the band of the two rewards, each as wide as the panel so that they can slide across it.</summary>
    private static void Levelup(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<CanvasGroup>();
        Dimmer(panel);
        HudCover(panel);
        SceneObject label = Band(panel, PXPartNames.PNL_LABEL, 260f, 500f);
        Label(label, PXPartNames.TXT_TITLE, "TITLE_LEVELUP", PXFontSizes.TITLE, Top, new Vector2(PXMetrics.CONTENT_WIDTH, 160f), new Vector2(0f, -80f), PXPalette.TargetActive);
        Label(label, PXPartNames.TXT_HINT, "LABEL_LEVELUP_CHOOSE", PXFontSizes.BODY, Bottom, new Vector2(PXMetrics.CONTENT_WIDTH, 80f), new Vector2(0f, 40f), PXPalette.TextSecondary);
        SceneObject bonuses = Band(panel, PXPartNames.PNL_BONUSES, OptionSize.Y, -60f);
        RewardOption(bonuses, PXPartNames.BTN_OPTION_LEFT, -250f, "LEVELUP_KEYS_LEFT");
        RewardOption(bonuses, PXPartNames.BTN_OPTION_RIGHT, 250f, "LEVELUP_KEYS_RIGHT");
        panel.AddComponent<PnlLevelup>();
    }

    /// <summary>
    /// Covers the heads-up display at the top of the screen completely, under the dimmer's veil over the
    /// board, so that a menu's title never sits on top of the score and the turns.
    /// </summary>
    private static void HudCover(SceneObject panel) => EdgeCover(panel, PXPartNames.IMG_HUD_COVER, 1f, HUD_COVER_HEIGHT);

    /// <summary>A solid band of the background's colour along the top (edge 1) or the bottom (edge 0) of the screen.</summary>
    private static void EdgeCover(SceneObject panel, string name, float edge, float height)
    {
        SceneObject cover = panel.CreateChild(name);
        RectTransform rect = cover.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.OffsetMin = new Vector2(0f, edge > 0f ? -height : 0f);
        rect.OffsetMax = new Vector2(0f, edge > 0f ? 0f : height);
        Image image = cover.AddComponent<Image>();
        image.Shape = ShapeKind.Rectangle;
        image.Color = PXPalette.Background;
    }

    /// <summary>A tall reward button: the icon on top, the description under it, its keys at the foot.</summary>
    private static void RewardOption(SceneObject bonuses, string name, float x, string keysTerm)
    {
        Button button = Button(bonuses, name, null, Centre, OptionSize, new Vector2(x, 0f), PXPalette.Floor.Lighten(0.1f));
        button.GetComponent<Image>()!.CornerRadius = 0.1f;
        SceneObject option = button.SceneObject;
        Image icon = Placed(option, PXPartNames.IMG_ICON, Top, new Vector2(220f, 220f), new Vector2(0f, -160f)).AddComponent<Image>();
        icon.RaycastTarget = false;
        Text description = option.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<Text>()!;
        description.SceneObject.GetComponent<RectTransform>()!.Place(Centre, new Vector2(OptionSize.X - 60f, 240f), new Vector2(0f, -90f));
        description.FontSize = PXFontSizes.SMALL;
        Label(option, PXPartNames.TXT_KEYS, null, PXFontSizes.SMALL, Bottom, new Vector2(OptionSize.X, 60f), new Vector2(0f, 50f), PXPalette.TextSecondary).SceneObject.AddComponent<KeyHint>().SetTerm(keysTerm);
    }

    /// <summary>
    /// The outcome as the title, the level's title, why the round ended (or the score against the
    /// threshold of a won challenge), the round's score large, best and rank beside each other, the
    /// level a won challenge unlocked, then the next level or a restart in one place, the level
    /// selection and the leaderboard.
    /// </summary>
    private static void GameOverMenu(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Dimmer(panel);
        HudCover(panel);
        // The replay buttons stand where the round's tip is; the band keeps its veiled words from
        // showing round them.
        float leaderboardY = GAME_OVER_BUTTONS_Y - 2f * (PXMetrics.WIDE_BUTTON.Y + PXMetrics.BUTTON_GAP);
        EdgeCover(panel, PXPartNames.IMG_FOOT_COVER, 0f, Canvas.REFERENCE_HEIGHT / 2f + leaderboardY - PXMetrics.WIDE_BUTTON.Y / 2f);
        Title(panel, "TITLE_GAME_OVER").SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -200f);
        Label(panel, PXPartNames.TXT_LEVEL_NAME, null, PXFontSizes.BODY, Top, new Vector2(PXMetrics.CONTENT_WIDTH, 80f), new Vector2(0f, -300f), PXPalette.TextSecondary).SceneObject.AddComponent<LocalizedText>();
        Label(panel, PXPartNames.TXT_REASON, null, PXFontSizes.SMALL, Top, new Vector2(PXMetrics.CONTENT_WIDTH, 70f), new Vector2(0f, -375f), PXPalette.MiniStar).SceneObject.AddComponent<LocalizedText>();
        Card(panel, PXPartNames.IMG_SCORES_CARD, new Vector2(880f, 560f), new Vector2(0f, 250f));
        Text score = ValueBlock(panel, PXPartNames.PNL_CURRENT, "LABEL_SCORE", PXFontSizes.TITLE, Centre, new Vector2(700f, 260f), new Vector2(0f, 360f));
        Text best = ValueBlock(panel, PXPartNames.PNL_HIGH, "LABEL_BEST", PXFontSizes.HEADING, Centre, new Vector2(400f, 200f), new Vector2(-220f, 100f));
        Text rank = ValueBlock(panel, PXPartNames.PNL_RANK, "LABEL_RANK", PXFontSizes.HEADING, Centre, new Vector2(400f, 200f), new Vector2(220f, 100f));
        best.Color = PXPalette.MiniStar;
        foreach (Text value in new[] { score, best, rank })
        {
            value.Content = "-";
        }

        Label(panel, PXPartNames.TXT_UNLOCKED, null, PXFontSizes.BODY, Centre, new Vector2(PXMetrics.CONTENT_WIDTH, 60f), new Vector2(0f, -80f), PXPalette.TargetActive).SceneObject.AddComponent<LocalizedText>();
        MenuButton(panel, PXPartNames.BTN_NEXT_LEVEL, "BTN_NEXT_LEVEL", GAME_OVER_BUTTONS_Y, 0);
        MenuButton(panel, PXPartNames.BTN_RESTART, "BTN_RESTART", GAME_OVER_BUTTONS_Y, 0);
        MenuButton(panel, PXPartNames.BTN_QUIT, "BTN_LEVEL_SELECTION", GAME_OVER_BUTTONS_Y, 1).GetComponent<Image>()!.Color = PXPalette.ButtonSecondary;
        MenuButton(panel, PXPartNames.BTN_LEADERBOARD, "BTN_LEADERBOARD", GAME_OVER_BUTTONS_Y, 2);
        ReplayLayouts.GameOverButtons(panel, leaderboardY - 100f);
        StatisticsLayouts.EntryButton(panel, Centre, new Vector2(Canvas.REFERENCE_WIDTH / 2f - PXMetrics.CORNER_BUTTON_INSET, leaderboardY));
        panel.AddComponent<PnlGameOverMenu>();
    }
}
