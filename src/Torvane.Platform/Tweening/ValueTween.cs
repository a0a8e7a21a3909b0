namespace Torvane.Platform;

/// <summary>
/// A tween of one value: a property of its target, or any value read and written through delegates.
/// The start value is read when the tween first runs, and a relative tween (a move by an offset)
/// works out its end from it then.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private TweenProperty<T>? property;
    private Func<T>? getter;
    private Action<T>? setter;
    private Func<T, T, float, T> lerp = null!;
    private Func<T, T, T>? addOffset;
    private T endOrOffset;
    private TweenCurve curve;
    private double duration;
    private T start;
    private T end;
    private bool hasStart;

    internal ValueTween()
    {
    }

    public override double Duration => duration;

    /// <summary>Aims the tween at a property of <paramref name="target"/>; with <paramref name="addOffset"/>, <paramref name="endOrOffset"/> is added to the start.</summary>
    internal ValueTween<T> Aim(object target, TweenProperty<T> property, T endOrOffset, double duration, TweenCurve curve, Func<T, T, float, T> lerp, Func<T, T, T>? addOffset = null)
    {
        AimAt(target);
        this.property = property;
        Shape(endOrOffset, duration, curve, lerp, addOffset);
        return this;
    }

    /// <summary>Aims the tween at a value read and written through delegates.</summary>
    internal ValueTween<T> Aim(object? target, Func<T> getter, Action<T> setter, T end, double duration, TweenCurve curve, Func<T, T, float, T> lerp)
    {
        AimAt(target);
        this.getter = getter;
        this.setter = setter;
        Shape(end, duration, curve, lerp, addOffset: null);
        return this;
    }

    internal override void Retire()
    {
        base.Retire();
        property = null;
        getter = null;
        setter = null;
        addOffset = null;
        hasStart = false;
    }

    private protected override void Seek(double from, double to, bool runCallbacks)
    {
        if (!hasStart)
        {
            start = getter != null ? getter() : property!.Read(Target!);
            end = addOffset != null ? addOffset(start, endOrOffset) : endOrOffset;
            hasStart = true;
        }

        float progress = to >= duration ? 1f : to <= 0 ? 0f : (float)(to / duration);
        float eased = curve.Evaluate(progress);
        T value = eased == 1f ? end : eased == 0f ? start : lerp(start, end, eased);
        if (setter != null)
        {
            setter(value);
        }
        else
        {
            property!.Write(Target!, value);
        }
    }

    private void Shape(T endOrOffset, double duration, TweenCurve curve, Func<T, T, float, T> lerp, Func<T, T, T>? addOffset)
    {
        this.endOrOffset = endOrOffset;
        this.duration = Math.Max(0, duration);
        this.curve = curve;
        this.lerp = lerp;
        this.addOffset = addOffset;
        hasStart = false;
    }
}
