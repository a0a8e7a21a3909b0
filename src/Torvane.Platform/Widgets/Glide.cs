using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// The progress of one short movement of a widget (a press, a knob, a page snap), eased as the widget
/// asks (<see cref="WidgetMotion"/>) and stepped by the widget's own frame callback. The widget keeps
/// where it moves from and to.
/// </summary>
internal sealed class Glide
{
    private double elapsed;
    private double duration;
    private Ease ease;

    public bool IsRunning { get; private set; }

    public void Start(double seconds, Ease curve)
    {
        elapsed = 0;
        duration = seconds;
        ease = curve;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    /// <summary>Moves on by the given seconds and returns the value between the two ends; the end itself once the glide is over.</summary>
    public float Step(double seconds, float from, float to)
    {
        float progress = Step(seconds);
        return progress >= 1f ? to : from + (to - from) * progress;
    }

    /// <inheritdoc cref="Step(double, float, float)"/>
    public Vector2 Step(double seconds, Vector2 from, Vector2 to)
    {
        float progress = Step(seconds);
        return progress >= 1f ? to : Vector2.Lerp(from, to, progress);
    }

    private float Step(double seconds)
    {
        elapsed += seconds;
        double t = duration <= 0 ? 1 : Math.Min(1, elapsed / duration);
        if (t >= 1)
        {
            IsRunning = false;
        }

        return Easing.Evaluate(ease, (float)t);
    }
}
