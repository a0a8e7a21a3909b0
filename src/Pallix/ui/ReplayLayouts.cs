using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The layouts of replays: the bar over a watched replay, the practice round's undo and note, and the
/// replay buttons the game-over screen and the level selection carry.
/// </summary>
public static class ReplayLayouts
{
    public const string TXT_WATCHING = "TxtWatching";
    public const string TXT_STATUS = "TxtStatus";
    public const string TXT_NOTICE = "TxtNotice";
    public const string TXT_KEYS = "TxtKeys";
    public const string BTN_PAUSE = "BtnPauseReplay";
    public const string BTN_STEP = "BtnStep";
    public const string BTN_SPEED = "BtnSpeed";
    public const string BTN_SKIP = "BtnSkip";
    public const string BTN_COPY_CODE = "BtnCopyCode";
    public const string BTN_EXPORT = "BtnExport";
    public const string BTN_LEAVE = "BtnLeave";
    public const string BTN_WATCH_REPLAY = "BtnWatchReplay";
    public const string BTN_WATCH_BEST = "BtnWatchBest";
    public const string BTN_PASTE_CODE = "BtnPasteCode";
    public const string BTN_PRACTICE = "BtnPractice";
    public const string BTN_UNDO = "BtnUndo";
    public const string TXT_PRACTICE = "TxtPractice";
    public const string IMG_CURTAIN = "ImgCurtain";

    /// <summary>The bar's card, along the bottom of the screen over the star level and the hint line.</summary>
    public static readonly Vector2 BarSize = new(PXMetrics.CONTENT_WIDTH, 580f);

    private const float ROW_HEIGHT = 100f;
    private const float GAP = 16f;

    // Wide enough for "Rückgängig · Z" on one line at 150 % text, clear of the turns' caption beside it.
    private const float UNDO_WIDTH = 310f;

    /// <summary>Where "Watch best" stands in the play row: its right edge at the play button's full width's.</summary>
    public const float WATCH_BEST_X = PXMetrics.WIDE_BUTTON_WIDTH / 2f - PXMetrics.ICON_BUTTON_SIDE / 2f;

    /// <summary>The play button's width while "Watch best" stands beside it.</summary>
    public const float PLAY_BESIDE_WATCH_BEST = PXMetrics.WIDE_BUTTON_WIDTH - PXMetrics.ICON_BUTTON_SIDE - GAP;

    /// <summary>The bar's buttons, row by row, with their terms.</summary>
    private static readonly (string Name, string Term)[][] BarRows =
    {
        new[] { (BTN_PAUSE, "REPLAY_PAUSE"), (BTN_STEP, "REPLAY_STEP"), (BTN_SPEED, "REPLAY_SPEED"), (BTN_SKIP, "REPLAY_SKIP") },
        new[] { (BTN_COPY_CODE, "REPLAY_COPY_CODE"), (BTN_EXPORT, "REPLAY_EXPORT"), (BTN_LEAVE, "REPLAY_LEAVE") },
    };

    /// <summary>The bar's buttons in the order the focus moves over them.</summary>
    public static IEnumerable<string> BarButtons()
    {
        foreach ((string Name, string Term)[] row in BarRows)
        {
            foreach ((string name, _) in row)
            {
                yield return name;
            }
        }
    }

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(PanelLayouts.PREFIX + nameof(PnlReplayBar), ReplayBar);
        registry.Register(PanelLayouts.PREFIX + nameof(PnlPractice), Practice);
    }

    /// <summary>
    /// Under the game-over menu's column: a notice line, then watch the round just played and copy its
    /// share code side by side.
    /// </summary>
    public static void GameOverButtons(SceneObject panel, float top)
    {
        float width = PXMetrics.WIDE_BUTTON.X;
        Label(panel, TXT_NOTICE, null, PXFontSizes.SMALL, Centre, new Vector2(PXMetrics.CONTENT_WIDTH, 44f), new Vector2(0f, top), PXPalette.MiniStar).SceneObject.AddComponent<LocalizedText>();
        var row = new[] { (BTN_WATCH_REPLAY, "REPLAY_WATCH"), (BTN_COPY_CODE, "REPLAY_COPY_CODE") };
        float buttonWidth = (width - GAP) / 2f;
        for (int i = 0; i < row.Length; i++)
        {
            Button button = Button(panel, row[i].Item1, row[i].Item2, Centre, new Vector2(buttonWidth, 90f), new Vector2((i - 0.5f) * (buttonWidth + GAP), top - 80f), PXPalette.ButtonSecondary);
            button.SceneObject.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<Text>()!.FontSize = PXFontSizes.SMALL;
        }
    }

    /// <summary>
    /// At the right end of the level selection's play row, within the leaderboard button's width
    /// below it, watch the best round (the play button makes room while it is shown; the
    /// achievements' star and the statistics stand outside that width); beside the leaderboard
    /// button, paste a share code (left) and practice (right); a notice over the dots.
    /// </summary>
    public static void LevelSelectionButtons(SceneObject panel, float playY, float leaderboardY)
    {
        float x = PXMetrics.WIDE_BUTTON.X / 2f + GAP + PXMetrics.ICON_BUTTON_SIDE / 2f;
        SideButton(panel, BTN_PRACTICE, "PRACTICE_BUTTON", new Vector2(x, leaderboardY));
        SideButton(panel, BTN_WATCH_BEST, "REPLAY_WATCH_BEST", new Vector2(WATCH_BEST_X, playY));
        SideButton(panel, BTN_PASTE_CODE, "REPLAY_PASTE_CODE", new Vector2(-x, leaderboardY));
        SceneObject toast = Card(panel, TXT_NOTICE, new Vector2(PXMetrics.CONTENT_WIDTH, 170f), new Vector2(0f, playY + 230f));
        toast.GetComponent<Image>()!.Color = PXPalette.Background.Lighten(0.08f);
        Label(toast, PXPartNames.TXT_LABEL, null, PXFontSizes.SMALL, Centre, new Vector2(PXMetrics.CONTENT_WIDTH - 48f, 150f), Vector2.Zero, PXPalette.MiniStar).SceneObject.AddComponent<LocalizedText>();
        toast.SetActive(false);
    }

    private static void SideButton(SceneObject panel, string name, string term, Vector2 position)
    {
        Button button = Button(panel, name, term, Centre, PXMetrics.ICON_BUTTON, position, PXPalette.ButtonSecondary);
        button.SceneObject.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<Text>()!.FontSize = PXFontSizes.SMALL;
    }

    /// <summary>
    /// Over a practice round: the undo button under the pause button, the note along the bottom, and
    /// the curtain that hides the board while an undo plays the round again.
    /// </summary>
    private static void Practice(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        SceneObject content = Stretched(panel, PXPartNames.PNL_CONTENT);
        Button undo = Button(content, BTN_UNDO, null, TopLeft, new Vector2(UNDO_WIDTH, 110f), new Vector2(PXMetrics.SAFE_MARGIN + UNDO_WIDTH / 2f, -PXMetrics.SAFE_MARGIN - 250f), PXPalette.ButtonSecondary);
        Text undoLabel = undo.SceneObject.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<Text>()!;
        undoLabel.FontSize = PXFontSizes.SMALL;
        undoLabel.SceneObject.AddComponent<KeyHint>().SetTerm("PRACTICE_UNDO");
        Label(content, TXT_PRACTICE, "PRACTICE_NOTE", PXFontSizes.SMALL, Bottom, new Vector2(PXMetrics.CONTENT_WIDTH, 88f), new Vector2(0f, PXMetrics.SAFE_MARGIN + 44f), PXPalette.MiniStar);
        SceneObject curtain = Backdrop(panel, IMG_CURTAIN, PXPalette.Background).SceneObject;
        Label(curtain, PXPartNames.TXT_LABEL, "PRACTICE_UNDOING", PXFontSizes.HEADING, Centre, new Vector2(PXMetrics.CONTENT_WIDTH, 200f), Vector2.Zero);
        curtain.SetActive(false);
        panel.AddComponent<PnlPractice>();
    }

    /// <summary>
    /// A card along the bottom: who played which level, the turn, the score and the speed (or the
    /// verdict), a line for notices, the keys, then two rows of buttons.
    /// </summary>
    private static void ReplayBar(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        SceneObject card = Card(panel, PXPartNames.PNL_CONTENT, BarSize, Vector2.Zero);
        card.GetComponent<RectTransform>()!.Place(Bottom, BarSize, new Vector2(0f, PXMetrics.SAFE_MARGIN + BarSize.Y / 2f));
        float width = BarSize.X - 2f * 24f;
        Label(card, TXT_WATCHING, null, PXFontSizes.SMALL, Top, new Vector2(width, 48f), new Vector2(0f, -44f), PXPalette.TextSecondary).SceneObject.AddComponent<LocalizedText>();
        Label(card, TXT_STATUS, null, PXFontSizes.BODY, Top, new Vector2(width, 64f), new Vector2(0f, -104f)).SceneObject.AddComponent<LocalizedText>();
        Label(card, TXT_NOTICE, null, PXFontSizes.SMALL, Top, new Vector2(width, 48f), new Vector2(0f, -164f), PXPalette.MiniStar).SceneObject.AddComponent<LocalizedText>();
        Label(card, TXT_KEYS, null, PXFontSizes.SMALL, Top, new Vector2(width, 132f), new Vector2(0f, -258f), PXPalette.TextSecondary).SceneObject.AddComponent<KeyHint>().SetTerm("REPLAY_KEYS");
        for (int row = 0; row < BarRows.Length; row++)
        {
            float y = 24f + ROW_HEIGHT / 2f + (BarRows.Length - 1 - row) * (ROW_HEIGHT + GAP);
            ButtonRow(card, BarRows[row], width, y);
        }

        panel.AddComponent<PnlReplayBar>();
    }

    /// <summary>
    /// Buttons side by side across the given width, their middles at <paramref name="y"/> above the
    /// parent's foot; their labels keep to one line clear of the edges and grow with the text as one.
    /// </summary>
    private static void ButtonRow(SceneObject parent, (string Name, string Term)[] buttons, float width, float y)
    {
        float buttonWidth = (width - (buttons.Length - 1) * GAP) / buttons.Length;
        var sizes = new TextSizeGroup();
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -width / 2f + buttonWidth / 2f + i * (buttonWidth + GAP);
            Button button = Button(parent, buttons[i].Name, buttons[i].Term, Bottom, new Vector2(buttonWidth, ROW_HEIGHT), new Vector2(x, y), buttons[i].Name == BTN_LEAVE ? PXPalette.ButtonSecondary : null);
            Text label = PadLabel(button.SceneObject, sizes);
            label.FontSize = PXFontSizes.SMALL;
            label.WordWrap = false;
        }
    }
}
