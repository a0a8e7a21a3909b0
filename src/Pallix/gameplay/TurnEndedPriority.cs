namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// The priorities of the end-of-turn handlers, in the order they run (highest first). Handlers of one
/// priority run in the order they subscribed, which is the order of the registration table.
/// </summary>
public static class TurnEndedPriority
{
    /// <summary>Targets wear down under arriving shadows before anything else looks at the board.</summary>
    public const int TARGET_WEAR = 1000;

    /// <summary>
    /// The gameplay modifiers, the effect of the player's tile (which reaches targets), the sound and
    /// the tutorial's triggers, in that order.
    /// </summary>
    public const int DEFAULT = 0;

    /// <summary>Checkmate is looked for last, on the board as every other handler left it.</summary>
    public const int CHECK_MATE = -1000;
}
