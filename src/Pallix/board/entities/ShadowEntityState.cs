namespace Kestrix.Pallix;

/// <summary>How a shadow copy behaves towards the player block.</summary>
public enum ShadowEntityState
{
    HUNTING = 0,

    /// <summary>While the player is invincible.</summary>
    FEARFUL = 1,
}
