using System.Collections.Generic;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// The root of a user-interface tree. Its children are laid out in a portrait reference space of
/// 1080 × 1920 units (origin bottom-left, y up) that is scaled into the game's column. Canvases are
/// drawn above the world in the order of <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public const float REFERENCE_WIDTH = 1080f;
    public const float REFERENCE_HEIGHT = 1920f;

    public int SortOrder { get; set; }

    public static RectF ReferenceRect => new(0, 0, REFERENCE_WIDTH, REFERENCE_HEIGHT);

    /// <summary>Window pixels per reference unit.</summary>
    public static float ScaleFactor(RectF viewport) => viewport.Width / REFERENCE_WIDTH;

    /// <summary>
    /// Fills <paramref name="result"/> with the scene's active canvases that are not nested in another
    /// user interface, in drawing order: by sort order, then by age.
    /// </summary>
    public static void CollectRootCanvases(Scene scene, List<Canvas> result)
    {
        result.Clear();
        IReadOnlyList<Canvas> canvases = scene.Query<Canvas>();

        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.SceneObject.Parent?.GetComponent<RectTransform>() == null)
            {
                result.Add(canvas);
            }
        }

        result.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
    }

    /// <summary>A point of the reference space in window pixels.</summary>
    public static Vector2 ToScreen(Vector2 canvasPoint, RectF viewport)
    {
        float scale = ScaleFactor(viewport);
        return new Vector2(viewport.X + canvasPoint.X * scale, viewport.Y + (REFERENCE_HEIGHT - canvasPoint.Y) * scale);
    }

    /// <summary>A window pixel in the reference space.</summary>
    public static Vector2 FromScreen(Vector2 screenPoint, RectF viewport)
    {
        float scale = ScaleFactor(viewport);
        return new Vector2((screenPoint.X - viewport.X) / scale, REFERENCE_HEIGHT - (screenPoint.Y - viewport.Y) / scale);
    }
}
