using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// A horizontal scroll view that rests on one page at a time. Its viewport (its own object unless set;
/// give it a <see cref="RectMask"/> and a raycast target to catch drags on empty space) shows the
/// <see cref="Content"/>, whose active children are the pages, each <see cref="PageWidth"/> wide and
/// laid out from left to right: on page p the content's anchored x is −p × width. Dragging moves the
/// content with the pointer, held between the first and the last page; on release it glides to the
/// nearest page, or on to the next one after a quick flick.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A drag released within this time counts as a flick…</summary>
    public const double FLICK_SECONDS = 0.3;

    /// <summary>…when it moved at least this far, in reference units.</summary>
    public const float FLICK_DISTANCE = 60f;

    private readonly Glide glide = new();
    private RectTransform? viewport;
    private float pageWidth;
    private float glideFrom;
    private float glideTo;
    private float dragStartX;
    private int dragStartPage;
    private double dragStartTime;

    /// <summary>The page the view rests on or glides to has changed: at a drag's release or by <see cref="SnapTo"/>.</summary>
    public event Action<int>? OnPageChanged;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport
    {
        get => viewport ?? GetComponent<RectTransform>();
        set => viewport = value;
    }

    /// <summary>The width of one page in reference units; 0 takes the viewport's width.</summary>
    public float PageWidth
    {
        get => pageWidth > 0f ? pageWidth : Viewport?.LayoutRect.Width ?? 0f;
        set => pageWidth = value;
    }

    public int PageCount
    {
        get
        {
            if (Content == null)
            {
                return 0;
            }

            int count = 0;
            foreach (SceneObject page in Content.SceneObject.Children)
            {
                if (page.ActiveSelf)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The page the view rests on, or glides to.</summary>
    public int CurrentPage { get; private set; }

    /// <summary>The content's anchored x: 0 on the first page, −width on the second, and so on.</summary>
    private float ContentX
    {
        get => Content?.AnchoredPosition.X ?? 0f;
        set
        {
            if (Content != null)
            {
                Content.AnchoredPosition = new Vector2(value, Content.AnchoredPosition.Y);
            }
        }
    }

    /// <summary>Moves to a page (held to the first and the last), gliding or at once.</summary>
    public void SnapTo(int page, bool animate)
    {
        page = ClampPage(page);
        if (!animate)
        {
            glide.Stop();
            ContentX = PageX(page);
            SetCurrentPage(page);
        }
        else if (!glide.IsRunning || page != CurrentPage)
        {
            GlideTo(page);
        }
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        glide.Stop();
        dragStartX = ContentX;
        dragStartPage = NearestPage(dragStartX);
        dragStartTime = EngineContext.Current.Time.UnscaledTime;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        ContentX = Math.Clamp(dragStartX + eventData.Position.X - eventData.PressPosition.X, PageX(PageCount - 1), 0f);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
        float moved = eventData.Position.X - eventData.PressPosition.X;
        bool flick = EngineContext.Current.Time.UnscaledTime - dragStartTime <= FLICK_SECONDS && MathF.Abs(moved) >= FLICK_DISTANCE;
        int page = NearestPage(ContentX);
        if (flick)
        {
            page = moved < 0 ? Math.Max(page, dragStartPage + 1) : Math.Min(page, dragStartPage - 1);
        }

        GlideTo(ClampPage(page));
    }

    protected internal override bool TakesFrameCallbacks => true;

    protected override void Update()
    {
        if (glide.IsRunning)
        {
            ContentX = glide.Step(EngineContext.Current.Time.UnscaledDeltaTime, glideFrom, glideTo);
        }
    }

    private float PageX(int page) => -Math.Max(page, 0) * PageWidth;

    private int NearestPage(float x) => PageWidth > 0f ? ClampPage((int)MathF.Round(-x / PageWidth)) : 0;

    private int ClampPage(int page) => Math.Clamp(page, 0, Math.Max(PageCount - 1, 0));

    private void GlideTo(int page)
    {
        glideFrom = ContentX;
        glideTo = PageX(page);
        glide.Start(WidgetMotion.PAGE_SNAP_SECONDS, WidgetMotion.PAGE_SNAP_EASE);
        SetCurrentPage(page);
    }

    private void SetCurrentPage(int page)
    {
        if (page == CurrentPage)
        {
            return;
        }

        CurrentPage = page;
        OnPageChanged?.Invoke(page);
    }
}
