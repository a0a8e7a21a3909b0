using System.Collections.Generic;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Makes tweens and plays them: the frame loop advances every tween once per frame, after the
/// routines, by the frame's scaled seconds. A tween made during a frame (by a component, a routine or
/// another tween's callback) first advances in the next frame, so a 0.35 s tween at 1/60 s steps
/// completes in the 21st frame after the one it was made in. A tween whose target object or
/// component has been destroyed is killed without completing. An exception thrown by a tween's
/// callbacks or accessors is logged as an error and kills that tween only.
/// </summary>
public sealed class TweenRunner
{
    private readonly EngineTime time;
    private readonly List<Tween> tweens = new();

    public TweenRunner(EngineTime time)
    {
        this.time = time;
    }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, double duration, Ease ease, object? target = null) =>
        Add(new ValueTween<float>(target, getter, setter, _ => end, duration, Easing.Curve(ease), LerpFloat));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, double duration, Ease ease, object? target = null) =>
        Add(new ValueTween<Vector2>(target, getter, setter, _ => end, duration, Easing.Curve(ease), LerpVector2));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, double duration, Ease ease, object? target = null) =>
        Add(new ValueTween<Vector3>(target, getter, setter, _ => end, duration, Easing.Curve(ease), LerpVector3));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, double duration, Ease ease, object? target = null) =>
        Add(new ValueTween<Color>(target, getter, setter, _ => end, duration, Easing.Curve(ease), Color.Lerp));

    /// <summary>An empty sequence to fill before the next frame.</summary>
    public Sequence CreateSequence(object? target = null) => Add(new Sequence(target));

    /// <summary>Kills the tweens of a target; for a scene object also those of its components.</summary>
    public void Kill(object target, bool complete = false)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (tween.IsActive && tween.Parent == null && BelongsTo(tween, target))
            {
                tween.Kill(complete);
            }
        }
    }

    /// <summary>A Vector3 tween whose end is its start plus an offset, along the given curve.</summary>
    internal ValueTween<Vector3> By(Func<Vector3> getter, Action<Vector3> setter, Vector3 offset, double duration, Func<float, float> curve, object target) =>
        Add(new ValueTween<Vector3>(target, getter, setter, start => start + offset, duration, curve, LerpVector3));

    /// <summary>Advances every tween made before this frame; called once per frame by the frame loop.</summary>
    internal void Update(double deltaSeconds)
    {
        long frame = time.FrameCount;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (!tween.IsActive || tween.Parent != null)
            {
                continue;
            }

            if (tween.HasDestroyedTarget)
            {
                tween.Kill();
            }
            else if (tween.IsPlaying && tween.CreatedFrame < frame)
            {
                try
                {
                    tween.Advance(deltaSeconds * tween.TimeScale);
                }
                catch (Exception exception)
                {
                    tween.Fail("Advance@TweenRunner", exception);
                }
            }
        }

        tweens.RemoveAll(static t => !t.IsActive || t.Parent != null);
    }

    // Written as from + (to - from) * t so that parts that do not change stay exactly as they are.
    private static float LerpFloat(float from, float to, float t) => from + (to - from) * t;

    private static Vector2 LerpVector2(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    private static Vector3 LerpVector3(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    private static bool BelongsTo(Tween tween, object target) =>
        tween.Target == target
        || (target is SceneObject owner && tween.Target is Component { IsAttached: true } component && component.SceneObject == owner);

    private T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = time.FrameCount;
        tweens.Add(tween);
        return tween;
    }
}
