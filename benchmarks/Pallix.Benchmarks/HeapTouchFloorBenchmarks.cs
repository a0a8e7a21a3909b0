using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;

namespace Pallix.Benchmarks;

/// <summary>
/// What this machine's memory makes of a crowd, with no game in it: as many groups of objects as the
/// turn benchmarks have shadows, each group as large as the live heap one shadow holds there (about
/// 15 KB: 29 MB for 2000 shadows, 58 MB for 4000), laid out group by group as shadows are made. One
/// pass reads and writes the first objects of every group, group after group, as a step's start and
/// end reach into each shadow's objects. The time per group is the floor for the time per shadow:
/// it stays flat while the whole heap fits in the processor's last cache and rises once it does not.
/// </summary>
public class HeapTouchFloorBenchmarks
{
    private const int OBJECTS_PER_GROUP = 60;

    private Node[] groups = Array.Empty<Node>();

    [Params(1000, 2000, 4000)]
    public int Groups { get; set; }

    /// <summary>How many of a group's objects one pass touches.</summary>
    [Params(15, 30, 60)]
    public int Touched { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        groups = new Node[Groups];
        for (int g = 0; g < Groups; g++)
        {
            Node? head = null;
            for (int k = 0; k < OBJECTS_PER_GROUP; k++)
            {
                head = new Node(head, k);
            }

            groups[g] = head!;
        }
    }

    [Benchmark]
    public long TouchEveryGroup()
    {
        long sum = 0;
        foreach (Node group in groups)
        {
            Node? node = group;
            for (int k = 0; k < Touched && node != null; k++)
            {
                node.Value += node.Other + 1;
                sum += node.Value;
                node = node.Next;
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
