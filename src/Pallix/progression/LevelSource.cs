namespace Kestrix.Pallix;

/// <summary>Where a level in the selection comes from.</summary>
public enum LevelSource
{
    /// <summary>The packaged level packs.</summary>
    LOCAL = 0,

    /// <summary>The downloaded level of the day.</summary>
    DAILY = 1,
}
