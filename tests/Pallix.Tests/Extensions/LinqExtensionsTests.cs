/*
 * Checks the sequence helpers: shuffling, uniform and weighted picks, distinct items, appending
 * and prepending, the newest items, and building a rectangular grid. ScriptedRandom stands in for
 * chance, so a test can dictate each draw and read the bounds asked for. Range supplies lists
 * whose items equal their indexes, which lets a result be read as a position. OneThenFail and
 * First work as a pair to show that a helper does not read ahead.
 */
using System.Collections.Generic;
using Torvane.Extensions;
using Xunit;

namespace Pallix.Tests.Extensions;

public sealed class LinqExtensionsTests
{
    /// <summary>
    /// Five items ask for bounds 5, 4, 3 and 2; the last remaining item has no choice left and
    /// costs no draw. Zero items must not ask for anything either.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new int[0])]
    [InlineData(2, new[] { 2 })]
    [InlineData(5, new[] { 5, 4, 3, 2 })]
    public void Shuffling_n_items_draws_n_minus_one_numbers_with_shrinking_bounds(int count, int[] bounds)
    {
        var rnd = new ScriptedRandom();

        List<int> shuffled = Range(count).Shuffle(rnd);

        Assert.Equal(count, shuffled.Count);
        Assert.Equal(bounds, rnd.Bounds);
    }

    /// <summary>
    /// Three choices and then two make 3 * 2 = 6 scripts, as many as three items have orders. Six
    /// different results therefore mean that each order comes from exactly one script.
    /// </summary>
    [Fact]
    public void Every_sequence_of_draws_gives_a_different_order_so_all_orders_are_equally_likely()
    {
        var orders = new HashSet<string>();
        for (int first = 0; first < 3; first++)
        {
            for (int second = 0; second < 2; second++)
            {
                // The leading 0 is the NextDouble answer; first and second are the answers to
                // Next. Joining the letters gives the set a text it can compare by content.
                orders.Add(new[] { 'a', 'b', 'c' }.Shuffle(new ScriptedRandom(0, first, second)).ToString(""));
            }
        }

        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void Shuffle_returns_a_new_list_and_leaves_the_source_alone()
    {
        var source = new List<int> { 1, 2, 3 };

        List<int> shuffled = source.Shuffle(new ScriptedRandom(0, 0, 0));

        Assert.Equal(new[] { 1, 2, 3 }, source);
        // With both draws 0, swapping the drawn item into the last open place gives 3, 2, 1 and
        // then 2, 3, 1.
        Assert.Equal(new[] { 2, 3, 1 }, shuffled);
    }

    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(5, 2, 2)]
    [InlineData(5, 0, 0)]
    [InlineData(0, 1, 0)]
    public void Random_with_a_count_takes_that_many_distinct_items_or_all_there_are(int items, int count, int expected)
    {
        List<int> picked = Range(items).Random(count, new Random(3));

        Assert.Equal(expected, picked.Count);
        // A set drops repeats, so an equal count proves that no item was picked twice.
        Assert.Equal(expected, new HashSet<int>(picked).Count);
        // For zero items the list is empty and the range 0 to -1 is never evaluated.
        Assert.All(picked, item => Assert.InRange(item, 0, items - 1));
    }

    [Fact]
    public void Random_of_one_item_returns_it_and_of_no_items_fails()
    {
        Assert.Equal("only", new[] { "only" }.Random(new ScriptedRandom()));
        Assert.Throws<InvalidOperationException>(() => new List<string>().Random(new ScriptedRandom()));
    }

    /// <summary>
    /// The threshold is the draw times the total weight, and the running sum must exceed it, not
    /// just meet it. For weights 2, 0, 2 and draw 0.5 the threshold is 2: the sums 2 and 2 do not
    /// pass, 4 does, so index 2 wins. The same rule keeps a leading zero weight from being picked
    /// at draw 0. The draw just below 1 would round to 1 as a float, yet must still find an item.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 1, 0 }, 0.0, 1)]
    [InlineData(new float[] { 0, 1, 0 }, 0.99999999999, 1)]
    [InlineData(new float[] { 1, 1 }, 0.49, 0)]
    [InlineData(new float[] { 1, 1 }, 0.5, 1)]
    [InlineData(new float[] { 1, 3 }, 0.2, 0)]
    [InlineData(new float[] { 1, 3 }, 0.25, 1)]
    [InlineData(new float[] { 2, 0, 2 }, 0.5, 2)]
    public void A_weighted_pick_takes_the_first_item_whose_running_sum_passes_the_threshold(
        float[] weights, double draw, int expected)
    {
        int picked = Range(weights.Length).RandomWeighted(i => weights[i], new ScriptedRandom(draw));

        Assert.Equal(expected, picked);
    }

    /// <summary>
    /// An empty list and a list of zero weights end in the same exception, since neither has a
    /// total to draw from.
    /// </summary>
    [Theory]
    [InlineData(new float[0])]
    [InlineData(new float[] { 0, 0, 0 })]
    public void A_weighted_pick_with_nothing_to_pick_fails(float[] weights)
    {
        var error = Assert.Throws<InvalidOperationException>(
            () => Range(weights.Length).RandomWeighted(i => weights[i], new ScriptedRandom(0.5)));

        Assert.Equal("Collection count and weights must be greater than 0", error.Message);
    }

    [Fact]
    public void A_weighted_pick_can_return_a_target_of_the_chosen_item()
    {
        var items = new[] { ("none", 0f), ("some", 1f) };

        // The first selector gives the weight, the second turns the chosen item into the result.
        Assert.Equal("SOME", items.RandomWeighted(i => i.Item2, i => i.Item1.ToUpperInvariant(), new ScriptedRandom(0.3)));
    }

    [Fact]
    public void DistinctBy_keeps_the_first_item_of_each_key_in_order()
    {
        var items = new[] { ("red", 1), ("blue", 2), ("red", 3), ("green", 4) };

        Assert.Equal(new[] { ("red", 1), ("blue", 2), ("green", 4) }, items.DistinctBy(i => i.Item1));
    }

    [Fact]
    public void DistinctBy_ConcatItem_and_ConcatTo_read_the_source_only_as_far_as_they_are_read()
    {
        Assert.Equal(1, First(OneThenFail().DistinctBy(i => i)));
        Assert.Equal(1, First(OneThenFail().ConcatItem(2)));
        // ConcatTo yields its own item first, so 0 arrives before the source is read at all.
        Assert.Equal(0, First(OneThenFail().ConcatTo(0)));
    }

    /// <summary>
    /// A count above the length yields everything, and a count of zero yields nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 0, new int[0])]
    [InlineData(new[] { 1, 2, 3 }, 5, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 2, 3, 4 }, 2, new[] { 3, 4 })]
    [InlineData(new int[0], 2, new int[0])]
    public void TakeLast_yields_the_newest_items_in_their_order(int[] items, int count, int[] expected)
    {
        Assert.Equal(expected, items.TakeLast(count));
    }

    [Fact]
    public void ConcatItem_appends_and_ConcatTo_prepends()
    {
        Assert.Equal(new[] { 1, 2, 3 }, new[] { 1, 2 }.ConcatItem(3));
        Assert.Equal(new[] { 0, 1, 2 }, new[] { 1, 2 }.ConcatTo(0));
    }

    [Fact]
    public void Rows_of_characters_become_a_grid_indexed_row_then_column()
    {
        char[,] grid = new[] { "ab".ToCharArray(), "cd".ToCharArray(), "ef".ToCharArray() }.ToRectangularArray();

        Assert.Equal(3, grid.GetLength(0));
        Assert.Equal(2, grid.GetLength(1));
        Assert.Equal('b', grid[0, 1]);
        Assert.Equal('e', grid[2, 0]);
    }

    [Fact]
    public void No_rows_make_an_empty_grid_and_a_row_of_another_length_fails()
    {
        Assert.Empty(new List<int[]>().ToRectangularArray());

        // The rows have lengths 2 and 1, which cannot fill a rectangle.
        var error = Assert.Throws<ArgumentException>(() => new[] { new[] { 1, 2 }, new[] { 3 } }.ToRectangularArray());
        Assert.Equal("All arrays must be the same length", error.Message);
    }

    private static List<int> Range(int count)
    {
        var list = new List<int>();
        for (int i = 0; i < count; i++)
        {
            list.Add(i);
        }

        return list;
    }

    /// <summary>
    /// Throws when a second item is requested, so a helper that buffers or peeks ahead fails the
    /// test.
    /// </summary>
    private static IEnumerable<int> OneThenFail()
    {
        yield return 1;
        throw new InvalidOperationException("read too far");
    }

    /// <summary>
    /// Advances exactly once; a loop or a second MoveNext would run into the exception of
    /// OneThenFail.
    /// </summary>
    private static T First<T>(IEnumerable<T> items)
    {
        using IEnumerator<T> enumerator = items.GetEnumerator();
        Assert.True(enumerator.MoveNext());
        return enumerator.Current;
    }
}
