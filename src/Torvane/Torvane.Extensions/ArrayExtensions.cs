using Torvane.Platform;

namespace Torvane.Extensions;

/// <summary>Helpers on one- and two-dimensional arrays.</summary>
/// <remarks>
/// .NET 10's <c>System.Linq</c> has its own <c>Reverse</c> for arrays; a file importing both
/// namespaces gets an ambiguity error instead of the built-in one.
/// </remarks>
public static class ArrayExtensions
{
    /// <summary>
    /// A uniformly chosen element, or the type's default for an empty array. The generator comes
    /// from the current game's random factory, so a seeded session picks the same elements again.
    /// </summary>
    public static T? Random<T>(this T[] array)
    {
        if (array.Length == 0)
        {
            return default;
        }

        System.Random rnd = EngineContext.CurrentOrNull?.Random.Create("array-pick") ?? new RandomFactory().Create("array-pick");
        return array[rnd.Next(array.Length)];
    }

    /// <summary>A new array with the elements in reverse order; the array itself is left as it is.</summary>
    public static T[] Reverse<T>(this T[] array)
    {
        var reversed = new T[array.Length];
        for (int i = 0; i < array.Length; i++)
        {
            reversed[i] = array[array.Length - 1 - i];
        }

        return reversed;
    }

    /// <summary>A new grid with rows and columns swapped: result[i, j] = grid[j, i].</summary>
    public static T[,] TransposeRowsAndColumns<T>(this T[,] grid)
    {
        int rows = grid.GetLength(0);
        int columns = grid.GetLength(1);
        var transposed = new T[columns, rows];
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                transposed[column, row] = grid[row, column];
            }
        }

        return transposed;
    }

    /// <summary>The elements of the grid row by row.</summary>
    public static T[] Flatten<T>(this T[,] grid)
    {
        int columns = grid.GetLength(1);
        var flat = new T[grid.Length];
        for (int i = 0; i < flat.Length; i++)
        {
            flat[i] = grid[i / columns, i % columns];
        }

        return flat;
    }
}
