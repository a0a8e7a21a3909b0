using System.Collections.Generic;

namespace Pallix.Tests.Extensions;

/// <summary>
/// A generator that answers <see cref="Random.Next(int)"/> from a script (0 once it runs out) and
/// <see cref="Random.NextDouble"/> with a fixed number, and records every bound it was asked for.
/// </summary>
public sealed class ScriptedRandom : Random
{
    private readonly Queue<int> nexts;
    private readonly double nextDouble;

    public ScriptedRandom(double nextDouble = 0, params int[] nexts)
    {
        this.nextDouble = nextDouble;
        this.nexts = new Queue<int>(nexts);
    }

    /// <summary>The bounds passed to <see cref="Next(int)"/>, in order.</summary>
    public List<int> Bounds { get; } = new();

    public override int Next(int maxValue)
    {
        Bounds.Add(maxValue);
        return nexts.Count > 0 ? nexts.Dequeue() : 0;
    }

    public override double NextDouble() => nextDouble;
}
