namespace Kestrix.Pallix;

/// <summary>How the player block meets shadows.</summary>
public enum PlayerEntityState
{
    DEFAULT = 0,

    /// <summary>Runs through shadows instead of being stopped by them.</summary>
    INVINCIBLE = 1,
}
