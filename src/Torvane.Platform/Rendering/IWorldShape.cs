namespace Torvane.Platform;

/// <summary>
/// A world drawable that draws one primitive shape, so the renderer can skip it when a later, fully
/// opaque shape covers the very same pixels (copies stacked on one tile). The renderer draws the
/// shape it reports in place of calling its Draw.
/// </summary>
public interface IWorldShape
{
    /// <summary>The shape this frame would draw and its colour; false when it draws something else (a texture).</summary>
    bool TryGetShape(WorldDrawContext context, out ShapeFootprint footprint, out Color color);
}
