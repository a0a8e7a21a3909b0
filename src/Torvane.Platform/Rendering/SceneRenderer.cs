using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Draws a scene through a backend: the window in the camera's background colour, the world through
/// the main camera into the game's column (by sorting layer, order, then age), then every canvas (by
/// sort order) depth first, each object's drawables in component order, group alphas multiplied in.
/// </summary>
public sealed class SceneRenderer
{
    private readonly List<IWorldDrawable> world = new();
    private readonly List<DrawOrder> order = new();
    private readonly List<bool> hidden = new();
    private readonly List<(ShapeFootprint Footprint, Color Color)?> shapes = new();
    private readonly HashSet<ShapeFootprint> opaqueAbove = new();
    private readonly List<Canvas> canvases = new();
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
        world.Clear();
        order.Clear();
        IReadOnlyList<IWorldDrawable> drawables = scene.Query<IWorldDrawable>();

        // By index: a foreach over the read-only list would box its enumerator every frame. The sort
        // keys are read once each, not at every comparison.
        for (int i = 0; i < drawables.Count; i++)
        {
            IWorldDrawable drawable = drawables[i];
            if (drawable is Component { IsActiveAndEnabled: true } component)
            {
                order.Add(new DrawOrder(drawable.SortingLayer, drawable.SortingOrder, component.Sequence, drawable));
            }
        }

        order.Sort(static (a, b) =>
        {
            int byLayer = a.Layer.CompareTo(b.Layer);
            if (byLayer != 0)
            {
                return byLayer;
            }

            int byOrder = a.Order.CompareTo(b.Order);
            return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
        });
        for (int i = 0; i < order.Count; i++)
        {
            world.Add(order[i].Drawable);
        }

        FindHidden(drawContext);
        for (int i = 0; i < world.Count; i++)
        {
            if (hidden[i])
            {
                continue;
            }

            // A single shape is drawn from the footprint worked out for the culling, not worked out again.
            if (shapes[i] is (ShapeFootprint footprint, Color color))
            {
                drawContext.DrawShape(footprint, color);
            }
            else
            {
                world[i].Draw(drawContext);
            }
        }
    }

    /// <summary>
    /// Marks the shapes that a later, fully opaque shape with the same footprint covers: they would
    /// show nowhere (copies stacked on one tile), so drawing them is skipped.
    /// </summary>
    private void FindHidden(WorldDrawContext drawContext)
    {
        hidden.Clear();
        shapes.Clear();
        opaqueAbove.Clear();
        for (int i = 0; i < world.Count; i++)
        {
            hidden.Add(false);
            shapes.Add(null);
        }

        for (int i = world.Count - 1; i >= 0; i--)
        {
            if (world[i] is not IWorldShape shape || !shape.TryGetShape(drawContext, out ShapeFootprint footprint, out Color color))
            {
                continue;
            }

            shapes[i] = (footprint, color);
            if (opaqueAbove.Contains(footprint))
            {
                hidden[i] = true;
            }
            else if (color.A >= 1f)
            {
                opaqueAbove.Add(footprint);
            }
        }
    }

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

    private readonly record struct DrawOrder(int Layer, int Order, long Sequence, IWorldDrawable Drawable);
}
