namespace Torvane.Engine;

/// <summary>Which master volume a sound follows.</summary>
public enum SoundType
{
    SFX = 0,
    MUSIC = 1,
}
