using System.Numerics;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The editor's layout: the heading with back and new, the level's name and its numbers as steppers
/// at the top, the board in the middle band (drawn in the world, so the panel leaves that band free
/// for the pointer), the message line, the tile palette and the actions at the bottom. Also the
/// "Your levels" page of the level selection.
/// </summary>
public static class EditorLayouts
{
    public const string PALETTE_CELL_TEMPLATE = "Prefabs/UI/PnlEditor/BtnPaletteItem";
    public const string YOUR_LEVELS_ROW_TEMPLATE = "Prefabs/UI/PnlLevelSelection/PnlYourLevelsRow";

    /// <summary>The steppers of the level's numbers, by part name, with their captions; the first two rows of the top.</summary>
    public static readonly (string Part, string Term)[] Steppers =
    {
        (PXPartNames.PNL_WIDTH, "EDITOR_LABEL_WIDTH"), (PXPartNames.PNL_HEIGHT, "EDITOR_LABEL_HEIGHT"),
        (PXPartNames.PNL_TURNS, "EDITOR_LABEL_TURNS"), (PXPartNames.PNL_BONUS, "EDITOR_LABEL_BONUS"), (PXPartNames.PNL_THRESHOLD, "EDITOR_LABEL_THRESHOLD"),
    };

    /// <summary>The action buttons of the bottom row, by part name, with their labels.</summary>
    public static readonly (string Part, string Term)[] Actions =
    {
        (PXPartNames.BTN_UNDO, "EDITOR_BTN_UNDO"), (PXPartNames.BTN_REDO, "EDITOR_BTN_REDO"), (PXPartNames.BTN_CHECK, "EDITOR_BTN_CHECK"),
        (PXPartNames.BTN_TRY, "EDITOR_BTN_TRY"), (PXPartNames.BTN_SAVE, "EDITOR_BTN_SAVE"),
    };

    private const float ACTION_HEIGHT = 120f;
    private const float ACTION_GAP = 10f;
    private const float ACTION_ROW_Y = -780f;
    private const float UNDO_WIDTH = 236f;
    private const float ACTION_ROW_WIDTH = PXMetrics.CONTENT_WIDTH;

    /// <summary>The key line at the foot: bottom-aligned in a box that has room for its lines to grow with the text scale.</summary>
    private const float KEYS_HEIGHT = 98f;

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(PanelLayouts.PREFIX + nameof(PnlEditor), Editor);
        registry.Register(PALETTE_CELL_TEMPLATE, PaletteCell);
        registry.Register(UserLevelSystem.PAGE_TEMPLATE, YourLevelsPage.Build);
        registry.Register(YOUR_LEVELS_ROW_TEMPLATE, YourLevelsPage.BuildRow);
    }

    private static void Editor(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Label(panel, PXPartNames.TXT_HEADING, "EDITOR_TITLE", PXFontSizes.BODY, Top, new Vector2(560f, 100f), new Vector2(0f, -PXMetrics.SAFE_MARGIN - 50f));
        var cornerSizes = new TextSizeGroup();
        Small(panel, PXPartNames.BTN_BACK, "BTN_BACK", TopLeft, new Vector2(220f, 100f), new Vector2(PXMetrics.SAFE_MARGIN + 110f, -PXMetrics.SAFE_MARGIN - 50f), PXPalette.ButtonSecondary, cornerSizes);
        Small(panel, PXPartNames.BTN_NEW, "EDITOR_BTN_NEW", TopRight, new Vector2(220f, 100f), new Vector2(-PXMetrics.SAFE_MARGIN - 110f, -PXMetrics.SAFE_MARGIN - 50f), PXPalette.ButtonSecondary, cornerSizes);
        TextField(panel, PXPartNames.INP_NAME, "EDITOR_NAME_HINT", new Vector2(760f, 110f), new Vector2(0f, 745f), LevelDraft.MAX_NAME_LENGTH).TextComponent!.WordWrap = false;
        for (int i = 0; i < Steppers.Length; i++)
        {
            // Two on the first row (the board's size), three on the second (its numbers).
            bool first = i < 2;
            float width = first ? 440f : 320f;
            float x = first ? (i - 0.5f) * 480f : (i - 3) * 330f;
            Stepper(panel, Steppers[i].Part, Steppers[i].Term, new Vector2(width, 130f), new Vector2(x, first ? 600f : 460f));
        }

        Text message = Label(panel, PXPartNames.TXT_MESSAGE, null, PXFontSizes.SMALL * 0.8f, Centre, new Vector2(PXMetrics.CONTENT_WIDTH, 120f), new Vector2(0f, -450f), PXPalette.TextSecondary);
        message.SceneObject.AddComponent<LocalizedText>();
        Placed(panel, PXPartNames.PNL_PALETTE, Centre, new Vector2(PXMetrics.CONTENT_WIDTH, 100f), new Vector2(0f, -575f));
        Label(panel, PXPartNames.TXT_KIND, null, PXFontSizes.SMALL, Centre, new Vector2(PXMetrics.CONTENT_WIDTH, 56f), new Vector2(0f, -662f)).SceneObject.AddComponent<LocalizedText>();
        // The row's labels grow with the text scale as one; undo, whose word is the longest, is wider.
        var actionSizes = new TextSizeGroup();
        float left = -ACTION_ROW_WIDTH / 2f;
        for (int i = 0; i < Actions.Length; i++)
        {
            Color color = Actions[i].Part is PXPartNames.BTN_TRY or PXPartNames.BTN_SAVE ? PXPalette.Button : PXPalette.ButtonSecondary;
            float width = ActionWidth(i);
            Small(panel, Actions[i].Part, Actions[i].Term, Centre, new Vector2(width, ACTION_HEIGHT), new Vector2(left + width / 2f, ACTION_ROW_Y), color, actionSizes);
            left += width + ACTION_GAP;
        }

        Label(panel, PXPartNames.TXT_KEYS, "EDITOR_HINT_KEYS", PXFontSizes.SMALL * 0.75f, Bottom, new Vector2(PXMetrics.CONTENT_WIDTH, KEYS_HEIGHT), new Vector2(0f, 14f + KEYS_HEIGHT / 2f), PXPalette.TextSecondary).Alignment = TextAlignment.Bottom;
        panel.AddComponent<PnlEditor>();
    }

    /// <summary>Undo is as wide as its longest word needs; the other buttons share what is left of the row.</summary>
    private static float ActionWidth(int index) =>
        Actions[index].Part == PXPartNames.BTN_UNDO ? UNDO_WIDTH : (ACTION_ROW_WIDTH - UNDO_WIDTH - (Actions.Length - 1) * ACTION_GAP) / (Actions.Length - 1);

    /// <summary>A button with a smaller label kept clear of its edges, for rows of several; given a group, the row's labels grow as one.</summary>
    private static Button Small(SceneObject parent, string name, string term, Vector2 anchor, Vector2 size, Vector2 position, Color color, TextSizeGroup? sizes = null)
    {
        Button button = Button(parent, name, term, anchor, size, position, color);
        PadLabel(button.SceneObject, sizes).FontSize = PXFontSizes.SMALL;
        return button;
    }

    /// <summary>A caption over "− value +".</summary>
    private static void Stepper(SceneObject panel, string name, string term, Vector2 size, Vector2 position)
    {
        SceneObject stepper = Placed(panel, name, Centre, size, position);
        Label(stepper, PXPartNames.TXT_LABEL, term, PXFontSizes.SMALL * 0.8f, Top, new Vector2(size.X, 44f), new Vector2(0f, -22f), PXPalette.TextSecondary);
        Small(stepper, PXPartNames.BTN_MINUS, "EDITOR_BTN_MINUS", new Vector2(0f, 0f), new Vector2(84f, 76f), new Vector2(42f, 38f), PXPalette.ButtonSecondary);
        Small(stepper, PXPartNames.BTN_PLUS, "EDITOR_BTN_PLUS", new Vector2(1f, 0f), new Vector2(84f, 76f), new Vector2(-42f, 38f), PXPalette.ButtonSecondary);
        Text value = Label(stepper, PXPartNames.TXT_VALUE, null, PXFontSizes.BODY, Bottom, new Vector2(size.X - 180f, 76f), new Vector2(0f, 38f));
        value.WordWrap = false;
        value.SceneObject.AddComponent<LocalizedText>();
    }

    /// <summary>One place of the palette: a frame ("ImgFrame") shown while picked, the kind's cell ("PnlCell") and its number key.</summary>
    private static void PaletteCell(SceneObject cell)
    {
        cell.AddComponent<RectTransform>();
        Image frame = Stretched(cell, PXPartNames.IMG_FRAME).AddComponent<Image>();
        frame.Shape = ShapeKind.RoundedRectangle;
        frame.CornerRadius = 0.22f;
        frame.Color = PXPalette.TargetActive.WithAlpha(0f);
        frame.OutlineWidth = 6f;
        Image hit = cell.AddComponent<Image>();
        hit.Color = Color.Clear;
        cell.AddComponent<Button>();
        SceneObject content = Stretched(cell, PXPartNames.PNL_CELL);
        content.GetComponent<RectTransform>()!.Stretch(10f, 10f, 10f, 10f);
        Text digit = Label(cell, PXPartNames.TXT_DIGIT, null, PXFontSizes.SMALL * 0.6f, new Vector2(1f, 0f), new Vector2(30f, 30f), new Vector2(-14f, 14f), PXPalette.Text);
        digit.RaycastTarget = false;
    }
}
