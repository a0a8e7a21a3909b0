using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Torvane;
using Torvane.Core.UI;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The level editor. The mouse paints the picked tile kind (click and drag; the right button clears
/// to floor); the arrow keys move a cursor, the number keys pick a kind, Space paints, Delete clears;
/// Ctrl+Z and Ctrl+Y undo and redo, T tries the level, C checks it, Ctrl+S saves it, F2 types the
/// name; Tab moves the focus over the buttons and Return presses the focused one. While the name
/// field has the keyboard, keys type into it instead, and Return only ends the typing.
/// </summary>
public sealed class PnlEditor : PXPanel
{
    /// <summary>
    /// One press of the threshold stepper moves the value by this much, while the other steppers
    /// move by 1.
    /// </summary>
    public const int THRESHOLD_STEP = 5;

    private readonly EditorBoardView board = new();
    /// <summary>
    /// Filled in the order of EditorPalette.Kinds, so index i here is the frame of kind i; PickKind
    /// relies on that.
    /// </summary>
    private readonly List<Image> paletteFrames = new();
    private LevelEditorSystem editorSystem = null!;
    private InputField nameField = null!;
    private LocalizedText message = null!;
    private Text messageText = null!;
    private LocalizedText kindText = null!;
    private Button undoButton = null!;
    private Button redoButton = null!;
    /// <summary>
    /// Keyed by the stepper's part name. BindStepper fills it and SetValue indexes it directly, so
    /// a part has to be bound before its value is set.
    /// </summary>
    private readonly Dictionary<string, LocalizedText> stepperValues = new();
    /// <summary>
    /// The buttons switched off while the level is read-only: save and both ends of each stepper.
    /// Undo and redo follow CanUndo and CanRedo instead.
    /// </summary>
    private readonly List<Button> editButtons = new();
    /// <summary>
    /// The field's focus at the end of the last UpdateView; compared with the current focus, it
    /// reveals the frame in which typing ended.
    /// </summary>
    private bool nameWasFocused;
    private int kindIndex = 1;
    private TileCoordinates cursor;
    /// <summary>
    /// Stays false until the first arrow key or keyboard paint, so someone using only the mouse
    /// sees no cursor.
    /// </summary>
    private bool cursorShown;
    private EditorPointerPainter painter = null!;

    /// <summary>The kind the mouse and Space paint.</summary>
    public TileType PickedKind => EditorPalette.Kinds[kindIndex];

    public TileCoordinates Cursor => cursor;

    public EditorBoardView Board => board;

    private LevelEditor Editor => editorSystem.Editor;

    public override void Init()
    {
        base.Init();
        editorSystem = Main.GetSystem<LevelEditorSystem>();
        nameField = FindComponent<InputField>(PXPartNames.INP_NAME);
        painter = new EditorPointerPainter(board, editorSystem.Editor);
        painter.OnStrokeBegan += () =>
        {
            nameField.ReleaseFocus();
            ApplyName(nameField.Text);
        };
        nameField.OnEndEdit += ApplyName;
        message = FindComponent<LocalizedText>(PXPartNames.TXT_MESSAGE);
        messageText = FindComponent<Text>(PXPartNames.TXT_MESSAGE);
        kindText = FindComponent<LocalizedText>(PXPartNames.TXT_KIND);
        Bind(PXPartNames.BTN_BACK, () => States.GoBack());
        Bind(PXPartNames.BTN_NEW, editorSystem.RequestNew);
        undoButton = Bind(PXPartNames.BTN_UNDO, () => Editor.Undo());
        redoButton = Bind(PXPartNames.BTN_REDO, () => Editor.Redo());
        Bind(PXPartNames.BTN_CHECK, Check);
        Bind(PXPartNames.BTN_TRY, TryLevel);
        editButtons.Add(Bind(PXPartNames.BTN_SAVE, Save));
        BindStepper(PXPartNames.PNL_WIDTH, step => Editor.Resize(Editor.Current.Width + step, Editor.Current.Height));
        BindStepper(PXPartNames.PNL_HEIGHT, step => Editor.Resize(Editor.Current.Width, Editor.Current.Height + step));
        BindStepper(PXPartNames.PNL_TURNS, step => Editor.SetTurnCountBase(Editor.Current.TurnCountBase + step));
        BindStepper(PXPartNames.PNL_BONUS, step => Editor.SetScoreBonusBase(Editor.Current.ScoreBonusBase + step));
        BindStepper(PXPartNames.PNL_THRESHOLD, step => Editor.SetCompletionScoreThreshold((Editor.Current.CompletionScoreThreshold ?? 0) + step * THRESHOLD_STEP));
        BuildPalette();
        var focusOrder = new List<Button>();
        foreach (string name in new[] { PXPartNames.BTN_TRY, PXPartNames.BTN_SAVE, PXPartNames.BTN_CHECK, PXPartNames.BTN_UNDO, PXPartNames.BTN_REDO, PXPartNames.BTN_NEW, PXPartNames.BTN_BACK })
        {
            focusOrder.Add(FindComponent<Button>(name));
        }

        foreach ((string part, _) in EditorLayouts.Steppers)
        {
            SceneObject stepper = FindComponent<RectTransform>(part).SceneObject;
            focusOrder.Add(ComponentLookup.FindComponent<Button>(stepper, PXPartNames.BTN_MINUS));
            focusOrder.Add(ComponentLookup.FindComponent<Button>(stepper, PXPartNames.BTN_PLUS));
        }

        // The arrows move the board's cursor, so only Tab moves the focus. Return presses it, read
        // with the other keys, so that the Return which ends the name's typing presses nothing.
        UseFocus(focusOrder, Array.Empty<Key>(), useArrows: false);
    }

    public override void Show()
    {
        base.Show();
        Editor.OnChanged += HandleOnDraftChanged;
        editorSystem.OnMessage += ShowMessage;
        editorSystem.OnChecked += HandleOnChecked;
        Localization.Current.OnLanguageChanged += ShowKindLabel;
        HandleOnDraftChanged(Editor.Current);
        ShowKindLabel();
        ShowMessage(Editor.IsReadOnly ? editorSystem.ReadOnlyProblem() : new LevelProblem("EDITOR_HINT_PAINT"), Editor.IsReadOnly);
    }

    public override void Hide()
    {
        ApplyName(nameField.Text);
        nameField.ReleaseFocus();
        editorSystem.IsTypingName = false;
        painter.End();
        Editor.OnChanged -= HandleOnDraftChanged;
        editorSystem.OnMessage -= ShowMessage;
        editorSystem.OnChecked -= HandleOnChecked;
        Localization.Current.OnLanguageChanged -= ShowKindLabel;
        board.Clear();
        base.Hide();
    }

    /// <summary>Picks the kind at a place of the palette.</summary>
    public void PickKind(int index)
    {
        kindIndex = Math.Clamp(index, 0, EditorPalette.Kinds.Count - 1);
        for (int i = 0; i < paletteFrames.Count; i++)
        {
            paletteFrames[i].Color = i == kindIndex ? PXPalette.TargetActive : PXPalette.TextSecondary.WithAlpha(0.3f);
        }

        ShowKindLabel();
    }

    // The kind's name is a term of its own inside the label's, so it is looked up anew in the language of the moment.
    private void ShowKindLabel() => kindText.SetTerm("EDITOR_LABEL_KIND", Localization.Current.Translate(EditorPalette.TermOf(PickedKind)), EditorPalette.DigitOf(kindIndex));

    public override void UpdateView()
    {
        editorSystem.PollCheck();
        InputSnapshot input = EngineContext.Current.Input;

        // Read before the field sees this frame's keys, so the Escape that ends the typing is not also back.
        editorSystem.IsTypingName = nameField.IsFocused;
        // A name typed and left by Escape or a click elsewhere counts as well as one ended by Return.
        if (nameWasFocused && !nameField.IsFocused)
        {
            ApplyName(nameField.Text);
        }

        // Comes before the keys, so a stroke that starts in this frame has already taken the name
        // and released the field when the focus is tested below.
        painter.Update(input, PickedKind);
        if (!nameField.IsFocused)
        {
            HandleKeys(input);
        }

        nameWasFocused = nameField.IsFocused;
    }

    private void HandleKeys(InputSnapshot input)
    {
        bool control = input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl);
        if (control)
        {
            if (input.WasKeyPressed(Key.Z))
            {
                Editor.Undo();
            }
            else if (input.WasKeyPressed(Key.Y))
            {
                Editor.Redo();
            }
            else if (input.WasKeyPressed(Key.S))
            {
                Save();
            }

            return;
        }

        MoveCursor(input, Key.Up, 0, -1);
        MoveCursor(input, Key.Right, 1, 0);
        MoveCursor(input, Key.Down, 0, 1);
        MoveCursor(input, Key.Left, -1, 0);
        for (int i = 0; i < EditorPalette.Kinds.Count; i++)
        {
            if (input.WasKeyPressed(EditorPalette.KeyOf(i)))
            {
                PickKind(i);
            }
        }

        if (input.WasKeyPressed(Key.Space))
        {
            PaintAtCursor(PickedKind);
        }
        else if (input.WasKeyPressed(Key.Delete) || input.WasKeyPressed(Key.Backspace))
        {
            PaintAtCursor(TileType.FLOOR);
        }
        else if (input.WasKeyPressed(Key.T))
        {
            TryLevel();
        }
        else if (input.WasKeyPressed(Key.C))
        {
            Check();
        }
        else if (input.WasKeyPressed(Key.F2))
        {
            nameField.Focus();
        }
        else if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.PadA))
        {
            Focus?.Press();
        }
    }

    /// <summary>
    /// The first arrow press only reveals the cursor where it stands; later ones move it and stop
    /// at the edge. On a board 8 wide, right from x = 7 gives Clamp(8, 0, 7) = 7.
    /// </summary>
    private void MoveCursor(InputSnapshot input, Key key, int dx, int dy)
    {
        if (!input.WasKeyPressed(key))
        {
            return;
        }

        LevelDraft draft = Editor.Current;
        if (cursorShown)
        {
            cursor = new TileCoordinates(Math.Clamp(cursor.x + dx, 0, draft.Width - 1), Math.Clamp(cursor.y + dy, 0, draft.Height - 1));
        }

        cursorShown = true;
        board.SetCursor(cursor, cursorShown);
    }

    private void PaintAtCursor(TileType kind)
    {
        // Set before painting, because a change raised by Paint runs HandleOnDraftChanged, which
        // passes this flag to the board. The call after Paint shows the cursor even when no change
        // was raised.
        cursorShown = true;
        Editor.Paint(cursor.x, cursor.y, kind);
        board.SetCursor(cursor, cursorShown);
    }

    private void ApplyName(string name) => Editor.SetName(name);

    private void TryLevel()
    {
        // The field may still hold text that was never ended, for example when the button is
        // reached by Tab, so it is applied before the level is tried. Save and Check do the same.
        ApplyName(nameField.Text);
        editorSystem.TestPlay();
    }

    private void Save()
    {
        ApplyName(nameField.Text);
        editorSystem.Save();
    }

    private void Check()
    {
        ApplyName(nameField.Text);
        editorSystem.Check();
    }

    /// <summary>The check's sentences in one text, and its marks on the board.</summary>
    private void HandleOnChecked(LevelCheckReport report)
    {
        var sentences = new List<string>();
        foreach (LevelProblem line in report.Lines)
        {
            sentences.Add(Localization.Current.Format(line.Term, line.Arguments));
        }

        // The finished sentences travel as the single argument of one term, because the message
        // line displays one term at a time.
        ShowMessage(new LevelProblem("EDITOR_TEXT", string.Join(" ", sentences)), report.HasWarnings);
        // The marks last until the board is shown a different draft, so the next edit removes
        // them.
        board.Mark(report.Marked);
    }

    private void HandleOnDraftChanged(LevelDraft draft)
    {
        // Comes first because the board ignores SetCursor until it shows a draft, and places the
        // cursor by the size of the draft it shows.
        board.Show(draft);
        // Pulls the cursor back onto a board that shrank: x = 9 becomes 7 when the width drops to
        // 8.
        cursor = new TileCoordinates(Math.Min(cursor.x, draft.Width - 1), Math.Min(cursor.y, draft.Height - 1));
        board.SetCursor(cursor, cursorShown);
        // While the field has the keyboard its text is left alone, so a change arriving then does
        // not overwrite a half-typed name.
        if (nameField.Text != draft.Name && !nameField.IsFocused)
        {
            nameField.SetTextWithoutNotify(draft.Name);
        }

        // A board only to look at can still be tried and checked, not changed or saved.
        nameField.Interactable = !Editor.IsReadOnly;
        foreach (Button button in editButtons)
        {
            button.Interactable = !Editor.IsReadOnly;
        }

        SetValue(PXPartNames.PNL_WIDTH, draft.Width);
        SetValue(PXPartNames.PNL_HEIGHT, draft.Height);
        SetValue(PXPartNames.PNL_TURNS, draft.TurnCountBase);
        SetValue(PXPartNames.PNL_BONUS, draft.ScoreBonusBase);
        SetValue(PXPartNames.PNL_THRESHOLD, draft.CompletionScoreThreshold);
        undoButton.Interactable = Editor.CanUndo;
        redoButton.Interactable = Editor.CanRedo;
    }

    /// <summary>
    /// Null, as for a draft with no score threshold, selects a separate term instead of showing 0.
    /// </summary>
    private void SetValue(string stepper, int? value)
    {
        if (value is int number)
        {
            stepperValues[stepper].SetTerm("EDITOR_VALUE", number.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            stepperValues[stepper].SetTerm("EDITOR_VALUE_NONE");
        }
    }

    // A value that is itself a problem (why a file cannot be opened) is shown in words too.
    private void ShowMessage(LevelProblem shown, bool isWarning)
    {
        // Only one level is unpacked: a problem among the arguments becomes its sentence, but that
        // problem's own arguments go to Format as they are.
        message.SetTerm(shown.Term, Array.ConvertAll(shown.Arguments, value => value is LevelProblem inner ? Localization.Current.Format(inner.Term, inner.Arguments) : value));
        messageText.Color = isWarning ? PXPalette.Warning : PXPalette.TextSecondary;
    }

    /// <summary>
    /// The step passed on is -1 or 1; any scaling, such as THRESHOLD_STEP, belongs to the caller's
    /// action.
    /// </summary>
    private void BindStepper(string part, Action<int> step)
    {
        SceneObject stepper = FindComponent<RectTransform>(part).SceneObject;
        Button minus = ComponentLookup.FindComponent<Button>(stepper, PXPartNames.BTN_MINUS);
        Button plus = ComponentLookup.FindComponent<Button>(stepper, PXPartNames.BTN_PLUS);
        minus.OnClick += () => step(-1);
        plus.OnClick += () => step(1);
        editButtons.Add(minus);
        editButtons.Add(plus);
        stepperValues[part] = ComponentLookup.FindComponent<LocalizedText>(stepper, PXPartNames.TXT_VALUE);
    }

    private void BuildPalette()
    {
        SceneObject palette = FindComponent<RectTransform>(PXPartNames.PNL_PALETTE).SceneObject;
        var thumbnails = new DefaultLevelThumbnailFactory();
        int count = EditorPalette.Kinds.Count;
        for (int i = 0; i < count; i++)
        {
            SceneObject cell = ResourceManager.Self.Get<Template>(EditorLayouts.PALETTE_CELL_TEMPLATE).Instantiate(palette);
            cell.Name = "BtnPalette_" + EditorPalette.Kinds[i].Name;
            // Centres the row for any count, with 98 between middles and so 6 between cells 92
            // wide. With five kinds, place 0 sits at (0 - 2) * 98 = -196 and place 2 at 0.
            cell.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(92f, 92f), new Vector2((i - (count - 1) / 2f) * 98f, 0f));
            thumbnails.GetCellTemplate(EditorPalette.Kinds[i]).Instantiate(ComponentLookup.FindComponent<RectTransform>(cell, PXPartNames.PNL_CELL).SceneObject);
            ComponentLookup.FindComponent<Text>(cell, PXPartNames.TXT_DIGIT).Content = EditorPalette.DigitOf(i);
            paletteFrames.Add(ComponentLookup.FindComponent<Image>(cell, PXPartNames.IMG_FRAME));
            // A copy for each pass: the handler would otherwise share the loop variable, and every
            // cell would pick the index left after the loop.
            int index = i;
            cell.GetComponent<Button>()!.OnClick += () => PickKind(index);
        }

        // Runs once all frames are in the list, so the starting kind is highlighted and the others
        // dimmed.
        PickKind(kindIndex);
    }
}
