namespace Torvane.Platform;

/// <summary>
/// One audio channel in the scene: it plays one clip at a time through the context's audio back end,
/// at its volume, pitch, pan and looping, from its start position.
/// </summary>
public sealed class AudioSource : Component
{
    private int channel;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    /// <summary>−1 left … +1 right.</summary>
    public float PanStereo { get; set; }

    public bool Loop { get; set; }

    /// <summary>Where in the clip playing starts, in seconds.</summary>
    public double Time { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>; the owner stops a clip that has ended.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The back end's channel this source plays on, taken when the source is made.</summary>
    public int Channel => channel;

    public void Play()
    {
        AudioClip clip = Clip ?? throw new InvalidOperationException("AudioSource " + SceneObject.Name + " has no clip to play.");
        EngineContext.Current.Audio.Play(Channel, clip, new AudioPlayback(Volume, Pitch, PanStereo, Loop, Time));
        IsPlaying = true;
    }

    public void Stop()
    {
        if (IsPlaying)
        {
            EngineContext.Current.Audio.Stop(Channel);
        }

        IsPlaying = false;
    }

    protected override void Awake() => channel = EngineContext.Current.Audio.CreateChannel();
}
