/*
 * Turns a dot's object into a selectable item: the constructor requires a button and an image and
 * throws if either is missing, and SetSelected keeps the flag and the image's colour in step,
 * while PaginationWidget creates the items, listens to their buttons and selects by index.
 */
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>One dot of a pagination: opaque white when its page is the selected one, half-transparent otherwise.</summary>
public sealed class PaginationItem : UIWidget
{
    /// <summary>RGBA (255, 255, 255, 255).</summary>
    public static readonly Color SelectedColor = new(1f, 1f, 1f, 1f);

    /// <summary>RGBA (255, 255, 255, 128).</summary>
    public static readonly Color UnselectedColor = new(1f, 1f, 1f, 128f / 255f);

    private readonly Image image;

    public PaginationItem(SceneObject instance)
        : base(instance)
    {
        Button = instance.GetComponent<Button>() ?? throw new ArgumentException(instance.Name + " has no button.");
        image = instance.GetComponent<Image>() ?? throw new ArgumentException(instance.Name + " has no image.");
        // Overwrites the image's own colour so that it agrees with IsSelected from the start.
        SetSelected(false);
    }

    public Button Button { get; }

    public bool IsSelected { get; private set; }

    public Color Color => image.Color;

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        image.Color = selected ? SelectedColor : UnselectedColor;
    }
}
