namespace Torvane.Platform;

/// <summary>
/// Decoded audio data of one packaged sound, as an audio back end loaded it: its resource path, its
/// length and whatever the back end keeps to play it (nothing for a silent back end).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string path, double length, object? handle = null)
    {
        if (length < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "An audio clip cannot be shorter than nothing.");
        }

        Path = path;
        Length = length;
        Handle = handle;
    }

    /// <summary>The resource path it was loaded from ("Sounds/Move_1").</summary>
    public string Path { get; }

    /// <summary>Seconds of audio at normal pitch.</summary>
    public double Length { get; }

    /// <summary>The back end's own data for playing it.</summary>
    public object? Handle { get; }

    public override string ToString() => Path;
}
