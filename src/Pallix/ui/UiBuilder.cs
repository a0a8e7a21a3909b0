using System.Numerics;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>Builds the recurring parts of the game's layouts (titles, buttons, labels) in one look.</summary>
public static class UiBuilder
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>A child that fills its parent.</summary>
    public static SceneObject Stretched(SceneObject parent, string name)
    {
        SceneObject child = parent.CreateChild(name);
        child.AddComponent<RectTransform>().Stretch();
        return child;
    }

    /// <summary>An opaque rectangle over the whole screen: nothing under it is drawn while it is opaque.</summary>
    public static Image Backdrop(SceneObject parent, string name, Color color)
    {
        Image image = Stretched(parent, name).AddComponent<Image>();
        image.Shape = ShapeKind.Rectangle;
        image.Color = color;
        return image;
    }

    /// <summary>A child of a fixed size, placed by its pivot relative to an anchor of the parent.</summary>
    public static SceneObject Placed(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        SceneObject child = parent.CreateChild(name);
        child.AddComponent<RectTransform>().Place(anchor, size, position);
        return child;
    }

    /// <summary>A child as wide as its parent, the given height, its middle the given height above the parent's middle.</summary>
    public static SceneObject Band(SceneObject parent, string name, float height, float centreY)
    {
        SceneObject band = parent.CreateChild(name);
        RectTransform rect = band.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.OffsetMin = new Vector2(0f, centreY - height / 2f);
        rect.OffsetMax = new Vector2(0f, centreY + height / 2f);
        return band;
    }

    /// <summary>A text showing a localization term (or nothing, when the term is null, for texts set by code).</summary>
    public static Text Label(SceneObject parent, string name, string? term, float fontSize, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null)
    {
        SceneObject labelObject = Placed(parent, name, anchor, size, position);
        Text text = labelObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color ?? PXPalette.Text;
        if (term != null)
        {
            labelObject.AddComponent<LocalizedText>().SetTerm(term);
        }

        return text;
    }

    /// <summary>The screen's title at the top of a panel.</summary>
    public static Text Title(SceneObject panel, string? term, string name = PXPartNames.TXT_TITLE) =>
        Label(panel, name, term, PXFontSizes.HEADING, Top, new Vector2(PXMetrics.CONTENT_WIDTH, 180f), new Vector2(0f, -260f));

    /// <summary>A rounded button with a label ("TxtLabel") showing a term.</summary>
    public static Button Button(SceneObject parent, string name, string? term, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null)
    {
        SceneObject buttonObject = Placed(parent, name, anchor, size, position);
        Image image = buttonObject.AddComponent<Image>();
        image.Color = color ?? PXPalette.Button;
        image.CornerRadius = 0.3f;
        Button button = buttonObject.AddComponent<Button>();
        SceneObject label = Stretched(buttonObject, PXPartNames.TXT_LABEL);
        Text text = label.AddComponent<Text>();
        text.FontSize = PXFontSizes.BODY;
        text.Color = PXPalette.Text;
        if (term != null)
        {
            label.AddComponent<LocalizedText>().SetTerm(term);
        }

        return button;
    }

    /// <summary>
    /// Keeps a button's label <see cref="PXMetrics.LABEL_PADDING"/> clear of its left and right edges
    /// and, given a group, lets it grow with the text scale as one with the group's other labels (a
    /// row of buttons in one size).
    /// </summary>
    public static Text PadLabel(SceneObject button, TextSizeGroup? sizes = null)
    {
        SceneObject label = button.FindChild(PXPartNames.TXT_LABEL)!;
        label.GetComponent<RectTransform>()!.Stretch(PXMetrics.LABEL_PADDING, 0f, PXMetrics.LABEL_PADDING, 0f);
        Text text = label.GetComponent<Text>()!;
        text.SizeGroup = sizes;
        return text;
    }

    /// <summary>
    /// A wide button in a column of buttons: the row index counts from the given top position
    /// downwards. Its label keeps clear of its edges when it grows.
    /// </summary>
    public static Button MenuButton(SceneObject parent, string name, string term, float top, int row)
    {
        Button button = Button(parent, name, term, Centre, PXMetrics.WIDE_BUTTON, new Vector2(0f, top - row * (PXMetrics.WIDE_BUTTON.Y + PXMetrics.BUTTON_GAP)));
        PadLabel(button.SceneObject);
        return button;
    }

    /// <summary>A full-screen, half-transparent layer that dims what lies below and swallows presses.</summary>
    public static Image Dimmer(SceneObject parent, string name = PXPartNames.IMG_DIMMER)
    {
        Image image = Stretched(parent, name).AddComponent<Image>();
        image.Shape = ShapeKind.Rectangle;
        image.Color = PXPalette.Background.WithAlpha(0.82f);
        return image;
    }

    /// <summary>
    /// A number under its caption: the part holds "PnlContent" with the caption ("TxtLabel") at the
    /// top and the number ("TxtValue") below it.
    /// </summary>
    public static Text ValueBlock(SceneObject parent, string name, string captionTerm, float valueSize, Vector2 anchor, Vector2 size, Vector2 position)
    {
        SceneObject content = Stretched(Placed(parent, name, anchor, size, position), PXPartNames.PNL_CONTENT);
        Label(content, PXPartNames.TXT_LABEL, captionTerm, PXFontSizes.SMALL, Top, new Vector2(size.X, 50f), new Vector2(0f, -25f), PXPalette.TextSecondary);
        Text value = Label(content, PXPartNames.TXT_VALUE, null, valueSize, Top, new Vector2(size.X, valueSize * 1.4f), new Vector2(0f, -60f - valueSize * 0.7f));
        value.WordWrap = false;
        return value;
    }

    /// <summary>A text field: a rounded frame with the typed text ("TxtText") and a hint shown while it is empty ("TxtPlaceholder").</summary>
    public static InputField TextField(SceneObject parent, string name, string hintTerm, Vector2 size, Vector2 position, int characterLimit)
    {
        SceneObject field = Placed(parent, name, Centre, size, position);
        Image frame = field.AddComponent<Image>();
        frame.Color = PXPalette.Floor;
        frame.CornerRadius = 0.3f;
        Text text = Stretched(field, PXPartNames.TXT_TEXT).AddComponent<Text>();
        text.FontSize = PXFontSizes.BODY;
        text.Color = PXPalette.Text;
        Text hint = Label(field, PXPartNames.TXT_PLACEHOLDER, hintTerm, PXFontSizes.SMALL, Centre, size, Vector2.Zero, PXPalette.TextSecondary);
        InputField input = field.AddComponent<InputField>();
        input.TextComponent = text;
        input.Placeholder = hint;
        input.CharacterLimit = characterLimit;
        return input;
    }

    /// <summary>A rounded card behind a group of controls.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size, Vector2 position)
    {
        SceneObject card = Placed(parent, name, Centre, size, position);
        Image image = card.AddComponent<Image>();
        image.Color = PXPalette.Floor;
        image.CornerRadius = 0.08f;
        return card;
    }
}
