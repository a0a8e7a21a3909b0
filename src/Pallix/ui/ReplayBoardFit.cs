using System.Numerics;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// While a replay is watched the board sits between the heads-up display and the replay bar: the
/// camera shows it whole in that band, as large as the band allows, with the usual padding.
/// </summary>
public static class ReplayBoardFit
{
    public const float PADDING = 1.1f;

    /// <summary>The canvas's reference height.</summary>
    public const float CANVAS_HEIGHT = 1920f;

    /// <summary>The band's top and bottom, in reference units from the top and the bottom of the canvas.</summary>
    public const float TOP = IngamePanelLayouts.HUD_COVER_HEIGHT;

    public static float Bottom => PXMetrics.SAFE_MARGIN + ReplayLayouts.BarSize.Y + 16f;

    public static void Fit(Camera camera, Level level)
    {
        float band = (CANVAS_HEIGHT - TOP - Bottom) / CANVAS_HEIGHT;
        float orthographicSize = MathF.Max(level.WorldHeight * PADDING / (2f * band), level.WorldWidth * PADDING / (2f * Camera.Aspect));
        camera.OrthographicSize = orthographicSize;

        // The band's middle stands this far above the canvas's middle, as a share of its height.
        float above = (CANVAS_HEIGHT / 2f - (TOP + (CANVAS_HEIGHT - TOP - Bottom) / 2f)) / CANVAS_HEIGHT;
        Vector3 eye = camera.SceneObject.LocalPosition;
        camera.SceneObject.LocalPosition = new Vector3(eye.X, level.Centre.Y - above * 2f * orthographicSize, eye.Z);
    }
}
