namespace Kestrix.Pallix.LevelChecking;

/// <summary>What a proof found wrong with a board.</summary>
public enum LevelFaultKind
{
    NoStart = 0,
    TooFewTargets = 1,

    /// <summary>A target no start leads to, with the toggles as built.</summary>
    Unreachable = 2,

    /// <summary>A target on no loop: it can only be left the way it was entered.</summary>
    NoLoop = 3,

    /// <summary>A tile the player can walk to from which a target is out of reach: one-way tiles lock the player in.</summary>
    LockIn = 4,
}
