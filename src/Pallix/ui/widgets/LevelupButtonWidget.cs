using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>One reward of a level-up offer: a button with the reward's icon ("ImgIcon") and description ("TxtLabel").</summary>
public sealed class LevelupButtonWidget : UIWidget
{
    private readonly Text label;
    private readonly Image icon;

    public LevelupButtonWidget(Button button)
        : base(button.SceneObject)
    {
        Button = button;
        label = ComponentLookup.FindComponent<Text>(button.SceneObject, PXPartNames.TXT_LABEL);
        icon = ComponentLookup.FindComponent<Image>(button.SceneObject, PXPartNames.IMG_ICON);
    }

    public Button Button { get; }

    public string Description => label.Content;

    public void ShowReward(string description, string iconPath)
    {
        label.Content = description;
        icon.Texture = iconPath;
    }
}
