using System.Collections;
using Torvane.Platform;

namespace Torvane.Engine;

/// <summary>Runs the timers that end the sound system's playings, in game time; they stop with the object they sit on.</summary>
public sealed class SoundStopTimers : Component
{
    public RoutineHandle Start(double seconds, Action onElapsed) =>
        EngineContext.Current.Routines.Start(Elapse(seconds, onElapsed), this, "SoundStopTimer");

    private static IEnumerator Elapse(double seconds, Action onElapsed)
    {
        yield return new WaitForSeconds(seconds);
        onElapsed();
    }
}
