namespace Kestrix.Pallix;

/// <summary>How a mover would run into another entity.</summary>
public enum CollisionType
{
    /// <summary>The other entity is about to step onto the same tile.</summary>
    ON_TARGET_TILE = 0,

    /// <summary>The two would swap tiles head-on.</summary>
    FRONTAL = 1,
}
