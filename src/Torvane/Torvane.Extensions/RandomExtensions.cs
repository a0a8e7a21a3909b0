namespace Torvane.Extensions;

/// <summary>Draws of other types and ranges, all made from <see cref="System.Random.NextDouble"/>.</summary>
public static class RandomExtensions
{
    private static readonly float LargestBelowOne = MathF.BitDecrement(1f);

    /// <summary>
    /// A float in [0, 1). A double just below 1 would round up to 1 as a float, which would let a
    /// weighted pick fall off its end, so such draws are kept just below 1.
    /// </summary>
    public static float NextFloat(this System.Random rnd) => Math.Min((float)rnd.NextDouble(), LargestBelowOne);

    /// <summary>True when a draw is above 0.5, so about half of the time.</summary>
    public static bool NextBool(this System.Random rnd) => rnd.NextDouble() > 0.5;

    /// <summary>A double in [0, <paramref name="max"/>).</summary>
    public static double NextDouble(this System.Random rnd, double max) => rnd.NextDouble() * max;

    /// <summary>A double in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public static double NextDouble(this System.Random rnd, double min, double max) => (max - min) * rnd.NextDouble() + min;
}
