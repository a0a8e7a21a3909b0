namespace Torvane.Platform;

/// <summary>
/// Holds named trigger, bool and integer parameters of an object's animation; its controller (given
/// by the object's template) reacts to every trigger and to every change of a value. Tweens started
/// through <see cref="Play"/> follow the playback <see cref="Speed"/>.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorParameters<bool> bools;
    private AnimatorParameters<int> integers;
    // The tweens played that the runner still holds, chained through themselves; the runner takes
    // each out as it lets go of it, so that an ended tween is not kept alive, nor, once recycled,
    // mistaken for the one played, and a standing animator holds nothing.
    private Tween? firstPlayed;
    private double speed = 1.0;

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed of the animations this animator plays; 0 holds them.</summary>
    public double Speed
    {
        get => speed;
        set
        {
            speed = value;
            for (Tween? tween = firstPlayed; tween != null; tween = tween.NextPlayed)
            {
                if (tween.IsActive)
                {
                    tween.TimeScale = value;
                }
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
        if (tween.IsListed && tween.PlayedBy != this)
        {
            tween.PlayedBy?.Release(tween);
            tween.PlayedBy = this;
            tween.NextPlayed = firstPlayed;
            if (firstPlayed != null)
            {
                firstPlayed.PreviousPlayed = tween;
            }

            firstPlayed = tween;
        }

        return tween;
    }

    /// <summary>Takes a played tween out of the chain, as the runner lets go of it.</summary>
    internal void Release(Tween tween)
    {
        if (tween.PreviousPlayed is Tween previous)
        {
            previous.NextPlayed = tween.NextPlayed;
        }
        else
        {
            firstPlayed = tween.NextPlayed;
        }

        if (tween.NextPlayed is Tween next)
        {
            next.PreviousPlayed = tween.PreviousPlayed;
        }

        tween.PlayedBy = null;
        tween.PreviousPlayed = null;
        tween.NextPlayed = null;
    }
}
