using System.Collections;
using Torvane.Platform;

namespace Torvane.Core;

/// <summary>
/// Owner of every deferred call and routine started by systems: a component on a hidden scene
/// object made on first use, one per game. Nothing is cancelled automatically; callers that need to
/// cancel keep the handle and stop it.
/// </summary>
public sealed class RoutineHost : Component
{
    public const string OBJECT_NAME = "[RoutineHost]";

    public static RoutineHost Self =>
        EngineContext.Current.Singleton(static () => EngineContext.Current.Scene.CreateObject(OBJECT_NAME).AddComponent<RoutineHost>());

    /// <summary>Runs the action once, at the end of the current frame.</summary>
    public RoutineHandle ExecuteNextFrame(Action action) => StartRoutine(NextFrame(action), "ExecuteNextFrame");

    /// <summary>Runs the action once, after this many seconds of engine frame time.</summary>
    public RoutineHandle ExecuteDelayed(Action action, double delay) => StartRoutine(Delayed(action, delay), "ExecuteDelayed");

    /// <summary>Runs the action at once and after every wait until it has run the given number of times; one wait follows the last run.</summary>
    public RoutineHandle ExecuteRepeated(Action action, double delayInbetween, int timesToRepeat) =>
        StartRoutine(Repeated(action, delayInbetween, timesToRepeat), "ExecuteRepeated");

    /// <summary>Runs the action at once and then after every wait, until stopped.</summary>
    public RoutineHandle ExecuteRepeated(Action action, double delayInbetween) =>
        StartRoutine(Forever(action, delayInbetween), "ExecuteRepeated");

    public RoutineHandle StartRoutine(IEnumerator routine, string? name = null) =>
        EngineContext.Current.Routines.Start(routine, this, name);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    private static IEnumerator NextFrame(Action action)
    {
        yield return WaitForEndOfFrame.Instance;
        action();
    }

    private static IEnumerator Delayed(Action action, double delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    private static IEnumerator Repeated(Action action, double delay, int times)
    {
        for (int i = 0; i < times; i++)
        {
            action();
            yield return new WaitForSeconds(delay);
        }
    }

    private static IEnumerator Forever(Action action, double delay)
    {
        while (true)
        {
            action();
            yield return new WaitForSeconds(delay);
        }
    }
}
