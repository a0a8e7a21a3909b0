using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;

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
    // How far ahead of the walk the next tweens, and then their targets, are asked into the caches: a
    // tween is read a few places after its fetch was asked for, and its target is found through it
    // once it has arrived.
    private const int TWEEN_FETCH_AHEAD = 8;
    private const int TARGET_FETCH_AHEAD = 4;

    /// <summary>
    /// With <see cref="QuietensAmbientMotion"/>, ambient motion (a tween that loops for ever: a pulse,
    /// a spin) runs at full rate while anything else moves or the player acts. Once input and every
    /// other tween are still, it is stepped only this often, in seconds, so that a window waiting for
    /// the player is drawn a few times a second rather than every frame...
    /// </summary>
    public const double QUIET_AMBIENT_STEP_SECONDS = 0.25;

    /// <summary>...and after this long of stillness it holds where it is until something moves again.</summary>
    public const double QUIET_HOLD_SECONDS = 3.0;

    /// <summary>
    /// Every this many seconds the pool of ended tweens lets go of those the busiest frame of the
    /// span did not need: a crowd that keeps moving keeps its tweens, one that stands still lets them go.
    /// </summary>
    public const double POOL_SPAN_SECONDS = 3.0;

    private readonly EngineTime time;
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> retiring = new();
    private readonly TweenPool pool = new();

    // The live tweens of each target that is not a scene object, chained in the order they were
    // made; a scene object (and its components) keeps its chain itself. A kill looks only at the
    // tweens it may concern, and filing one costs no allocation.
    private readonly Dictionary<object, TweenChain> byOwner = new(ReferenceEqualityComparer.Instance);
    private double quietSeconds;
    private double ambientPending;
    private bool othersMoved = true;

    public TweenRunner(EngineTime time)
    {
        this.time = time;
    }

    /// <summary>Whether ambient motion slows and holds while all else is still (a window sets it; without one nothing is drawn, so nothing is saved).</summary>
    public bool QuietensAmbientMotion { get; set; }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, double duration, Ease ease, object? target = null) =>
        Add(TakeValue<float>().Aim(target, getter, setter, end, duration, TweenCurve.Eased(ease), LerpFloat));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, double duration, Ease ease, object? target = null) =>
        Add(TakeValue<Vector2>().Aim(target, getter, setter, end, duration, TweenCurve.Eased(ease), LerpVector2));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, double duration, Ease ease, object? target = null) =>
        Add(TakeValue<Vector3>().Aim(target, getter, setter, end, duration, TweenCurve.Eased(ease), LerpVector3));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, double duration, Ease ease, object? target = null) =>
        Add(TakeValue<Color>().Aim(target, getter, setter, end, duration, TweenCurve.Eased(ease), Color.Lerp));

    /// <summary>An empty sequence to fill before the next frame.</summary>
    public Sequence CreateSequence(object? target = null) => Add(pool.Take(static () => new Sequence()).Aim(target));

    /// <summary>Kills the tweens of a target; for a scene object also those of its components.</summary>
    public void Kill(object target, bool complete = false)
    {
        object owner = OwnerOf(target);
        TweenChain owned = owner is SceneObject sceneObject ? sceneObject.Tweens : byOwner.GetValueOrDefault(owner);
        if (owned.First == null)
        {
            return;
        }

        // Tweens that a completing kill makes join the chain after the last one and are left alone,
        // as they are newer; the chain only loses tweens in the frame loop's update.
        for (Tween? tween = owned.First; tween != null; tween = tween == owned.Last ? null : tween.NextOfOwner)
        {
            if (tween.IsActive && tween.Parent == null && BelongsTo(tween, target))
            {
                tween.Kill(complete);
            }
        }
    }

    internal ValueTween<float> To(object target, TweenProperty<float> property, float end, double duration, Ease ease) =>
        Add(TakeValue<float>().Aim(target, property, end, duration, TweenCurve.Eased(ease), LerpFloat));

    internal ValueTween<Vector2> To(object target, TweenProperty<Vector2> property, Vector2 end, double duration, Ease ease) =>
        Add(TakeValue<Vector2>().Aim(target, property, end, duration, TweenCurve.Eased(ease), LerpVector2));

    internal ValueTween<Vector3> To(object target, TweenProperty<Vector3> property, Vector3 end, double duration, Ease ease) =>
        Add(TakeValue<Vector3>().Aim(target, property, end, duration, TweenCurve.Eased(ease), LerpVector3));

    internal ValueTween<Color> To(object target, TweenProperty<Color> property, Color end, double duration, Ease ease) =>
        Add(TakeValue<Color>().Aim(target, property, end, duration, TweenCurve.Eased(ease), Color.Lerp));

    /// <summary>A Vector3 tween of a property whose end is its start plus an offset, along the given curve.</summary>
    internal ValueTween<Vector3> By(object target, TweenProperty<Vector3> property, Vector3 offset, double duration, TweenCurve curve) =>
        Add(TakeValue<Vector3>().Aim(target, property, offset, duration, curve, LerpVector3, AddVector3));

    /// <summary>
    /// Advances every tween made before this frame; called once per frame by the frame loop. The same
    /// walk drops each tween that has ended or joined a sequence, from the list and from its owner's
    /// chain, while its objects are still at hand; one that ends later in the frame (killed by a
    /// callback) goes in the next. An ended tween that may be recycled goes back to the pool as soon
    /// as it is dropped, so that the tweens the walk's callbacks start reuse those it has just ended
    /// and the pool holds no more than were under way at once. A sequence brings the tweens placed in
    /// it along: one whose tweens have not all been dropped yet waits for the end of the walk.
    /// </summary>
    internal void Update(double deltaSeconds, bool inputQuiet = false)
    {
        double ambientStep = AmbientStep(deltaSeconds, QuietensAmbientMotion && inputQuiet && !othersMoved);
        bool moved = false;
        long frame = time.FrameCount;
        int count = tweens.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            FetchAhead(i, count);
            Tween tween = tweens[i];
            if (tween.IsActive && tween.Parent == null)
            {
                if (tween.HasDestroyedTarget)
                {
                    tween.Kill();
                }
                else if (tween.IsPlaying && tween.CreatedFrame < frame)
                {
                    bool ambient = tween.Loops < 0;
                    moved |= !ambient;
                    try
                    {
                        double step = ambient ? ambientStep : deltaSeconds;
                        if (step > 0)
                        {
                            tween.Advance(step * tween.TimeScale);
                        }
                    }
                    catch (Exception exception)
                    {
                        tween.Fail("Advance@TweenRunner", exception);
                    }
                }
            }

            KeepOrDrop(tween, ref kept);
        }

        // The tweens made during the walk follow; they stay unless they were killed or placed in a sequence already.
        for (int i = count; i < tweens.Count; i++)
        {
            KeepOrDrop(tweens[i], ref kept);
        }

        othersMoved = moved;
        tweens.RemoveRange(kept, tweens.Count - kept);
        foreach (Tween tween in retiring)
        {
            pool.Return(tween);
        }

        retiring.Clear();
        pool.EndFrame(deltaSeconds);
    }

    /// <summary>How far ambient motion moves this frame: the frame's time, or while all else is still its time gathered into steps, or nothing.</summary>
    private double AmbientStep(double deltaSeconds, bool quiet)
    {
        if (!quiet)
        {
            (quietSeconds, ambientPending) = (0, 0);
            return deltaSeconds;
        }

        quietSeconds += deltaSeconds;
        if (quietSeconds > QUIET_HOLD_SECONDS)
        {
            return 0;
        }

        ambientPending += deltaSeconds;
        if (ambientPending < QUIET_AMBIENT_STEP_SECONDS)
        {
            return 0;
        }

        double step = ambientPending;
        ambientPending = 0;
        return step;
    }

    /// <summary>
    /// With thousands of tweens the walk waits mostly on memory: each tween and its target lie
    /// somewhere in a large heap. Asking for those of the coming places while the current one plays
    /// lets the fetches overlap with the work.
    /// </summary>
    private void FetchAhead(int i, int count)
    {
        if (i + TWEEN_FETCH_AHEAD < count)
        {
            CacheHint.Prefetch(tweens[i + TWEEN_FETCH_AHEAD]);
        }

        if (i + TARGET_FETCH_AHEAD < count && tweens[i + TARGET_FETCH_AHEAD].Target is object target)
        {
            CacheHint.Prefetch(target);
        }
    }

    /// <summary>Moves a tween that plays on down to the next kept place; forgets one that does not.</summary>
    private void KeepOrDrop(Tween tween, ref int kept)
    {
        if (tween.IsActive && tween.Parent == null)
        {
            // Most frames drop nothing before a tween: its place then stays as it is, unwritten.
            if (!ReferenceEquals(tweens[kept], tween))
            {
                tweens[kept] = tween;
            }

            kept++;
            return;
        }

        if (tween.Owner != null)
        {
            Forget(tween);
        }

        tween.IsListed = false;
        tween.PlayedBy?.Release(tween);
        if (tween.IsRecyclable && tween.Parent == null)
        {
            if (tween is Sequence { HasListedItems: true })
            {
                retiring.Add(tween);
            }
            else
            {
                pool.Return(tween);
            }
        }
    }

    private void Forget(Tween tween)
    {
        Tween? previous = tween.PreviousOfOwner;
        Tween? next = tween.NextOfOwner;
        if (previous != null)
        {
            previous.NextOfOwner = next;
        }

        if (next != null)
        {
            next.PreviousOfOwner = previous;
        }

        // Only a tween at an end of its owner's chain changes the ends; the last one empties it.
        if (previous == null || next == null)
        {
            object owner = tween.Owner!;
            if (owner is SceneObject sceneObject)
            {
                Shorten(ref sceneObject.Tweens, previous, next);
            }
            else if (previous == null && next == null)
            {
                byOwner.Remove(owner);
            }
            else
            {
                Shorten(ref CollectionsMarshal.GetValueRefOrNullRef(byOwner, owner), previous, next);
            }
        }

        tween.Owner = null;
        tween.PreviousOfOwner = null;
        tween.NextOfOwner = null;
    }

    /// <summary>Moves the ends of a chain past a tween that leaves it, given the tweens on either side of it.</summary>
    private static void Shorten(ref TweenChain chain, Tween? previous, Tween? next)
    {
        if (previous == null)
        {
            chain.First = next;
        }

        if (next == null)
        {
            chain.Last = previous;
        }
    }

    private static object OwnerOf(object target) => target is Component { IsAttached: true } component ? component.SceneObject : target;

    // Written as from + (to - from) * t so that parts that do not change stay exactly as they are.
    private static float LerpFloat(float from, float to, float t) => from + (to - from) * t;

    private static Vector2 LerpVector2(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    private static Vector3 LerpVector3(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    private static Vector3 AddVector3(Vector3 start, Vector3 offset) => start + offset;

    private ValueTween<T> TakeValue<T>() where T : struct => pool.Take(static () => new ValueTween<T>());

    private static bool BelongsTo(Tween tween, object target) =>
        tween.Target == target
        || (target is SceneObject owner && tween.Target is Component { IsAttached: true } component && component.SceneObject == owner);

    private T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = time.FrameCount;
        tween.IsListed = true;
        tweens.Add(tween);
        if (tween.Target is object target)
        {
            object owner = OwnerOf(target);
            tween.Owner = owner;
            ref TweenChain owned = ref owner is SceneObject sceneObject
                ? ref sceneObject.Tweens
                : ref CollectionsMarshal.GetValueRefOrAddDefault(byOwner, owner, out _);
            if (owned.Last is Tween last)
            {
                last.NextOfOwner = tween;
                tween.PreviousOfOwner = last;
                owned.Last = tween;
            }
            else
            {
                owned.First = tween;
                owned.Last = tween;
            }
        }

        return tween;
    }
}
