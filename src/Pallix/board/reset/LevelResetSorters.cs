using System.Collections.Generic;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The six tile orders of the animated reset, taken in turn by every board of the game: random,
/// interlaced, circular, checkerboard, by type, radial, then random again. They share one generator.
/// </summary>
public sealed class LevelResetSorters
{
    private LevelResetSorters(Random rnd)
    {
        Sorters = new ITileSorter[]
        {
            new RandomTileSorter(rnd),
            new RandomInterlacedTileSorter(rnd),
            new RandomCircularTileSorter(rnd),
            new RandomCheckerboardTileSorter(rnd),
            new TypeTileSorter(rnd),
            new RandomRadialTileSorter(rnd),
        };
    }

    /// <summary>The game's orders, made with their generator on first use.</summary>
    public static LevelResetSorters Current => EngineContext.Current.Singleton(static () => new LevelResetSorters(EngineContext.Current.Random.Create("reset-order")));

    public IReadOnlyList<ITileSorter> Sorters { get; }

    /// <summary>The place of the order the next reset takes.</summary>
    public int Index { get; private set; }

    /// <summary>The order for a reset starting now; the next reset takes the one after it.</summary>
    public ITileSorter TakeNext()
    {
        ITileSorter sorter = Sorters[Index];
        Index = (Index + 1) % Sorters.Count;
        return sorter;
    }
}
