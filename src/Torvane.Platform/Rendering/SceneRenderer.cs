using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Torvane.Platform;

/// <summary>
/// Draws a scene through a backend: the window in the camera's background colour, the world through
/// the main camera into the game's column (by sorting layer, order, then age), then every canvas (by
/// sort order) depth first, each object's drawables in component order, group alphas multiplied in.
/// When a canvas's drawable covers the whole column opaquely (a splash), only the window's clear, the
/// column's background and what is drawn from that drawable on reach the back end: the world and the
/// canvases under it are still brought up to date, but not drawn.
/// The world's leading run of shapes that stood still since the last frame (a board's floor) is kept
/// by the back end as a layer, when it keeps one, once drawn, and the layer is put back each frame
/// in place of drawing them while those shapes stay as they are.
/// </summary>
public sealed class SceneRenderer
{
    /// <summary>Below this many more shapes, keeping a new layer costs more than it saves.</summary>
    private const int MIN_LAYER_SHAPES = 32;

    // The world's active drawables in drawing order, kept while the scene reports no change to what
    // is drawn or in which order; with each, what it drew last frame.
    private readonly List<WorldItem> world = new();

    // The drawables of the sorted list that draw many shapes of their own, asked to bring them up to date every frame.
    private readonly List<WorldDrawable> shapeLists = new();
    private readonly HashSet<ShapeFootprint> opaqueAbove = new();
    private readonly CanvasDrawing canvasDrawing = new();

    // The world's leading shapes as the last frame drew them, and how many of them the layer holds.
    private readonly List<StillShape> still = new();
    private int layerShapes;
    private IRenderBackend? layerBackend;
    private RectF layerArea;
    private Color layerBackground;
    private Color layerWindowBackground;

    private Scene? sortedScene;
    private long sortedVersion;
    private bool hiddenKnown;

    // How far this renderer has read the scene's reports of changed drawables, and the camera's
    // mapping it last asked them under.
    private long changesEpoch;
    private int changesRead;
    private RectF mappedViewport;
    private Vector3 mappedEye;
    private float mappedScale;
    private WorldDrawContext? worldContext;
    private UiDrawContext? uiContext;
    private CoveredDrawing? covering;

    /// <summary>Forgets the kept layer, as when the back end did not keep it after all: the next frame draws those shapes again.</summary>
    public void ForgetLayer() => layerShapes = 0;

    public void Draw(EngineContext context, IRenderBackend backend, Color windowBackground)
    {
        RectF viewport = context.Screen.GameViewport;
        Camera? camera = Camera.Main;
        Color background = camera?.BackgroundColor ?? windowBackground;
        uiContext ??= new UiDrawContext(backend, viewport);
        uiContext.Reset(backend, viewport);
        covering ??= new CoveredDrawing(backend);
        covering.Reset(backend);
        bool covered = canvasDrawing.FindCover(context.Scene, uiContext, viewport);
        backend.Clear(windowBackground);
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            still.Clear();
            layerShapes = 0;
            OpenColumn(backend, viewport, background, windowBackground);
        }
        else if (covered)
        {
            // Under a cover the world's shapes are only made ready, and a kept layer is left as it
            // is: it still holds what it held.
            worldContext ??= new WorldDrawContext(covering, camera, viewport);
            worldContext.Reset(covering, camera, viewport);
            PrepareWorld(context.Scene, worldContext);
            OpenColumn(backend, viewport, background, windowBackground);
            DrawItems(worldContext, 0, world.Count);
        }
        else
        {
            worldContext ??= new WorldDrawContext(backend, camera, viewport);
            worldContext.Reset(backend, camera, viewport);
            PrepareWorld(context.Scene, worldContext);
            DrawWorld(worldContext, background, windowBackground);
        }

        canvasDrawing.Draw(uiContext, covering);
        backend.PopClip();
    }

    /// <summary>Fills the game's column with its background where needed and clips what follows to it.</summary>
    private static void OpenColumn(IRenderBackend backend, RectF viewport, Color background, Color windowBackground)
    {
        FillBackground(backend, viewport, background, windowBackground);
        backend.PushClip(viewport);
    }

    /// <summary>
    /// Brings the sorted drawables, the shapes they draw this frame and which of them are hidden up to
    /// date. Only the drawables the scene reports as changed are asked again, unless the list was
    /// sorted anew, the camera's mapping changed or the scene's reports do not reach back far enough.
    /// </summary>
    private void PrepareWorld(Scene scene, WorldDrawContext drawContext)
    {
        bool askAll = scene != sortedScene || scene.DrawListVersion != sortedVersion || scene.DrawableChangeEpoch != changesEpoch
            || scene.DrawableChanges.Count < changesRead || drawContext.Viewport != mappedViewport || drawContext.Eye != mappedEye
            || drawContext.PixelsPerUnit != mappedScale;
        if (scene != sortedScene || scene.DrawListVersion != sortedVersion)
        {
            Sort(scene);
        }

        Span<WorldItem> items = CollectionsMarshal.AsSpan(world);
        IReadOnlyList<WorldDrawable> changes = scene.DrawableChanges;
        bool stackingChanged = !hiddenKnown;
        for (int i = changesRead; i < changes.Count && !askAll; i++)
        {
            WorldDrawable changed = changes[i];
            int slot = changed.DrawSlot;
            if (slot < items.Length && items[slot].Drawable == changed)
            {
                stackingChanged |= Ask(ref items[slot], drawContext);
            }
            else if (changed.IsActiveAndEnabled)
            {
                // Placed by a renderer that sorted another list: its place here is not known.
                askAll = true;
            }
        }

        if (askAll)
        {
            for (int i = 0; i < items.Length; i++)
            {
                stackingChanged |= Ask(ref items[i], drawContext);
            }
        }

        for (int i = 0; i < shapeLists.Count; i++)
        {
            stackingChanged |= shapeLists[i].UpdateShapes(drawContext);
        }

        (changesEpoch, changesRead) = (scene.DrawableChangeEpoch, changes.Count);
        (mappedViewport, mappedEye, mappedScale) = (drawContext.Viewport, drawContext.Eye, drawContext.PixelsPerUnit);
        if (stackingChanged)
        {
            FindHidden(items);
        }
    }

    /// <summary>Asks a drawable what it draws this frame; true when that may change which shapes are hidden.</summary>
    private static bool Ask(ref WorldItem item, WorldDrawContext drawContext)
    {
        bool isShape = item.Drawable.TryGetShape(drawContext, out ShapeFootprint footprint, out Color color);
        bool stackingChanged = isShape != item.IsShape || (isShape && (footprint != item.Footprint || IsOpaque(color) != IsOpaque(item.Color)));
        item.IsShape = isShape;
        item.Footprint = footprint;
        item.Color = color;
        return stackingChanged;
    }

    /// <summary>
    /// Fills the game's column with the camera's background and draws the world over it, clipped to
    /// the column. The still leading shapes come from the layer while they are as it holds them; once
    /// enough more of them stood still since the last frame, the column is kept as a new layer after
    /// they are drawn.
    /// </summary>
    private void DrawWorld(WorldDrawContext drawContext, Color background, Color windowBackground)
    {
        IRenderBackend backend = drawContext.Backend;
        RectF viewport = drawContext.Viewport;
        int unchanged = UpdateStill();
        bool sameSetting = backend == layerBackend && viewport == layerArea && background == layerBackground && windowBackground == layerWindowBackground;
        if (!sameSetting || unchanged < layerShapes)
        {
            layerShapes = 0;
        }

        if (layerShapes > 0)
        {
            backend.DrawLayer();
        }
        else
        {
            FillBackground(backend, viewport, background, windowBackground);
        }

        backend.PushClip(viewport);
        int drawn = layerShapes;
        if (unchanged >= layerShapes + MIN_LAYER_SHAPES)
        {
            DrawItems(drawContext, drawn, unchanged);
            drawn = unchanged;
            if (backend.KeepLayer(viewport))
            {
                (layerShapes, layerBackend, layerArea, layerBackground, layerWindowBackground) = (unchanged, backend, viewport, background, windowBackground);
            }
        }

        DrawItems(drawContext, drawn, world.Count);
    }

    /// <summary>
    /// Fills the game's column with its background, unless the window was just cleared to that very
    /// colour, opaque: filling it again would change no pixel and only cost a window's worth of fill.
    /// </summary>
    private static void FillBackground(IRenderBackend backend, RectF viewport, Color background, Color windowBackground)
    {
        if (background != windowBackground || !IsOpaque(background))
        {
            backend.FillRect(viewport, background);
        }
    }

    /// <summary>Records this frame's leading shapes and returns how many of them are as the last frame drew them.</summary>
    private int UpdateStill()
    {
        Span<WorldItem> items = CollectionsMarshal.AsSpan(world);
        int unchanged = 0;
        while (unchanged < items.Length && unchanged < still.Count && still[unchanged].Matches(items[unchanged]))
        {
            unchanged++;
        }

        still.RemoveRange(unchanged, still.Count - unchanged);
        for (int i = unchanged; i < items.Length && items[i].IsShape; i++)
        {
            still.Add(new StillShape(items[i].Drawable, items[i].Footprint, items[i].Color, items[i].Hidden));
        }

        return unchanged;
    }

    private void DrawItems(WorldDrawContext drawContext, int from, int to)
    {
        Span<WorldItem> items = CollectionsMarshal.AsSpan(world);
        for (int i = from; i < to; i++)
        {
            ref WorldItem item = ref items[i];
            if (item.Hidden)
            {
                continue;
            }

            // A single shape is drawn from the footprint worked out for the culling, not worked out again.
            if (item.IsShape)
            {
                drawContext.DrawShape(item.Footprint, item.Color);
            }
            else
            {
                item.Drawable.Draw(drawContext);
            }
        }
    }

    /// <summary>The active drawables by sorting layer, order, then age; the sort keys are read once each.</summary>
    private void Sort(Scene scene)
    {
        world.Clear();

        // By index: a foreach over the read-only list would box its enumerator.
        IReadOnlyList<WorldDrawable> drawables = scene.Query<WorldDrawable>();
        for (int i = 0; i < drawables.Count; i++)
        {
            WorldDrawable drawable = drawables[i];
            if (drawable.IsActiveAndEnabled)
            {
                world.Add(new WorldItem { Drawable = drawable, Layer = drawable.SortingLayer, Order = drawable.SortingOrder });
            }
        }

        world.Sort(static (a, b) =>
        {
            int byLayer = a.Layer.CompareTo(b.Layer);
            if (byLayer != 0)
            {
                return byLayer;
            }

            int byOrder = a.Order.CompareTo(b.Order);
            return byOrder != 0 ? byOrder : a.Drawable.Sequence.CompareTo(b.Drawable.Sequence);
        });
        shapeLists.Clear();
        for (int i = 0; i < world.Count; i++)
        {
            world[i].Drawable.DrawSlot = i;
            if (world[i].Drawable.DrawsShapeList)
            {
                shapeLists.Add(world[i].Drawable);
            }
        }

        sortedScene = scene;
        sortedVersion = scene.DrawListVersion;
        hiddenKnown = false;
    }

    /// <summary>
    /// Marks the shapes that a later, fully opaque shape with the same footprint covers: they would
    /// show nowhere (copies stacked on one tile), so drawing them is skipped; a drawable of many shapes
    /// marks its own. Worked out again only when a shape moved, changed or turned opaque or translucent.
    /// </summary>
    private void FindHidden(Span<WorldItem> items)
    {
        opaqueAbove.Clear();
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref WorldItem item = ref items[i];
            if (!item.IsShape)
            {
                item.Drawable.HideCovered(opaqueAbove);
            }

            item.Hidden = item.IsShape && opaqueAbove.Contains(item.Footprint);
            if (item.IsShape && !item.Hidden && IsOpaque(item.Color))
            {
                opaqueAbove.Add(item.Footprint);
            }
        }

        hiddenKnown = true;
    }

    private static bool IsOpaque(Color color) => color.A >= 1f;

    private struct WorldItem
    {
        public WorldDrawable Drawable;
        public int Layer;
        public int Order;
        public bool IsShape;
        public ShapeFootprint Footprint;
        public Color Color;
        public bool Hidden;
    }

    private readonly record struct StillShape(WorldDrawable Drawable, ShapeFootprint Footprint, Color Color, bool Hidden)
    {
        public bool Matches(in WorldItem item) =>
            item.IsShape && ReferenceEquals(item.Drawable, Drawable) && item.Hidden == Hidden && item.Color == Color && item.Footprint == Footprint;
    }
}
