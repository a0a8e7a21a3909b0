using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Holds named trigger, bool and integer parameters of an object's animation; its controller (given
/// by the object's template) reacts to every trigger and to every change of a value. Tweens started
/// through <see cref="Play"/> follow the playback <see cref="Speed"/>.
/// </summary>
public sealed class Animator : Component
{
    // The list of played tweens is cleared of ended ones only when it has grown to twice what was
    // left last time (at least this long), so that playing a tween does not look at every tween
    // played before.
    private const int PRUNE_AT_LEAST = 8;

    private AnimatorParameters<bool> bools;
    private AnimatorParameters<int> integers;
    // The tweens played, with the use of the object each was then: a recycled tween is another one by now.
    private readonly List<(Tween Tween, int Version)> playing = new();
    private double speed = 1.0;
    private int pruneAt = PRUNE_AT_LEAST;

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed of the animations this animator plays; 0 holds them.</summary>
    public double Speed
    {
        get => speed;
        set
        {
            speed = value;
            playing.RemoveAll(static entry => HasEnded(entry));
            foreach ((Tween tween, _) in playing)
            {
                tween.TimeScale = value;
            }
        }
    }

    public void SetTrigger(string name) => Controller?.Trigger(this, name);

    public bool GetBool(string name) => bools.TryGet(name, out bool value) && value;

    public int GetInteger(string name) => integers.TryGet(name, out int value) ? value : 0;

    /// <summary>Sets a bool; the controller hears about it only when the value changes.</summary>
    public void SetBool(string name, bool value)
    {
        if (bools.Set(name, value))
        {
            Controller?.BoolChanged(this, name, value);
        }
    }

    /// <summary>Sets an integer; the controller hears about it only when the value changes.</summary>
    public void SetInteger(string name, int value)
    {
        if (integers.Set(name, value))
        {
            Controller?.IntegerChanged(this, name, value);
        }
    }

    /// <summary>Plays a tween at this animator's speed.</summary>
    public T Play<T>(T tween) where T : Tween
    {
        tween.TimeScale = speed;
        if (playing.Count >= pruneAt)
        {
            playing.RemoveAll(static entry => HasEnded(entry));
            pruneAt = Math.Max(PRUNE_AT_LEAST, playing.Count * 2);
        }

        playing.Add((tween, tween.Version));
        return tween;
    }

    private static bool HasEnded((Tween Tween, int Version) entry) => entry.Tween.Version != entry.Version || !entry.Tween.IsActive;
}
