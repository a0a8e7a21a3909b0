namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// One fault of a board's proofs: its kind, the target it concerns (none for a missing start or too
/// few targets), the other tile it names (the start, or the tile the player is locked in from), whether
/// it holds with the toggles flipped, and the sentence that says it.
/// </summary>
public sealed record LevelFault(LevelFaultKind Kind, TileCoordinates? Target, TileCoordinates? Other, bool Flipped, string Text);
