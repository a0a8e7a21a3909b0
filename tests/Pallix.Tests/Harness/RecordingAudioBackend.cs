using System.Collections.Generic;
using Torvane.Platform;

namespace Pallix.Tests.Harness;

/// <summary>A silent audio back end that writes down every playing and stop, for tests to read.</summary>
public sealed class RecordingAudioBackend : SilentAudioBackend
{
    public RecordingAudioBackend(AssetStore assets)
        : base(assets)
    {
    }

    public List<PlayedSound> Played { get; } = new();

    public List<int> Stopped { get; } = new();

    public override void Play(int channel, AudioClip clip, AudioPlayback playback) => Played.Add(new PlayedSound(channel, clip.Path, playback));

    public override void Stop(int channel) => Stopped.Add(channel);

    /// <summary>The playings whose resource path starts with the given text ("Sounds/Move_").</summary>
    public List<PlayedSound> PlayedOf(string pathPrefix) => Played.FindAll(p => p.Path.StartsWith(pathPrefix, StringComparison.Ordinal));
}
