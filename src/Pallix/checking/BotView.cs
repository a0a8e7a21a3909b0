using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// What the bot sees of a round between two turns: the board, the player's tile, every shadow's
/// tile and place in the recorded path, the path itself, the start tile the shadows appear on and
/// the active targets.
/// </summary>
public sealed record BotView(
    Level Level,
    Tile Player,
    IReadOnlyList<(Tile Position, int NextMoveIndex)> Shadows,
    IReadOnlyList<Direction> Path,
    Tile? Start,
    List<Tile> ActiveTargets)
{
    /// <summary>What the bot sees of the round being played in the current game.</summary>
    public static BotView OfCurrentRound()
    {
        ShadowEntityControlSystem shadows = Main.GetSystem<ShadowEntityControlSystem>();
        var standing = new List<(Tile, int)>();
        foreach (ShadowEntity shadow in shadows.ShadowEntities)
        {
            if (shadow.Position != null)
            {
                standing.Add((shadow.Position, shadow.NextMoveIndex));
            }
        }

        LevelControlSystem levels = Main.GetSystem<LevelControlSystem>();
        PlayerEntity player = Main.GetSystem<PlayerEntityControlSystem>().PlayerEntity!;
        return new BotView(levels.CurrentLevel!, player.Position!, standing, shadows.PathGetter(), shadows.StartTile, levels.ActiveTargets.Cast<Tile>().ToList());
    }
}
