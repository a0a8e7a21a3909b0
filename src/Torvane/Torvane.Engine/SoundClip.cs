using System.Globalization;
using System.Numerics;
using Torvane.Platform;

namespace Torvane.Engine;

/// <summary>
/// A playable description of a sound resource: its own pitch and volume (multiplied by the
/// resource's), where it starts, whether it loops, its stereo pan and what happens when a playing of
/// it ends. The setters return the clip, so a clip is built in one chain.
/// </summary>
public sealed class SoundClip
{
    public const string DEFAULT_IDENTIFIER = "SoundClip";

    public SoundClip(SoundResource resource, string identifier = DEFAULT_IDENTIFIER)
    {
        Resource = resource;
        Identifier = identifier;
    }

    public SoundResource Resource { get; }

    public string Identifier { get; }

    public float ClipPitch { get; private set; } = 1f;

    public float ClipVolume { get; private set; } = 1f;

    /// <summary>Seconds into the audio where playing starts.</summary>
    public double StartPosition { get; private set; }

    public Action<SoundClipInstance>? OnComplete { get; private set; }

    public bool DoLoop { get; private set; }

    /// <summary>−1 left … +1 right.</summary>
    public float PanValue { get; private set; }

    public float Pitch => Resource.BasePitch * ClipPitch;

    public float Volume => Resource.BaseVolume * ClipVolume;

    public SoundType SoundType => Resource.Type;

    public SoundClip SetPitch(float pitch)
    {
        ClipPitch = pitch;
        return this;
    }

    public SoundClip SetVolume(float volume)
    {
        ClipVolume = volume;
        return this;
    }

    public SoundClip SetStartPosition(double seconds)
    {
        StartPosition = seconds;
        return this;
    }

    public SoundClip SetOnComplete(Action<SoundClipInstance>? onComplete)
    {
        OnComplete = onComplete;
        return this;
    }

    public SoundClip SetLoop(bool loop)
    {
        DoLoop = loop;
        return this;
    }

    /// <summary>Pans the clip to where a world position is seen across the main camera's view.</summary>
    public SoundClip SetWorldPosition(Vector3 worldPosition)
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("SetWorldPosition@SoundClip: there is no main camera to pan by.");
        PanValue = camera.WorldToViewport(worldPosition).X * 2f - 1f;
        return this;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[SoundClip: identifier={0}, resource={1}, pitch={2}, volume={3}]", Identifier, Resource, Pitch, Volume);
}
