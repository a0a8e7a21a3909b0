using System.Collections.Generic;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// A development tool for measuring crowded boards: on the first step of every round it adds a
/// fixed number of shadow copies on the board's free tiles, spread round-robin (several to a tile
/// when there are more shadows than tiles). They follow the path like every shadow, but score
/// nothing and trigger no level-up or refill, since no listener hears of them.
/// </summary>
public sealed class StressShadows
{
    private readonly int count;
    private readonly ShadowEntityControlSystem shadows;
    private readonly LevelControlSystem levels;

    private StressShadows(int count)
    {
        this.count = count;
        shadows = Main.GetSystem<ShadowEntityControlSystem>();
        levels = Main.GetSystem<LevelControlSystem>();
        Main.GetSystem<PXGameplayControlSystem>().OnTurnStarted += HandleOnTurnStarted;
    }

    /// <summary>Starts adding <paramref name="count"/> shadows to every round of the booted game.</summary>
    public static void Install(EngineContext context, int count)
    {
        using EngineContext.Scope scope = context.Enter();
        _ = new StressShadows(count);
        Log.Info("Install@StressShadows: every round gets " + count + " extra shadow copies on its first step");
    }

    // A shadow needs a path to follow, so the round's first step is the earliest they can come.
    private void HandleOnTurnStarted(TurnArgs args)
    {
        if (!args.WasValidTurn || shadows.PathLength != 1 || levels.CurrentLevel is not Level level)
        {
            return;
        }

        var free = new List<Tile>();
        foreach (Tile tile in level.Tiles)
        {
            if (tile.IsWalkable && !tile.IsOccupied)
            {
                free.Add(tile);
            }
        }

        for (int i = 0; i < count && free.Count > 0; i++)
        {
            shadows.AddUnannouncedShadow(free[i % free.Count]);
        }
    }
}
