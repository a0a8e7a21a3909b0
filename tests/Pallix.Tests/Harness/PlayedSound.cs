using Torvane.Platform;

namespace Pallix.Tests.Harness;

/// <summary>One playing the recording audio back end saw: the channel, the clip's resource path and how it played.</summary>
public readonly record struct PlayedSound(int Channel, string Path, AudioPlayback Playback);
