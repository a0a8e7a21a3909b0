namespace Torvane.Platform;

/// <summary>
/// A tween of one value, read and written through delegates so that any property can be tweened.
/// The start value is read when the tween first runs, and the end value is worked out from it then
/// (for relative tweens such as a move by an offset).
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T> endFromStart;
    private readonly Func<float, float> curve;
    private readonly Func<T, T, float, T> lerp;
    private readonly double duration;
    private T start;
    private T end;
    private bool hasStart;

    internal ValueTween(
        object? target,
        Func<T> getter,
        Action<T> setter,
        Func<T, T> endFromStart,
        double duration,
        Func<float, float> curve,
        Func<T, T, float, T> lerp)
        : base(target)
    {
        this.getter = getter;
        this.setter = setter;
        this.endFromStart = endFromStart;
        this.duration = Math.Max(0, duration);
        this.curve = curve;
        this.lerp = lerp;
    }

    public override double Duration => duration;

    private protected override void Seek(double from, double to, bool runCallbacks)
    {
        if (!hasStart)
        {
            start = getter();
            end = endFromStart(start);
            hasStart = true;
        }

        float progress = to >= duration ? 1f : to <= 0 ? 0f : (float)(to / duration);
        float eased = curve(progress);
        setter(eased == 1f ? end : eased == 0f ? start : lerp(start, end, eased));
    }
}
