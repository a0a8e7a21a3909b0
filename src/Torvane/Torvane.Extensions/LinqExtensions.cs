using System.Collections.Generic;

namespace Torvane.Extensions;

/// <summary>
/// Sequence helpers the game's random choices and data shaping are built on. Every random
/// operation takes its generator explicitly, so a session seeded with <c>--seed</c> draws the same
/// numbers again.
/// </summary>
/// <remarks>
/// <c>System.Linq</c> has methods of the same names (<c>Shuffle</c>, <c>DistinctBy</c>,
/// <c>TakeLast</c>). Files that want these import <c>Torvane.Extensions</c> and not
/// <c>System.Linq</c>; with both imported the shared names are ambiguous rather than silently bound
/// to the built-in ones.
/// </remarks>
public static class LinqExtensions
{
    /// <summary>
    /// A shuffled copy of <paramref name="source"/> (Fisher–Yates from the back). The source is left
    /// as it is; n items draw exactly n − 1 numbers from <paramref name="rnd"/>.
    /// </summary>
    public static List<T> Shuffle<T>(this IEnumerable<T> source, System.Random rnd)
    {
        var list = new List<T>(source);
        int i = list.Count;
        while (i > 1)
        {
            int k = rnd.Next(i);
            i--;
            (list[k], list[i]) = (list[i], list[k]);
        }

        return list;
    }

    /// <summary>Up to <paramref name="count"/> distinct elements in random order: the head of a shuffle.</summary>
    public static List<T> Random<T>(this IEnumerable<T> source, int count, System.Random rnd)
    {
        List<T> shuffled = source.Shuffle(rnd);
        return shuffled.GetRange(0, Math.Clamp(count, 0, shuffled.Count));
    }

    /// <summary>One uniformly chosen element; an empty source has none to give.</summary>
    public static T Random<T>(this IEnumerable<T> source, System.Random rnd)
    {
        List<T> picked = source.Random(1, rnd);
        if (picked.Count == 0)
        {
            throw new InvalidOperationException("Sequence contains no elements");
        }

        return picked[0];
    }

    /// <summary>
    /// Picks one element with a chance proportional to its weight and returns what
    /// <paramref name="targetSelector"/> makes of it. An element of weight 0 is never picked; when
    /// nothing can be picked (no elements, or all weights 0) the call fails.
    /// </summary>
    public static TResult RandomWeighted<T, TResult>(
        this IEnumerable<T> source, Func<T, float> weightSelector, Func<T, TResult> targetSelector, System.Random rnd)
    {
        var items = new List<T>(source);
        float total = 0;
        foreach (T item in items)
        {
            total += weightSelector(item);
        }

        float threshold = total * rnd.NextFloat();
        float running = 0;
        foreach (T item in items)
        {
            running += weightSelector(item);
            if (threshold < running)
            {
                return targetSelector(item);
            }
        }

        throw new InvalidOperationException("Collection count and weights must be greater than 0");
    }

    /// <summary>Picks one element with a chance proportional to its weight; see the overload with a target selector.</summary>
    public static T RandomWeighted<T>(this IEnumerable<T> source, Func<T, float> weightSelector, System.Random rnd) =>
        source.RandomWeighted(weightSelector, item => item, rnd);

    /// <summary>Lazily yields the first element of each key, in the order of the source.</summary>
    public static IEnumerable<T> DistinctBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector)
    {
        var seen = new HashSet<TKey>();
        foreach (T item in source)
        {
            if (seen.Add(keySelector(item)))
            {
                yield return item;
            }
        }
    }

    /// <summary>The last <paramref name="count"/> elements in their order; all of them when there are fewer.</summary>
    public static IEnumerable<T> TakeLast<T>(this IEnumerable<T> source, int count)
    {
        if (count <= 0)
        {
            yield break;
        }

        var newest = new Queue<T>(count);
        foreach (T item in source)
        {
            if (newest.Count == count)
            {
                newest.Dequeue();
            }

            newest.Enqueue(item);
        }

        foreach (T item in newest)
        {
            yield return item;
        }
    }

    /// <summary>Lazily yields the elements of <paramref name="target"/>, then <paramref name="item"/>.</summary>
    public static IEnumerable<T> ConcatItem<T>(this IEnumerable<T> target, T item)
    {
        foreach (T element in target)
        {
            yield return element;
        }

        yield return item;
    }

    /// <summary>Lazily yields <paramref name="item"/>, then the elements of <paramref name="target"/>.</summary>
    public static IEnumerable<T> ConcatTo<T>(this IEnumerable<T> target, T item)
    {
        yield return item;
        foreach (T element in target)
        {
            yield return element;
        }
    }

    /// <summary>
    /// Stacks equally long rows into a grid indexed [row, column], e.g. the character rows of a
    /// level. The first row sets the width; any other width fails.
    /// </summary>
    public static T[,] ToRectangularArray<T>(this IEnumerable<T[]> rows)
    {
        var list = new List<T[]>(rows);
        int width = list.Count == 0 ? 0 : list[0].Length;
        var grid = new T[list.Count, width];
        for (int row = 0; row < list.Count; row++)
        {
            if (list[row].Length != width)
            {
                throw new ArgumentException("All arrays must be the same length");
            }

            for (int column = 0; column < width; column++)
            {
                grid[row, column] = list[row][column];
            }
        }

        return grid;
    }
}
