using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Where a shape stands in a shape atlas (<see cref="ShapeAtlasLayout"/>): its entry, in texels; how far
/// a quad over the entry reaches past the shape's box, in halves of the unit square; and, when the
/// entry was made just now, the framed area whose pixels are to be written into the atlas's texture,
/// and whether the atlas first had to start again (what was drawn from it must then go out before
/// those pixels are written).
/// </summary>
public readonly record struct ShapeAtlasPlacement(RectF Entry, Vector2 Reach, RectF? Added, bool Restarted);
