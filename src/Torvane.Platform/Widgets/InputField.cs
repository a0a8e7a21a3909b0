using System.Text;

namespace Torvane.Platform;

/// <summary>
/// A one-line text field. A click focuses it. While focused it takes the frame's typed characters that
/// pass <see cref="CharacterFilter"/>, up to <see cref="CharacterLimit"/>; Backspace and Delete remove
/// the character before or after the caret; Left, Right, Home and End move the caret; Enter ends the
/// editing with <see cref="OnEndEdit"/>; Escape, Tab (on to the menu's next button, as in a form) or a
/// press anywhere else only takes the focus away.
/// The text shows in <see cref="TextComponent"/>, the <see cref="Placeholder"/> while it is empty, and
/// a blinking caret while the field is focused.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler, IUiDrawable
{
    /// <summary>The space between the caret and the placeholder's first letter, in parts of a line's height.</summary>
    public const float CARET_GAP = 0.15f;

    private string text = string.Empty;
    private Text? textComponent;
    private Text? placeholder;
    private double caretShownSince;
    private bool caretVisible;

    public event Action<string>? OnValueChanged;

    /// <summary>Enter was pressed: the editing is over, with this text.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>The field's text; what is set is cut down to what the filter and the limit let in.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Shows the text; it is kept on one line.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value != null)
            {
                value.WordWrap = false;
            }

            ShowText();
        }
    }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Text? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            ShowText();
        }
    }

    /// <summary>The most characters the text may have; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters may be typed; null lets every printable character in.</summary>
    public Func<char, bool>? CharacterFilter { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself and under no canvas group that is not.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.IsInteractable(SceneObject);

    public bool IsFocused { get; private set; }

    /// <summary>How many characters stand before the caret.</summary>
    public int CaretPosition { get; private set; }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Starts editing with the caret at the end; does nothing when the field is hidden or not interactable.</summary>
    public void Focus()
    {
        if (!IsActiveAndEnabled || !IsInteractable)
        {
            return;
        }

        IsFocused = true;
        CaretPosition = text.Length;
        RestartBlink();
    }

    /// <summary>Stops editing; the text stays as it is.</summary>
    public void ReleaseFocus()
    {
        IsFocused = false;
        caretVisible = false;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (!IsFocused)
        {
            Focus();
        }
    }

    /// <summary>
    /// The caret, while it blinks on: in the text before the character it stands at, or, while the
    /// field is empty and shows its placeholder, just before the placeholder's first letter, so that
    /// it never stands over the hint.
    /// </summary>
    public void Draw(UiDrawContext context, RectTransform rect, float alpha)
    {
        if (!caretVisible || textComponent is not { IsActiveAndEnabled: true } shown || shown.GetComponent<RectTransform>() is not RectTransform textRect)
        {
            return;
        }

        RectF caret = shown.CaretRect(context, textRect, CaretPosition);
        if (text.Length == 0 && placeholder is { IsActiveAndEnabled: true, Content.Length: > 0 } hint && hint.GetComponent<RectTransform>() is RectTransform hintRect)
        {
            RectF before = hint.LeadingCaretRect(context, hintRect);
            caret = before with { X = before.X - before.Width - before.Height * CARET_GAP };
        }

        context.Backend.FillRect(caret, shown.Color.WithAlpha(shown.Color.A * alpha));
    }

    protected internal override bool TakesFrameCallbacks => true;

    protected override void Update()
    {
        EngineContext context = EngineContext.Current;
        if (IsFocused)
        {
            Edit(context);
        }

        caretVisible = IsFocused && (context.Time.UnscaledTime - caretShownSince) % WidgetMotion.CARET_BLINK_SECONDS < WidgetMotion.CARET_BLINK_SECONDS / 2;
        ShowText();
    }

    private void Edit(EngineContext context)
    {
        PointerRouter pointer = context.Pointer;
        if (!IsInteractable || (pointer.PressedThisFrame && !IsOnField(pointer.PressHit)))
        {
            ReleaseFocus();
            return;
        }

        InputSnapshot input = context.Input;
        string typed = Accepted(input.TypedText, CharacterLimit > 0 ? CharacterLimit - text.Length : int.MaxValue);
        if (typed.Length > 0)
        {
            Change(text.Insert(CaretPosition, typed), CaretPosition + typed.Length);
        }

        if (input.WasKeyPressed(Key.Backspace) && CaretPosition > 0)
        {
            Change(text.Remove(CaretPosition - 1, 1), CaretPosition - 1);
        }

        if (input.WasKeyPressed(Key.Delete) && CaretPosition < text.Length)
        {
            Change(text.Remove(CaretPosition, 1), CaretPosition);
        }

        MoveCaret(input);
        if (input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.Tab))
        {
            ReleaseFocus();
        }
        else if (input.WasKeyPressed(Key.Enter))
        {
            ReleaseFocus();
            OnEndEdit?.Invoke(text);
        }
    }

    private void MoveCaret(InputSnapshot input)
    {
        int moved = CaretPosition;
        if (input.WasKeyPressed(Key.Left))
        {
            moved--;
        }

        if (input.WasKeyPressed(Key.Right))
        {
            moved++;
        }

        if (input.WasKeyPressed(Key.Home))
        {
            moved = 0;
        }

        if (input.WasKeyPressed(Key.End))
        {
            moved = text.Length;
        }

        moved = Math.Clamp(moved, 0, text.Length);
        if (moved != CaretPosition)
        {
            CaretPosition = moved;
            RestartBlink();
        }
    }

    private void SetText(string value, bool notify)
    {
        string accepted = Accepted(value, CharacterLimit > 0 ? CharacterLimit : int.MaxValue);
        if (accepted == text)
        {
            return;
        }

        text = accepted;
        CaretPosition = text.Length;
        ShowText();
        if (notify)
        {
            OnValueChanged?.Invoke(text);
        }
    }

    private void Change(string value, int caret)
    {
        text = value;
        CaretPosition = caret;
        RestartBlink();
        ShowText();
        OnValueChanged?.Invoke(text);
    }

    /// <summary>The printable characters of <paramref name="candidate"/> that pass the filter, at most <paramref name="room"/> of them.</summary>
    private string Accepted(string candidate, int room)
    {
        var accepted = new StringBuilder();
        foreach (char c in candidate)
        {
            if (accepted.Length >= room)
            {
                break;
            }

            if (!char.IsControl(c) && (CharacterFilter == null || CharacterFilter(c)))
            {
                accepted.Append(c);
            }
        }

        return accepted.ToString();
    }

    private bool IsOnField(SceneObject? hit)
    {
        for (SceneObject? node = hit; node != null; node = node.Parent)
        {
            if (node == SceneObject)
            {
                return true;
            }
        }

        return false;
    }

    private void RestartBlink()
    {
        caretShownSince = EngineContext.CurrentOrNull?.Time.UnscaledTime ?? 0;
        caretVisible = IsFocused;
    }

    private void ShowText()
    {
        if (textComponent != null)
        {
            textComponent.Content = text;
        }

        if (placeholder != null)
        {
            placeholder.Enabled = text.Length == 0;
        }
    }
}
