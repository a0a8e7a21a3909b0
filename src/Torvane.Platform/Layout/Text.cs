using System.Collections.Generic;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>User-interface text, laid out in its rect transform's box.</summary>
public sealed class Text : Component, IHasColor, IHasAlpha, IUiDrawable
{
    // A text grown by the text scale is tried at this many sizes between the grown and the designed one.
    private const int SCALE_STEPS = 4;

    private List<string>? cachedLines;
    private string? cachedContent;
    private float cachedSize;
    private float cachedWidth;
    private bool cachedWrap;
    private (string Content, float Designed, float Scale, float Width, float Height, bool Wrap) fittedFor;
    private float fittedSize;
    private TextSizeGroup? sizeGroup;

    public string Content { get; set; } = string.Empty;

    /// <summary>Line height in reference units.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at spaces so the text fits the box's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Whether the text takes pointer presses itself; labels usually let them through.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Texts that grow with the text scale as one (a row of buttons); null: this text grows on its own.</summary>
    public TextSizeGroup? SizeGroup
    {
        get => sizeGroup;
        set
        {
            sizeGroup?.Remove(this);
            sizeGroup = value;
            value?.Add(this);
        }
    }

    public void Draw(UiDrawContext context, RectTransform rect, float alpha)
    {
        Color color = Color.WithAlpha(Color.A * alpha);
        if (Content.Length == 0 || color.A <= 0f)
        {
            return;
        }

        RectF box = context.ToScreen(rect.CanvasRect);
        IRenderBackend backend = context.Backend;
        float size = ScreenFontSize(context, rect, box, backend);
        List<string> lines = LinesFor(size, box.Width, backend);
        for (int i = 0; i < lines.Count; i++)
        {
            float width = backend.MeasureText(lines[i], size);
            backend.DrawText(lines[i], TextLayout.Place(box, Alignment, width, i, lines.Count, size), size, color);
        }
    }

    /// <summary>
    /// Where a caret before the character at <paramref name="index"/> stands, in window pixels, for a
    /// text on one line: a bar as tall as a line, a little wider than a hairline.
    /// </summary>
    internal RectF CaretRect(UiDrawContext context, RectTransform rect, int index)
    {
        RectF box = context.ToScreen(rect.CanvasRect);
        IRenderBackend backend = context.Backend;
        float size = ScreenFontSize(context, rect, box, backend);
        Vector2 lineStart = TextLayout.Place(box, Alignment, backend.MeasureText(Content, size), 0, 1, size);
        float x = lineStart.X + backend.MeasureText(Content[..Math.Clamp(index, 0, Content.Length)], size);
        return CaretAt(x, lineStart.Y, size);
    }

    /// <summary>
    /// Where a caret just before the first character of the laid-out text stands, in window pixels:
    /// at the start of its first line, wrapped as it is drawn.
    /// </summary>
    internal RectF LeadingCaretRect(UiDrawContext context, RectTransform rect)
    {
        RectF box = context.ToScreen(rect.CanvasRect);
        IRenderBackend backend = context.Backend;
        float size = ScreenFontSize(context, rect, box, backend);
        List<string> lines = LinesFor(size, box.Width, backend);
        float width = lines.Count == 0 ? 0f : backend.MeasureText(lines[0], size);
        Vector2 lineStart = TextLayout.Place(box, Alignment, width, 0, Math.Max(1, lines.Count), size);
        return CaretAt(lineStart.X, lineStart.Y, size);
    }

    // A bar as tall as a line, a little wider than a hairline.
    private static RectF CaretAt(float x, float top, float size) => new(x, top, MathF.Max(1f, size * 0.08f), size);

    /// <summary>The broken lines of the content, worked out again only when the text, its size or its box's width change.</summary>
    private List<string> LinesFor(float size, float width, IRenderBackend backend)
    {
        if (cachedLines == null || cachedContent != Content || cachedSize != size || cachedWidth != width || cachedWrap != WordWrap)
        {
            cachedLines = TextLayout.Lines(Content, size, width, WordWrap, backend.MeasureText);
            cachedContent = Content;
            cachedSize = size;
            cachedWidth = width;
            cachedWrap = WordWrap;
        }

        return cachedLines;
    }

    protected override void Destroyed() => SizeGroup = null;

    /// <summary>How far this text would grow on its own: its fitted size over its designed size.</summary>
    internal float OwnGrowth(UiDrawContext context, RectTransform rect)
    {
        float designed = DesignedSize(context, rect);
        return designed > 0f ? FittedSize(designed, context.ToScreen(rect.CanvasRect), context.Backend) / designed : 1f;
    }

    private float DesignedSize(UiDrawContext context, RectTransform rect) => FontSize * context.Scale * MathF.Abs(rect.ToCanvasMatrix.M22);

    /// <summary>The size in window pixels: as far as it fits (see <see cref="FittedSize"/>), or as far as the group's texts all fit.</summary>
    private float ScreenFontSize(UiDrawContext context, RectTransform rect, RectF box, IRenderBackend backend)
    {
        float designed = DesignedSize(context, rect);
        return sizeGroup == null ? FittedSize(designed, box, backend) : designed * sizeGroup.Growth(context);
    }

    /// <summary>
    /// The designed size grown by the context's text scale, but only as far as the lines still fit the
    /// box (tried in a few steps down to the designed size).
    /// </summary>
    private float FittedSize(float designed, RectF box, IRenderBackend backend)
    {
        float scale = EngineContext.CurrentOrNull?.TextScale ?? 1f;
        if (scale <= 1f)
        {
            return designed;
        }

        var key = (Content, designed, scale, box.Width, box.Height, WordWrap);
        if (fittedFor == key)
        {
            return fittedSize;
        }

        fittedFor = key;
        fittedSize = designed;
        for (int step = SCALE_STEPS; step > 0; step--)
        {
            float size = designed * (1f + (scale - 1f) * step / SCALE_STEPS);
            if (Fits(LinesFor(size, box.Width, backend), size, box, backend))
            {
                fittedSize = size;
                break;
            }
        }

        return fittedSize;
    }

    private static bool Fits(List<string> lines, float size, RectF box, IRenderBackend backend)
    {
        if (lines.Count * size * TextLayout.LINE_SPACING > box.Height + 0.5f)
        {
            return false;
        }

        foreach (string line in lines)
        {
            if (backend.MeasureText(line, size) > box.Width + 0.5f)
            {
                return false;
            }
        }

        return true;
    }
}
