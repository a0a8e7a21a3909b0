/*
 * Checks the chart's layout against a table of cases: each row of Cases gives scores, an optional
 * threshold, the expected ticks and the expected points as a flat list of x and y, and the one
 * test compares ChartLayout.Of with them.
 */
using System.Linq;
using System.Numerics;
using Kestrix.Pallix.UI;
using Xunit;

namespace Pallix.Tests.Widgets;

/// <summary>Where the score chart puts its ticks and points, for a 100 × 50 area.</summary>
public sealed class ChartLayoutTests
{
    private static readonly Vector2 Area = new(100f, 50f);

    /// <summary>
    /// Points spread evenly across the width, and their height is the value's share of the top
    /// tick: 7 under a top of 8 gives 7 / 8 × 50 = 43.75.
    /// </summary>
    public static TheoryData<string, int[], int?, int[], float[]> Cases() => new()
    {
        // case, values, threshold, ticks, then x and y of each point in turn
        { "empty", new int[0], null, new[] { 0, 1 }, new float[0] },
        { "empty with a threshold", new int[0], 30, new[] { 0, 10, 20, 30 }, new float[0] },
        { "one point stands in the middle", new[] { 7 }, null, new[] { 0, 2, 4, 6, 8 }, new[] { 50f, 43.75f } },
        { "equal values", new[] { 5, 5, 5 }, null, new[] { 0, 1, 2, 3, 4, 5 }, new[] { 0f, 50f, 50f, 50f, 100f, 50f } },
        { "all zero", new[] { 0, 0 }, null, new[] { 0, 1 }, new[] { 0f, 0f, 100f, 0f } },
        { "the threshold above the scores sets the top", new[] { 10, 40 }, 70, new[] { 0, 20, 40, 60, 80 }, new[] { 0f, 6.25f, 100f, 25f } },
        { "round steps of 1, 2 or 5 times ten", new[] { 0, 120, 480 }, null, new[] { 0, 100, 200, 300, 400, 500 }, new[] { 0f, 0f, 50f, 12f, 100f, 48f } },
        { "a negative score sits on the axis", new[] { -5, 10 }, null, new[] { 0, 2, 4, 6, 8, 10 }, new[] { 0f, 0f, 100f, 50f } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ticks_and_points_fall_where_the_values_say(string name, int[] values, int? threshold, int[] ticks, float[] points)
    {
        ChartLayout layout = ChartLayout.Of(values, threshold, Area);

        Assert.True(ticks.SequenceEqual(layout.Ticks), name + ": ticks " + string.Join(",", layout.Ticks));
        Assert.Equal(points, layout.Points.SelectMany(static p => new[] { p.X, p.Y }).ToArray());
        // A threshold of 70 under a top of 80 lies at 43.75; with no threshold there must be no
        // line.
        Assert.Equal(threshold is int line ? Area.Y * line / layout.Top : null, layout.ThresholdY);
    }
}
