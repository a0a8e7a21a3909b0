using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;

namespace Pallix.Benchmarks;

/// <summary>
/// What this machine's memory makes of a crowd, with no game in it: as many groups of objects as the
/// turn benchmarks have shadows, laid out group by group as shadows are made, each group of 30
/// objects (7.5 KB, about what a shadow's own objects take) or 60 (15 KB, a shadow's share of the
/// whole live heap there: 29 MB for 2000 shadows, 58 MB for 4000, with the tiles' lists). One pass
/// reads and writes the first objects of every group, group after group, and four objects of a
/// shared pool picked for each group (as its tweens come from the tween pool), as a step's start
/// and end reach into each shadow's objects. The time per group is the floor for the time per
/// shadow: it stays flat while what a pass touches fits in the processor's caches and rises once
/// it does not.
/// </summary>
public class HeapTouchFloorBenchmarks
{
    private const int POOLED_PER_GROUP = 4;
    private const int POOL_PER_GROUP = 6;

    private Node[] groups = Array.Empty<Node>();
    private Node[] pooled = Array.Empty<Node>();

    [Params(1000, 2000, 4000)]
    public int Groups { get; set; }

    [Params(30, 60)]
    public int ObjectsPerGroup { get; set; }

    /// <summary>How many of a group's own objects one pass touches.</summary>
    [Params(15, 30)]
    public int Touched { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        groups = new Node[Groups];
        for (int g = 0; g < Groups; g++)
        {
            Node? head = null;
            for (int k = 0; k < ObjectsPerGroup; k++)
            {
                head = new Node(head, k);
            }

            groups[g] = head!;
        }

        var pool = new Node[POOL_PER_GROUP * Groups];
        for (int i = 0; i < pool.Length; i++)
        {
            pool[i] = new Node(null, i);
        }

        var random = new Random(1);
        pooled = new Node[POOLED_PER_GROUP * Groups];
        for (int i = 0; i < pooled.Length; i++)
        {
            pooled[i] = pool[random.Next(pool.Length)];
        }
    }

    [Benchmark]
    public long TouchEveryGroup()
    {
        long sum = 0;
        for (int g = 0; g < groups.Length; g++)
        {
            Node? node = groups[g];
            for (int k = 0; k < Touched && node != null; k++)
            {
                node.Value += node.Other + 1;
                sum += node.Value;
                node = node.Next;
            }

            for (int p = g * POOLED_PER_GROUP; p < (g + 1) * POOLED_PER_GROUP; p++)
            {
                Node shared = pooled[p];
                shared.Value += shared.Other + 1;
                sum += shared.Value;
            }
        }

        return sum;
    }

    /// <summary>About 256 bytes, the size of a tween or of a scene object with its lists.</summary>
    private sealed class Node
    {
        public readonly Node? Next;
        public readonly long Other;
        public readonly Padding Rest;
        public long Value;

        public Node(Node? next, long other)
        {
            Next = next;
            Other = other;
            Rest = default;
        }
    }

    [StructLayout(LayoutKind.Sequential, Size = 216)]
    private struct Padding
    {
    }
}
