/*
 * Checks the array helpers: transposing and flattening grids, reversing, and picking a random
 * element. The copying helpers are tested for leaving their input unchanged, and the random pick
 * for following the seed of the game that is currently entered.
 */
using System.IO;
using Torvane.Extensions;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Extensions;

public sealed class ArrayExtensionsTests
{
    [Fact]
    public void Transposing_the_character_grid_of_three_rows_of_two_swaps_rows_and_columns()
    {
        char[,] grid = { { 'a', 'b' }, { 'c', 'd' }, { 'e', 'f' } };

        char[,] transposed = grid.TransposeRowsAndColumns();

        Assert.Equal(2, transposed.GetLength(0));
        Assert.Equal(3, transposed.GetLength(1));
        // Row 2, column 0 of the source becomes row 0, column 2. Flatten reads row by row, so the
        // check below pins every cell.
        Assert.Equal('e', transposed[0, 2]);
        Assert.Equal(new[] { 'a', 'c', 'e', 'b', 'd', 'f' }, transposed.Flatten());
    }

    [Fact]
    public void Transposing_a_square_grid_leaves_the_grid_itself_alone()
    {
        // In a square grid the result has the same dimensions as the source, so only the contents
        // can reveal a swap made in place.
        int[,] grid = { { 1, 2 }, { 3, 4 } };

        int[,] transposed = grid.TransposeRowsAndColumns();

        Assert.Equal(new[] { 1, 3, 2, 4 }, transposed.Flatten());
        Assert.Equal(new[] { 1, 2, 3, 4 }, grid.Flatten());
    }

    [Fact]
    public void Reverse_makes_a_new_array_and_leaves_the_original_alone()
    {
        int[] original = { 1, 2, 3 };

        int[] reversed = original.Reverse();

        Assert.Equal(new[] { 3, 2, 1 }, reversed);
        Assert.Equal(new[] { 1, 2, 3 }, original);
    }

    [Fact]
    public void Random_of_an_empty_array_is_the_default_and_of_one_element_that_element()
    {
        // An empty array gives the element type's default and does not throw: null for strings, 0
        // for integers.
        Assert.Null(new string[0].Random());
        Assert.Equal(0, new int[0].Random());
        Assert.Equal("only", new[] { "only" }.Random());
    }

    [Fact]
    public void Random_draws_from_the_current_games_generators_so_a_seed_replays_the_picks()
    {
        int[] numbers = new int[1000];
        for (int i = 0; i < numbers.Length; i++)
        {
            // Each value equals its index, so the element picked is also the index that was drawn.
            numbers[i] = i;
        }

        var context = new EngineContext(Path.GetTempPath(), new AssetStore(AssetStore.DefaultRoot), new RandomFactory(7));
        var replay = new RandomFactory(7);
        // The picks take their generators from the entered context, so they must happen inside
        // this block.
        using (context.Enter())
        {
            for (int pick = 0; pick < 3; pick++)
            {
                // A new "array-pick" generator is created for every pick, as the replay must make
                // the same creations in the same order as Random does to stay in step.
                Assert.Equal(replay.Create("array-pick").Next(numbers.Length), numbers.Random());
            }
        }
    }
}
