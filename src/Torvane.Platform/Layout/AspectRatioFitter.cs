using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Keeps its rectangle at a width-to-height ratio, as large as fits inside the parent and centred in
/// it. The size follows the parent every frame, so a resized window keeps the ratio.
/// </summary>
public sealed class AspectRatioFitter : Component
{
    private float aspectRatio = 1f;

    /// <summary>Width divided by height; values that are not positive count as 1.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        set
        {
            aspectRatio = value > 0f && float.IsFinite(value) ? value : 1f;
            Fit();
        }
    }

    protected override void Awake() => Fit();

    protected internal override bool TakesFrameCallbacks => true;

    protected override void Update() => Fit();

    private void Fit()
    {
        RectTransform? rect = GetComponent<RectTransform>();
        RectTransform? parent = rect?.ParentRect;
        if (rect == null || parent == null)
        {
            return;
        }

        RectF available = parent.LayoutRect;
        float width = Math.Min(available.Width, available.Height * aspectRatio);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(width, width / aspectRatio), Vector2.Zero);
    }
}
