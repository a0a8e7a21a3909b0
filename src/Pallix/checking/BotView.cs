using System.Collections.Generic;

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
    List<Tile> ActiveTargets);
