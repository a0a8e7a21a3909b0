namespace Kestrix.Pallix.Replays;

/// <summary>Why a text, a code or a file is not played as a replay; each has a message for the player.</summary>
public enum ReplayRefusal
{
    /// <summary>It holds no replay: not a share code, not JSON, not a replay's keys, a step that is none.</summary>
    NotAReplay,

    /// <summary>It is longer than any replay may be, packed or unpacked, or holds too many steps.</summary>
    TooLong,

    /// <summary>A replay of other rules, or a code of another version.</summary>
    OtherVersion,

    /// <summary>A replay recorded under another configuration's rules than the game's own.</summary>
    OtherRules,

    /// <summary>Its level cannot be played: a board beyond the limits, tiles that are none, a name with path characters.</summary>
    BadLevel,

    /// <summary>The file cannot be opened or read.</summary>
    Unreadable,
}
