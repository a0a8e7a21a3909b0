using System.Collections.Generic;
using System.Numerics;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Where a line chart of whole numbers puts its parts, in its own area (x to the right, y up, from
/// 0 to the size): the value axis runs from 0 to a round top with at most <see cref="MAX_TICKS"/>
/// + 1 ticks 1, 2 or 5 times a power of ten apart, so that the values and the threshold fit; the
/// points stand evenly from the left edge to the right one (a single point in the middle).
/// </summary>
public sealed class ChartLayout
{
    public const int MAX_TICKS = 5;

    private ChartLayout(IReadOnlyList<int> ticks, IReadOnlyList<Vector2> points, float? thresholdY, int top)
    {
        Ticks = ticks;
        Points = points;
        ThresholdY = thresholdY;
        Top = top;
    }

    /// <summary>The values of the axis's ticks, from 0 up to <see cref="Top"/>.</summary>
    public IReadOnlyList<int> Ticks { get; }

    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>The height of the threshold's line; none without a threshold.</summary>
    public float? ThresholdY { get; }

    /// <summary>The value at the top of the axis.</summary>
    public int Top { get; }

    public static ChartLayout Of(IReadOnlyList<int> values, int? threshold, Vector2 size)
    {
        int highest = threshold ?? 0;
        foreach (int value in values)
        {
            highest = Math.Max(highest, value);
        }

        int step = TickStep(highest);
        int top = Math.Max(step, (highest + step - 1) / step * step);
        var ticks = new List<int>();
        for (int tick = 0; tick <= top; tick += step)
        {
            ticks.Add(tick);
        }

        var points = new List<Vector2>(values.Count);
        for (int i = 0; i < values.Count; i++)
        {
            float x = values.Count == 1 ? size.X / 2f : size.X * i / (values.Count - 1);
            points.Add(new Vector2(x, HeightOf(Math.Max(0, values[i]), top, size.Y)));
        }

        return new ChartLayout(ticks, points, threshold is int line ? HeightOf(line, top, size.Y) : null, top);
    }

    /// <summary>The height of a tick's value.</summary>
    public float HeightOf(int value, float height) => HeightOf(value, Top, height);

    private static float HeightOf(int value, int top, float height) => height * value / top;

    // The smallest of 1, 2, 5, 10, 20, 50 … that covers the highest value in at most MAX_TICKS steps.
    private static int TickStep(int highest)
    {
        for (long power = 1; ; power *= 10)
        {
            foreach (int factor in new[] { 1, 2, 5 })
            {
                long step = power * factor;
                if (step * MAX_TICKS >= highest)
                {
                    return (int)step;
                }
            }
        }
    }
}
