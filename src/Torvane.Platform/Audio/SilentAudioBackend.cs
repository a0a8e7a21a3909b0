namespace Torvane.Platform;

/// <summary>
/// Plays nothing, for hosts without sound (headless runs, tests, a machine with no audio device); it
/// still decodes the packaged sounds so that every clip has its true length.
/// </summary>
public class SilentAudioBackend : IAudioBackend
{
    private readonly AssetStore assets;
    private int channels;

    public SilentAudioBackend(AssetStore assets)
    {
        this.assets = assets;
    }

    public AudioClip? LoadClip(string path)
    {
        if (assets.FindFile(path, IAudioBackend.SoundExtensions) is not string file)
        {
            return null;
        }

        try
        {
            return new AudioClip(path, WaveFile.ReadHeader(file).Length);
        }
        catch (Exception ex) when (ex is FormatException or System.IO.IOException)
        {
            Log.Warning("LoadClip@" + nameof(SilentAudioBackend) + ": cannot decode " + file + ": " + ex.Message);
            return null;
        }
    }

    public int CreateChannel() => channels++;

    public virtual void Play(int channel, AudioClip clip, AudioPlayback playback)
    {
    }

    public virtual void Stop(int channel)
    {
    }
}
