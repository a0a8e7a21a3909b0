namespace Torvane.Platform;

/// <summary>
/// The audio output of a host: it decodes packaged sounds and plays them on channels it hands out.
/// A back end without an audio device still decodes, so every clip has its true length.
/// </summary>
public interface IAudioBackend
{
    /// <summary>The file extension of packaged sounds: 16-bit PCM WAV, which every back end decodes.</summary>
    public static readonly string[] SoundExtensions = { ".wav" };

    /// <summary>Decodes the packaged sound at a resource path; null when there is none or it cannot be decoded.</summary>
    AudioClip? LoadClip(string path);

    /// <summary>A new channel that plays one clip at a time; its number is what <see cref="Play"/> and <see cref="Stop"/> take.</summary>
    int CreateChannel();

    /// <summary>Plays a clip on a channel from the start position on, replacing what the channel played.</summary>
    void Play(int channel, AudioClip clip, AudioPlayback playback);

    /// <summary>Stops a channel; a channel that plays nothing stays silent.</summary>
    void Stop(int channel);
}
