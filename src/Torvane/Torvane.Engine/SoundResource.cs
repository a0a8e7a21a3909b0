using System.Globalization;
using Torvane.IO;
using Torvane.Platform;

namespace Torvane.Engine;

/// <summary>
/// One sound file of the packaged resources, below "Sounds/", with the type whose master volume it
/// follows and the volume and pitch factors of every clip made from it. Its audio data is loaded on
/// first use through the game's resource cache and kept there.
/// </summary>
public sealed class SoundResource
{
    public const string SOUND_FOLDER = "Sounds/";

    private readonly AudioClip? loadedClip;

    public SoundResource(SoundType type, string audioClipPath, float baseVolume = 1f, float basePitch = 1f)
    {
        Type = type;
        AudioClipPath = audioClipPath;
        BaseVolume = baseVolume;
        BasePitch = basePitch;
    }

    /// <summary>A resource over audio data that is already loaded.</summary>
    public SoundResource(SoundType type, AudioClip audioClip, float baseVolume = 1f, float basePitch = 1f)
        : this(type, audioClip.Path, baseVolume, basePitch)
    {
        loadedClip = audioClip;
    }

    public SoundType Type { get; }

    public string AudioClipPath { get; }

    public string FullPath => SOUND_FOLDER + AudioClipPath;

    public float BaseVolume { get; }

    public float BasePitch { get; }

    /// <summary>The audio data, loaded on first use in the current game; null when the file is missing or cannot be decoded.</summary>
    public AudioClip? AudioClip => loadedClip ?? (ResourceManager.Self.TryGet(FullPath, out AudioClip? clip) ? clip : null);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[SoundResource: FullPath={0}]", FullPath);
}
