using System.Numerics;
using Kestrix.Pallix.UI;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>The drawing pieces the board's templates are built from, in world units (a tile is 3.2 wide).</summary>
internal static class BoardSprites
{
    /// <summary>The side of a tile's plate; the gap to the next plate shows the background as a grid line.</summary>
    public const float PLATE_SIZE = 2.9f;

    /// <summary>How much of a block's height its lighter top edge takes.</summary>
    private const float TOP_EDGE_SHARE = 0.16f;

    /// <summary>Rounding of a shape's corners unless its template says otherwise.</summary>
    public const float CORNER = 0.14f;

    /// <summary>A child drawing one shape.</summary>
    public static SpriteRenderer Shape(SceneObject parent, string name, ShapeKind shape, Vector2 size, Color color, int layer, int order = 0) =>
        Paint(parent.CreateChild(name), shape, size, color, layer, order);

    /// <summary>Draws one shape on an object of its own.</summary>
    public static SpriteRenderer Paint(SceneObject part, ShapeKind shape, Vector2 size, Color color, int layer, int order = 0)
    {
        SpriteRenderer renderer = part.AddComponent<SpriteRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        renderer.CornerRadius = CORNER;
        return renderer;
    }

    /// <summary>The same shape drawn as an outline of the given thickness.</summary>
    public static SpriteRenderer Outline(SceneObject parent, string name, ShapeKind shape, Vector2 size, Color color, float thickness, int layer, int order = 0)
    {
        SpriteRenderer renderer = Shape(parent, name, shape, size, color, layer, order);
        renderer.OutlineWidth = thickness;
        return renderer;
    }

    /// <summary>The floor plate every walkable tile stands on, with its faint rim.</summary>
    public static void FloorPlate(SceneObject tile)
    {
        Shape(tile, "Plate", ShapeKind.RoundedRectangle, new Vector2(PLATE_SIZE), PXPalette.Floor, PXSortingLayers.GROUND);
        Outline(tile, "Rim", ShapeKind.RoundedRectangle, new Vector2(PLATE_SIZE), PXPalette.FloorRim, 0.06f, PXSortingLayers.GROUND, 1);
    }

    /// <summary>A raised block of the given size: its face and, over the face's top, a lighter edge.</summary>
    public static void Block(SceneObject parent, float size, Color face, Color top, int layer)
    {
        Shape(parent, "Face", ShapeKind.RoundedRectangle, new Vector2(size), face, layer);
        SpriteRenderer edge = Shape(parent, "TopEdge", ShapeKind.RoundedRectangle, new Vector2(size, size * TOP_EDGE_SHARE), top, layer, 1);
        edge.SceneObject.LocalPosition = new Vector3(0f, size * (1f - TOP_EDGE_SHARE) / 2f, 0f);
        edge.CornerRadius = 0.4f;
    }

    /// <summary>A burst of small shapes from the object's position, once, when it appears.</summary>
    public static ParticleEffect Burst(SceneObject parent, ShapeKind shape, Color color, int count, float speed, float size)
    {
        ParticleEffect burst = parent.CreateChild("Burst").AddComponent<ParticleEffect>();
        burst.Shape = shape;
        burst.StartColor = color;
        burst.EndColor = color.WithAlpha(0f);
        burst.BurstCount = count;
        burst.MinSpeed = speed * 0.4f;
        burst.MaxSpeed = speed;
        burst.StartSize = size;
        burst.EndSize = size * 0.2f;
        burst.Lifetime = 0.8f;
        burst.SortingLayer = PXSortingLayers.EFFECTS;
        burst.PlayOnAwake = true;
        return burst;
    }
}
