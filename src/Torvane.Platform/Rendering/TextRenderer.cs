using System.Numerics;

namespace Torvane.Platform;

/// <summary>Text drawn in the world, centred on its object (labels on the board).</summary>
public sealed class TextRenderer : WorldDrawable, IHasColor, IHasAlpha
{
    public string Content { get; set; } = string.Empty;

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public override void Draw(WorldDrawContext context)
    {
        if (Content.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        Vector3 world = SceneObject.WorldPosition;
        Vector2 centre = context.ToScreen(new Vector2(world.X, world.Y));
        float size = FontSize * context.PixelsPerUnit * MathF.Abs(SceneObject.LocalScale.Y);
        float width = context.Backend.MeasureText(Content, size);
        context.Backend.DrawText(Content, centre - new Vector2(width / 2f, size / 2f), size, Color);
    }
}
