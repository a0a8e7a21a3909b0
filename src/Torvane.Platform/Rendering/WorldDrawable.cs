using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// A component that draws itself in the world, ordered by sorting layer, then sorting order, then
/// the order components were made. The renderer keeps its sorted list until the scene reports a
/// change, and what each drawable drew until the drawable reports one, so the sorting keys tell the
/// scene when they change, and so does every property that changes what <see cref="TryGetShape"/>
/// reports (moves of the object and its parents report themselves).
/// </summary>
public abstract class WorldDrawable : Component
{
    private int sortingLayer;
    private int sortingOrder;

    public int SortingLayer
    {
        get => sortingLayer;
        set => Sort(ref sortingLayer, value);
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => Sort(ref sortingOrder, value);
    }

    /// <summary>Where the renderer that sorted the drawables last put this one in its list.</summary>
    internal int DrawSlot { get; set; }

    public abstract void Draw(WorldDrawContext context);

    /// <summary>
    /// The one primitive shape this frame would draw and its colour, for drawables that draw exactly
    /// one: the renderer then skips it when a later, fully opaque shape covers the very same pixels
    /// (copies stacked on one tile), and draws the shape reported in place of calling
    /// <see cref="Draw"/>. False for everything else.
    /// </summary>
    public virtual bool TryGetShape(WorldDrawContext context, out ShapeFootprint footprint, out Color color)
    {
        footprint = default;
        color = default;
        return false;
    }

    /// <summary>True for a drawable that draws many shapes of its own and works out which of them are covered (below).</summary>
    public virtual bool DrawsShapeList => false;

    /// <summary>
    /// For a drawable that draws many shapes of its own (a crowd drawn in one go): brings them up to
    /// date for this frame, before the renderer works out which shapes are hidden; true when any of
    /// them may have moved, changed or been shown or hidden since the last frame.
    /// </summary>
    public virtual bool UpdateShapes(WorldDrawContext context) => false;

    /// <summary>
    /// For a drawable that draws many shapes of its own: leaves out each of them that a later, fully
    /// opaque shape with the same footprint covers (<paramref name="opaqueAbove"/> holds the opaque
    /// footprints drawn after this drawable, its own later shapes added as it goes), as the renderer
    /// leaves out single shapes, then adds its own opaque shapes still drawn, for those drawn before it.
    /// </summary>
    public virtual void HideCovered(HashSet<ShapeFootprint> opaqueAbove)
    {
    }

    private void Sort(ref int key, int value)
    {
        if (key != value)
        {
            key = value;
            if (IsAttached)
            {
                SceneObject.Scene.DrawListChanged();
            }
        }
    }

    /// <summary>Sets a field that changes what this drawable draws, and tells the scene when it did.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            if (IsAttached)
            {
                SceneObject.Scene.DrawableChanged(this);
            }
        }
    }
}
