using Kestrix.Pallix;

namespace Pallix.Tests.Harness;

/// <summary>How long tests wait for a turn to be over.</summary>
public static class TestTurn
{
    /// <summary>
    /// Long enough for any turn to end: a step or a bump takes the player's movement duration, and the
    /// end of the turn is announced a few frames later.
    /// </summary>
    public static readonly double SECONDS = EntityAttributes.PLAYER.MovementDuration + 0.05;
}
