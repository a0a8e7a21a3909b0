namespace Kestrix.Pallix;

/// <summary>How a board's animated reset looks.</summary>
public enum ResetAnimationType
{
    /// <summary>Every tile vanishes at once, then they grow back one after another.</summary>
    HALF = 0,

    /// <summary>Tile after tile folds away and grows back.</summary>
    FULL = 1,
}
