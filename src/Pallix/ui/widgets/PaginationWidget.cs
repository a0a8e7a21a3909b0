using System.Collections.Generic;
using System.Numerics;
using Torvane.Core.UI;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A row of dots in "PnlContent", one per page, centred; the selected page's dot is highlighted and
/// tapping a dot asks for its page. The dots are rebuilt only when their number changes, and move
/// closer together when many must share the row.
/// </summary>
public sealed class PaginationWidget : UIWidget
{
    public const float DOT_SPACING = 56f;
    public const float DOT_SIZE = 30f;

    private readonly SceneObject content;
    private readonly Template itemTemplate;
    private readonly List<PaginationItem> items = new();

    public PaginationWidget(SceneObject instance, string itemTemplatePath)
        : base(instance)
    {
        content = instance.FindChild(PXPartNames.PNL_CONTENT) ?? throw new ArgumentException(instance.Name + " has no PnlContent.");
        itemTemplate = ResourceManager.Self.Get<Template>(itemTemplatePath);
    }

    /// <summary>The index of a tapped dot.</summary>
    public event Action<int>? OnItemClicked;

    public IReadOnlyList<PaginationItem> Items => items;

    public void SetCount(int count)
    {
        if (count == items.Count)
        {
            return;
        }

        foreach (PaginationItem item in items)
        {
            item.Destroy();
        }

        items.Clear();
        float width = content.GetComponent<RectTransform>()!.LayoutRect.Width;
        float spacing = count > 1 ? Math.Min(DOT_SPACING, width / count) : DOT_SPACING;
        float size = Math.Min(DOT_SIZE, spacing * 0.7f);
        for (int i = 0; i < count; i++)
        {
            int index = i;
            var item = new PaginationItem(itemTemplate.Instantiate(content));
            item.Root.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2((i - (count - 1) / 2f) * spacing, 0f));
            item.Button.OnClick += () => OnItemClicked?.Invoke(index);
            items.Add(item);
        }
    }

    public void SetSelected(int index)
    {
        for (int i = 0; i < items.Count; i++)
        {
            items[i].SetSelected(i == index);
        }
    }
}
