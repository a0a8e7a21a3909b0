using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// A vertical list that scrolls: its object is the viewport (give it a <see cref="RectMask"/> and a
/// raycast target), <see cref="Content"/> hangs from the viewport's top edge and is
/// <see cref="ContentHeight"/> tall. Dragging moves the content with the pointer; the mouse wheel,
/// while the view is shown, moves it by <see cref="WheelStep"/> a notch. It never scrolls past the
/// first or the last row.
/// </summary>
public sealed class VerticalScrollView : Component, IBeginDragHandler, IDragHandler
{
    private RectTransform? content;
    private float contentHeight;
    private float dragStartOffset;

    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            if (content != null)
            {
                content.AnchorMin = new Vector2(0f, 1f);
                content.AnchorMax = Vector2.One;
                content.Pivot = new Vector2(0.5f, 1f);
                Layout();
            }
        }
    }

    /// <summary>How tall the content is, in reference units.</summary>
    public float ContentHeight
    {
        get => contentHeight;
        set
        {
            contentHeight = Math.Max(0f, value);
            Layout();
        }
    }

    public float WheelStep { get; set; } = 120f;

    /// <summary>How far the content is scrolled up: 0 shows its top.</summary>
    public float Offset { get; private set; }

    public float MaxOffset => Math.Max(0f, contentHeight - (GetComponent<RectTransform>()?.LayoutRect.Height ?? 0f));

    public void ScrollToTop() => ScrollTo(0f);

    /// <summary>Scrolls to the end of the list: its last row whole at the bottom of the view.</summary>
    public void ScrollToEnd() => ScrollTo(MaxOffset);

    /// <summary>Scrolls by a distance (positive: further down the list), held to the list's ends.</summary>
    public void ScrollBy(float distance) => ScrollTo(Offset + distance);

    /// <summary>Scrolls as little as shows the whole of a stretch of the content (its top and height, from the content's top).</summary>
    public void ScrollIntoView(float top, float height)
    {
        float view = GetComponent<RectTransform>()?.LayoutRect.Height ?? 0f;
        if (top < Offset)
        {
            ScrollTo(top);
        }
        else if (top + height > Offset + view)
        {
            ScrollTo(top + height - view);
        }
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => dragStartOffset = Offset;

    void IDragHandler.OnDrag(PointerEventData eventData) => ScrollTo(dragStartOffset + eventData.Position.Y - eventData.PressPosition.Y);

    protected internal override bool TakesFrameCallbacks => true;

    protected override void Update()
    {
        float wheel = EngineContext.Current.Input.ScrollDelta;
        if (wheel != 0f && SceneObject.ActiveInHierarchy)
        {
            ScrollBy(-wheel * WheelStep);
        }
    }

    private void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        Layout();
    }

    private void Layout()
    {
        if (content != null)
        {
            content.OffsetMin = new Vector2(0f, Offset - contentHeight);
            content.OffsetMax = new Vector2(0f, Offset);
        }
    }
}
