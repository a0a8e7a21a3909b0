namespace Kestrix.Pallix.Gameplay;

/// <summary>One turn: the requested direction (possibly <see cref="Direction.NONE"/>, a wait) and whether the player could make that move.</summary>
public readonly record struct TurnArgs(bool WasValidTurn, Direction Direction);
