using System.Globalization;
using Torvane.Platform;

namespace Torvane.Engine;

/// <summary>One playing of a sound clip, with the timer that ends it (none for a looping clip).</summary>
public sealed class SoundClipInstance
{
    internal SoundClipInstance(SoundClip soundClip)
    {
        SoundClip = soundClip;
    }

    public SoundClip SoundClip { get; }

    internal RoutineHandle? StopTimer { get; set; }

    /// <summary>Tells the clip's completion callback, when it has one, that this playing is over.</summary>
    public void OnComplete() => SoundClip.OnComplete?.Invoke(this);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[SoundClipInstance: soundClip={0}]", SoundClip);
}
