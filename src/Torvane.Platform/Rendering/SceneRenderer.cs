using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace Torvane.Platform;

/// <summary>
/// Draws a scene through a backend: the window in the camera's background colour, the world through
/// the main camera into the game's column (by sorting layer, order, then age), then every canvas (by
/// sort order) depth first, each object's drawables in component order, group alphas multiplied in.
/// </summary>
public sealed class SceneRenderer
{
    // The world's active drawables in drawing order, kept while the scene reports no change to what
    // is drawn or in which order; with each, what it drew last frame.
    private readonly List<WorldItem> world = new();
    private readonly HashSet<ShapeFootprint> opaqueAbove = new();
    private readonly List<Canvas> canvases = new();
    private Scene? sortedScene;
    private long sortedVersion;
    private bool hiddenKnown;
    private WorldDrawContext? worldContext;
    private UiDrawContext? uiContext;

    public void Draw(EngineContext context, IRenderBackend backend, Color windowBackground)
    {
        RectF viewport = context.Screen.GameViewport;
        Camera? camera = Camera.Main;
        backend.Clear(windowBackground);
        backend.FillRect(viewport, camera?.BackgroundColor ?? windowBackground);
        backend.PushClip(viewport);
        if (camera != null && camera.IsActiveAndEnabled)
        {
            worldContext ??= new WorldDrawContext(backend, camera, viewport);
            worldContext.Reset(backend, camera, viewport);
            DrawWorld(context.Scene, worldContext);
        }

        uiContext ??= new UiDrawContext(backend, viewport);
        uiContext.Reset(backend, viewport);
        DrawCanvases(context.Scene, uiContext);
        backend.PopClip();
    }

    private void DrawWorld(Scene scene, WorldDrawContext drawContext)
    {
        if (scene != sortedScene || scene.DrawListVersion != sortedVersion)
        {
            Sort(scene);
        }

        Span<WorldItem> items = CollectionsMarshal.AsSpan(world);
        bool stackingChanged = !hiddenKnown;
        for (int i = 0; i < items.Length; i++)
        {
            ref WorldItem item = ref items[i];
            bool isShape = item.Drawable.TryGetShape(drawContext, out ShapeFootprint footprint, out Color color);
            stackingChanged |= isShape != item.IsShape || (isShape && (footprint != item.Footprint || IsOpaque(color) != IsOpaque(item.Color)));
            item.IsShape = isShape;
            item.Footprint = footprint;
            item.Color = color;
        }

        if (stackingChanged)
        {
            FindHidden(items);
        }

        for (int i = 0; i < items.Length; i++)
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
        sortedScene = scene;
        sortedVersion = scene.DrawListVersion;
        hiddenKnown = false;
    }

    /// <summary>
    /// Marks the shapes that a later, fully opaque shape with the same footprint covers: they would
    /// show nowhere (copies stacked on one tile), so drawing them is skipped. Worked out again only
    /// when a shape moved, changed or turned opaque or translucent.
    /// </summary>
    private void FindHidden(Span<WorldItem> items)
    {
        opaqueAbove.Clear();
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref WorldItem item = ref items[i];
            item.Hidden = item.IsShape && opaqueAbove.Contains(item.Footprint);
            if (item.IsShape && !item.Hidden && IsOpaque(item.Color))
            {
                opaqueAbove.Add(item.Footprint);
            }
        }

        hiddenKnown = true;
    }

    private static bool IsOpaque(Color color) => color.A >= 1f;

    private void DrawCanvases(Scene scene, UiDrawContext drawContext)
    {
        Canvas.CollectRootCanvases(scene, canvases);
        for (int i = 0; i < canvases.Count; i++)
        {
            DrawTree(canvases[i].SceneObject, drawContext, 1f);
        }
    }

    private static void DrawTree(SceneObject node, UiDrawContext drawContext, float parentAlpha)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        float alpha = parentAlpha;
        CanvasGroup? group = node.GetComponent<CanvasGroup>();
        if (group is { Enabled: true })
        {
            alpha *= group.Alpha;
        }

        if (alpha <= 0f)
        {
            return;
        }

        RectTransform? rect = node.GetComponent<RectTransform>();
        bool clips = rect != null && node.GetComponent<RectMask>() is { Enabled: true };
        if (rect != null)
        {
            // By index here and below: a foreach over a read-only list boxes its enumerator.
            IReadOnlyList<Component> components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component component = components[i];
                if (component is IUiDrawable drawable && component.Enabled)
                {
                    drawable.Draw(drawContext, rect, alpha);
                }
            }
        }

        if (clips)
        {
            drawContext.Backend.PushClip(drawContext.ToScreen(rect!.CanvasRect));
        }

        IReadOnlyList<SceneObject> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], drawContext, alpha);
        }

        if (clips)
        {
            drawContext.Backend.PopClip();
        }
    }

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
}
