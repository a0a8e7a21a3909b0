using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A line chart of scores drawn with the game's own parts: the axes, the value ticks with their
/// numbers in the game's font, a line through the points with a dot at each, the best one larger
/// and in gold, and the challenge threshold as a line across. Laid out by <see cref="ChartLayout"/>.
/// </summary>
public sealed class ScoreChartWidget
{
    public const float AXIS_THICKNESS = 4f;
    public const float LINE_THICKNESS = 5f;
    public const float DOT_SIZE = 14f;
    public const float BEST_SIZE = 34f;
    public const float LABEL_WIDTH = 110f;

    private readonly SceneObject area;
    private readonly SceneObject marks;
    private readonly Vector2 size;

    /// <summary>Builds the chart in a part of the given size; the tick numbers stand left of it.</summary>
    public ScoreChartWidget(SceneObject parent, string name, Vector2 size, Vector2 position)
    {
        this.size = size;
        area = UiBuilder.Placed(parent, name, UiBuilder.Centre, size, position);
        Bar(area, "ImgAxisX", new Vector2(size.X / 2f, 0f), new Vector2(size.X, AXIS_THICKNESS), 0f, PXPalette.TextSecondary);
        Bar(area, "ImgAxisY", new Vector2(0f, size.Y / 2f), new Vector2(AXIS_THICKNESS, size.Y), 0f, PXPalette.TextSecondary);
        marks = UiBuilder.Stretched(area, PXPartNames.PNL_CONTENT);
    }

    /// <summary>The layout drawn last.</summary>
    public ChartLayout? Layout { get; private set; }

    public SceneObject Root => area;

    public void Show(IReadOnlyList<int> scores, int? threshold)
    {
        foreach (SceneObject child in new List<SceneObject>(marks.Children))
        {
            child.Destroy();
        }

        ChartLayout layout = ChartLayout.Of(scores, threshold, size);
        Layout = layout;
        foreach (int tick in layout.Ticks)
        {
            float y = layout.HeightOf(tick, size.Y);
            Bar(marks, "ImgTick", new Vector2(-8f, y), new Vector2(16f, AXIS_THICKNESS), 0f, PXPalette.TextSecondary);
            Text label = UiBuilder.Label(marks, "TxtTick", null, PXFontSizes.SMALL * 0.75f, Vector2.Zero, new Vector2(LABEL_WIDTH, 40f), new Vector2(-24f - LABEL_WIDTH / 2f, y), PXPalette.TextSecondary);
            label.Alignment = TextAlignment.Right;
            label.Content = tick.ToString(CultureInfo.CurrentCulture);
        }

        if (layout.ThresholdY is float line)
        {
            Bar(marks, "ImgThreshold", new Vector2(size.X / 2f, line), new Vector2(size.X, AXIS_THICKNESS), 0f, PXPalette.Warning);
        }

        for (int i = 1; i < layout.Points.Count; i++)
        {
            Vector2 from = layout.Points[i - 1];
            Vector2 to = layout.Points[i];
            Vector2 along = to - from;
            float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
            Bar(marks, "ImgLine", (from + to) / 2f, new Vector2(along.Length(), LINE_THICKNESS), angle, PXPalette.Player);
        }

        int best = BestIndex(scores);
        for (int i = 0; i < layout.Points.Count; i++)
        {
            Dot(layout.Points[i], i == best);
        }
    }

    // The first of the highest scores.
    private static int BestIndex(IReadOnlyList<int> scores)
    {
        int best = -1;
        for (int i = 0; i < scores.Count; i++)
        {
            best = best < 0 || scores[i] > scores[best] ? i : best;
        }

        return best;
    }

    private void Dot(Vector2 at, bool isBest)
    {
        float side = isBest ? BEST_SIZE : DOT_SIZE;
        Image dot = UiBuilder.Placed(marks, isBest ? "ImgBest" : "ImgPoint", Vector2.Zero, new Vector2(side, side), at).AddComponent<Image>();
        dot.Shape = isBest ? ShapeKind.Star : ShapeKind.Circle;
        dot.Color = isBest ? PXPalette.TargetActive : PXPalette.Player;
        dot.RaycastTarget = false;
    }

    private static void Bar(SceneObject parent, string name, Vector2 centre, Vector2 barSize, float degrees, Color color)
    {
        SceneObject bar = UiBuilder.Placed(parent, name, Vector2.Zero, barSize, centre);
        bar.LocalRotation = degrees;
        Image image = bar.AddComponent<Image>();
        image.Shape = ShapeKind.Rectangle;
        image.Color = color;
        image.RaycastTarget = false;
    }
}
