using System.Collections.Generic;
using System.Linq;
using System.Reflection;

namespace Pallix.Benchmarks;

/// <summary>
/// What a standing shadow copy's share of the heap is made of: every object reachable from a game on
/// the benchmark's board (and from the static fields of the game's assemblies) is counted by type,
/// with 1000 shadows and with none, after the same few turns, and the difference is printed per
/// shadow, largest first. The sizes are the runtime's own for each object.
/// </summary>
public static class HeapCensus
{
    // The runtime's size of an object's data (its header and method table pointer come on top); not public.
    private static readonly Func<object, nuint> DataSize = typeof(System.Runtime.CompilerServices.RuntimeHelpers)
        .GetMethod("GetRawObjectDataSize", BindingFlags.NonPublic | BindingFlags.Static)!
        .CreateDelegate<Func<object, nuint>>();

    private static readonly string[] GameAssemblies = { "Pallix", "Torvane", "Torvane.Platform", "R3" };

    private const int SHADOWS = 1000;
    private const int TURNS = 5;

    // Types that take less than this per shadow are left out of the list (not of the sums).
    private const double SHOWN_BYTES = 16;

    public static int Run()
    {
        using BenchGame empty = Played(0);
        Dictionary<Type, (long Count, long Bytes)> without = new ObjectWalk(DataSize).Census(Roots(empty));
        using BenchGame crowded = Played(SHADOWS);
        Dictionary<Type, (long Count, long Bytes)> with = new ObjectWalk(DataSize).Census(Roots(crowded));
        double objects = 0;
        double bytes = 0;
        foreach ((Type type, (long count, long size)) in with.OrderByDescending(entry => entry.Value.Bytes - without.GetValueOrDefault(entry.Key).Bytes))
        {
            (long countBefore, long sizeBefore) = without.GetValueOrDefault(type);
            double perShadow = (size - sizeBefore) / (double)SHADOWS;
            objects += (count - countBefore) / (double)SHADOWS;
            bytes += perShadow;
            if (Math.Abs(perShadow) >= SHOWN_BYTES)
            {
                Console.WriteLine(FormattableString.Invariant($"heap-census: {(count - countBefore) / (double)SHADOWS,6:0.00} objects {perShadow,6:0} bytes  {type}"));
            }
        }

        Console.WriteLine(FormattableString.Invariant($"heap-census: per shadow {objects:0.0} objects, {bytes:0} bytes ({SHADOWS} shadows)"));
        return 0;
    }

    private static BenchGame Played(int shadows)
    {
        BenchGame game = BenchGame.Start(shadows);
        for (int i = 0; i < TURNS; i++)
        {
            game.PlayTurn();
        }

        return game;
    }

    /// <summary>The game itself and the values of the game assemblies' static fields.</summary>
    private static IEnumerable<object> Roots(BenchGame game)
    {
        yield return game;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies().Where(assembly => GameAssemblies.Contains(assembly.GetName().Name)))
        {
            foreach (Type type in assembly.GetTypes().Where(type => !type.ContainsGenericParameters))
            {
                foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (!field.IsLiteral && field.GetValue(null) is object value)
                    {
                        yield return value;
                    }
                }
            }
        }
    }
}
