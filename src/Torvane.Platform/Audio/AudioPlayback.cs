namespace Torvane.Platform;

/// <summary>How a channel plays a clip: volume (0..1), pitch factor, stereo pan (−1 left … +1 right), looping, and where in the clip it starts, in seconds.</summary>
public readonly record struct AudioPlayback(float Volume, float Pitch, float Pan, bool Loop, double StartSeconds);
