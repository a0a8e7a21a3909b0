using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Draws the scene's canvases (by sort order) depth first, each object's drawables in component
/// order, group alphas multiplied in. It first looks for the last drawable that covers a given area
/// opaquely (a splash's backdrop over the whole column): what comes before it there would not show,
/// so it is drawn into a stand-in that only makes its shapes ready, and drawing proper starts at the
/// cover. A drawable under a clipping mask covers nothing, since the mask may cut it short.
/// </summary>
internal sealed class CanvasDrawing
{
    private readonly List<Canvas> canvases = new();
    private RectF coverArea;
    private UiDrawContext? hidden;
    private IUiDrawable? cover;
    private bool reached;

    private enum Pass
    {
        FindCover,
        Draw,
    }

    /// <summary>Collects this frame's canvases and finds the last drawable that covers <paramref name="area"/>; true when one does.</summary>
    public bool FindCover(Scene scene, UiDrawContext context, RectF area)
    {
        Canvas.CollectRootCanvases(scene, canvases);
        (coverArea, cover) = (area, null);
        Walk(context, Pass.FindCover);
        return cover != null;
    }

    /// <summary>
    /// Draws the canvases collected by <see cref="FindCover"/>; what lies before the cover, when there
    /// is one, into <paramref name="covered"/> instead.
    /// </summary>
    public void Draw(UiDrawContext context, IRenderBackend covered)
    {
        hidden ??= new UiDrawContext(covered, context.Viewport);
        hidden.Reset(covered, context.Viewport);
        reached = cover == null;
        Walk(context, Pass.Draw);
    }

    private void Walk(UiDrawContext context, Pass pass)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            Walk(canvases[i].SceneObject, context, 1f, masked: false, pass);
        }
    }

    private void Walk(SceneObject node, UiDrawContext context, float parentAlpha, bool masked, Pass pass)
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
                    Visit(drawable, context, rect, alpha, masked, pass);
                }
            }
        }

        // No cover lies under a mask: what a mask holds is drawn into one back end, the clip with it.
        IRenderBackend? clipped = clips && pass == Pass.Draw ? Target(context).Backend : null;
        clipped?.PushClip(context.ToScreen(rect!.CanvasRect));
        IReadOnlyList<SceneObject> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], context, alpha, masked || clips, pass);
        }

        clipped?.PopClip();
    }

    private void Visit(IUiDrawable drawable, UiDrawContext context, RectTransform rect, float alpha, bool masked, Pass pass)
    {
        if (pass == Pass.FindCover)
        {
            if (!masked && drawable.Covers(context, rect, alpha, coverArea))
            {
                cover = drawable;
            }

            return;
        }

        reached |= ReferenceEquals(drawable, cover);
        drawable.Draw(Target(context), rect, alpha);
    }

    /// <summary>Where a drawable met now is drawn: the frame's context from the cover on, the stand-in's before it.</summary>
    private UiDrawContext Target(UiDrawContext context) => reached ? context : hidden!;
}
