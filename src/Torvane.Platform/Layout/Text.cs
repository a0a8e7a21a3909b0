using System.Collections.Generic;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>User-interface text, laid out in its rect transform's box.</summary>
public sealed class Text : Component, IHasColor, IHasAlpha, IUiDrawable
{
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

    public void Draw(UiDrawContext context, RectTransform rect, float alpha)
    {
        Color color = Color.WithAlpha(Color.A * alpha);
        if (Content.Length == 0 || color.A <= 0f)
        {
            return;
        }

        RectF canvasBox = rect.CanvasRect;
        Vector2 topLeft = context.ToScreen(new Vector2(canvasBox.X, canvasBox.YMax));
        var box = new RectF(topLeft.X, topLeft.Y, canvasBox.Width * context.Scale, canvasBox.Height * context.Scale);
        float size = FontSize * context.Scale * MathF.Abs(rect.ToCanvasMatrix.M22);
        IRenderBackend backend = context.Backend;
        List<string> lines = TextLayout.Lines(Content, size, box.Width, WordWrap, backend.MeasureText);
        for (int i = 0; i < lines.Count; i++)
        {
            float width = backend.MeasureText(lines[i], size);
            backend.DrawText(lines[i], TextLayout.Place(box, Alignment, width, i, lines.Count, size), size, color);
        }
    }
}
