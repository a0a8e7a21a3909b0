/*
 * Checks the float, bool and ranged draws derived from NextDouble, with ScriptedRandom fixing the
 * draw so that each result can be worked out by hand.
 */
using Torvane.Extensions;
using Xunit;

namespace Pallix.Tests.Extensions;

public sealed class RandomExtensionsTests
{
    /// <summary>
    /// NextBool needs a draw above one half: 0.5 itself is still false.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f, false)]
    [InlineData(0.5, 0.5f, false)]
    [InlineData(0.75, 0.75f, true)]
    public void NextFloat_and_NextBool_follow_NextDouble(double draw, float asFloat, bool asBool)
    {
        var rnd = new ScriptedRandom(draw);

        Assert.Equal(asFloat, rnd.NextFloat());
        Assert.Equal(asBool, rnd.NextBool());
    }

    [Fact]
    public void NextFloat_stays_below_one_when_the_double_would_round_up()
    {
        // This draw converted directly to float becomes 1, outside the half-open range callers
        // expect.
        Assert.True(new ScriptedRandom(0.99999999999).NextFloat() < 1f);
    }

    [Theory]
    [InlineData(0.25, 8, 2)]
    [InlineData(0.0, 8, 0)]
    public void NextDouble_with_a_maximum_scales_the_draw(double draw, double max, double expected)
    {
        Assert.Equal(expected, new ScriptedRandom(draw).NextDouble(max), 12);
    }

    /// <summary>
    /// The draw scales the width and is added to the minimum: 10 + 0.25 * (14 - 10) = 11, and -2 +
    /// 0.5 * 4 = 0.
    /// </summary>
    [Theory]
    [InlineData(0.25, 10, 14, 11)]
    [InlineData(0.5, -2, 2, 0)]
    [InlineData(0.0, 3, 5, 3)]
    public void NextDouble_with_a_range_starts_at_the_minimum(double draw, double min, double max, double expected)
    {
        Assert.Equal(expected, new ScriptedRandom(draw).NextDouble(min, max), 12);
    }
}
