using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>One dot of a pagination: opaque white when its page is the selected one, half-transparent otherwise.</summary>
public sealed class PaginationItem : UIWidget
{
    public static readonly Color SelectedColor = new(255, 255, 255, 255);
    public static readonly Color UnselectedColor = new(255, 255, 255, 128);

    private readonly Image image;

    public PaginationItem(SceneObject instance)
        : base(instance)
    {
        Button = instance.GetComponent<Button>() ?? throw new ArgumentException(instance.Name + " has no button.");
        image = instance.GetComponent<Image>() ?? throw new ArgumentException(instance.Name + " has no image.");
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
