using System.Numerics;

namespace Torvane.Platform;

/// <summary>How an image is partly filled.</summary>
public enum FillMethod
{
    None,
    Radial360,
    Horizontal,
}

/// <summary>
/// A user-interface picture: a shape or a texture filling its rect transform's box, tinted by its
/// colour, optionally filled only in part (a radial clock fill, or from the left).
/// </summary>
public sealed class Image : Component, IHasColor, IHasAlpha, IUiDrawable
{
    public ShapeKind Shape { get; set; } = ShapeKind.RoundedRectangle;

    /// <summary>Rounding of the corners, as a fraction (0..0.5) of the shorter side.</summary>
    public float CornerRadius { get; set; } = 0.15f;

    /// <summary>A texture resource path ("Textures/…"); when set it is drawn instead of the shape.</summary>
    public string? Texture { get; set; }

    /// <summary>Keeps the texture's proportions inside the box.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Outline thickness in reference units; 0 fills the shape.</summary>
    public float OutlineWidth { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much is filled, 0..1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Where a radial fill starts, in degrees counter-clockwise from the right (90 is the top).</summary>
    public float FillOrigin { get; set; } = 90f;

    public bool FillClockwise { get; set; } = true;

    /// <summary>Whether the image takes pointer presses.</summary>
    public bool RaycastTarget { get; set; } = true;

    public void Draw(UiDrawContext context, RectTransform rect, float alpha)
    {
        Color color = Color.WithAlpha(Color.A * alpha);
        RectF layout = rect.LayoutRect;
        Matrix3x2 toCanvas = rect.ToCanvasMatrix;
        if (FillMethod == FillMethod.Horizontal)
        {
            layout = layout with { Width = layout.Width * Math.Clamp(FillAmount, 0f, 1f) };
        }

        if (FillMethod == FillMethod.Radial360)
        {
            context.DrawPie(FillAmount, FillOrigin, FillClockwise, layout, toCanvas, color);
            return;
        }

        if (Texture != null)
        {
            DrawTexture(context, layout, toCanvas, color);
            return;
        }

        context.DrawShape(Shape, CornerRadius, layout, toCanvas, color, OutlineWidth);
    }

    /// <summary>A filled shape of an opaque colour that the back end draws with no smoothed edge inside the area.</summary>
    public bool Covers(UiDrawContext context, RectTransform rect, float alpha, RectF area) =>
        Texture == null && FillMethod == FillMethod.None && OutlineWidth <= 0f && Color.A * alpha >= 1f
        && context.Backend.Hides(context.Footprint(Shape, CornerRadius, rect.LayoutRect, rect.ToCanvasMatrix, 0f), area);

    private void DrawTexture(UiDrawContext context, RectF layout, Matrix3x2 toCanvas, Color color)
    {
        Vector2 centre = context.ToScreen(Vector2.Transform(layout.Center, toCanvas));
        Vector2 scale = new(toCanvas.M11, toCanvas.M22);
        Vector2 size = layout.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * context.Scale;
        Vector2 natural = context.Backend.TextureSize(Texture!);
        if (PreserveAspect && natural.X > 0f && natural.Y > 0f)
        {
            float fit = MathF.Min(size.X / natural.X, size.Y / natural.Y);
            size = natural * fit;
        }

        context.Backend.DrawTexture(Texture!, centre, size, 0f, color);
    }
}
