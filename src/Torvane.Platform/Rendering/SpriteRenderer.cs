using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Draws a shape or a texture in the world at its object's position, rotation and scale. Renderers
/// are drawn by sorting layer, then sorting order, then in the order they were made.
/// </summary>
public sealed class SpriteRenderer : WorldDrawable, IHasColor, IHasAlpha
{
    private ShapeKind shape = ShapeKind.Rectangle;
    private float cornerRadius = 0.2f;
    private string? texture;
    private Vector2 size = Vector2.One;
    private Vector2 offset;
    private float outlineWidth;
    private Color color = Color.White;

    public ShapeKind Shape
    {
        get => shape;
        set => Change(ref shape, value);
    }

    /// <summary>Rounding of a rounded rectangle's corners, as a fraction (0..0.5) of its size.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => Change(ref cornerRadius, value);
    }

    /// <summary>A texture resource path ("Textures/…"); when set it is drawn instead of the shape.</summary>
    public string? Texture
    {
        get => texture;
        set => Change(ref texture, value);
    }

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    /// <summary>Offset from the object's position, in world units before its scale.</summary>
    public Vector2 Offset
    {
        get => offset;
        set => Change(ref offset, value);
    }

    /// <summary>Outline thickness in world units; 0 fills the shape.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => Change(ref outlineWidth, value);
    }

    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public override void Draw(WorldDrawContext context)
    {
        if (TryGetShape(context, out ShapeFootprint footprint, out Color color))
        {
            context.DrawShape(footprint, color);
            return;
        }

        Matrix3x2 toWorld = Matrix3x2.CreateTranslation(Offset) * SceneObject.LocalToWorldMatrix;
        Vector2 centre = context.ToScreen(Vector2.Transform(Vector2.Zero, toWorld));
        Vector3 scale = SceneObject.LocalScale;
        Vector2 size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * context.PixelsPerUnit;
        context.Backend.DrawTexture(Texture!, centre, size, -WorldRotation(), Color);
    }

    public override bool TryGetShape(WorldDrawContext context, out ShapeFootprint footprint, out Color color)
    {
        color = Color;
        if (Texture != null)
        {
            footprint = default;
            return false;
        }

        footprint = context.Footprint(Shape, CornerRadius, Size, Matrix3x2.CreateTranslation(Offset) * SceneObject.LocalToWorldMatrix, OutlineWidth);
        return true;
    }

    private float WorldRotation()
    {
        float rotation = 0f;
        for (SceneObject? node = SceneObject; node != null; node = node.Parent)
        {
            rotation += node.LocalRotation;
        }

        return rotation;
    }
}
