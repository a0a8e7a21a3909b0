using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Tweens named after what they show, made on the current engine context's runner. Scene object
/// tweens act on the local transform and keep the object as their target; colour and fade tweens
/// keep the coloured thing as theirs.
/// </summary>
public static class TweenExtensions
{
    public static ValueTween<Vector3> MoveTo(this SceneObject sceneObject, Vector3 position, double duration, Ease ease) =>
        Runner.To(sceneObject, TweenProperties.LocalPosition, position, duration, ease);

    /// <summary>Moves by an offset from wherever the object is when the tween first runs.</summary>
    public static ValueTween<Vector3> MoveBy(this SceneObject sceneObject, Vector3 offset, double duration, Ease ease) =>
        Runner.By(sceneObject, TweenProperties.LocalPosition, offset, duration, TweenCurve.Eased(ease));

    public static ValueTween<Vector3> ScaleTo(this SceneObject sceneObject, Vector3 scale, double duration, Ease ease) =>
        Runner.To(sceneObject, TweenProperties.LocalScale, scale, duration, ease);

    public static ValueTween<Vector3> ScaleTo(this SceneObject sceneObject, float scale, double duration, Ease ease) =>
        sceneObject.ScaleTo(new Vector3(scale), duration, ease);

    /// <summary>Scales along x only; the other axes stay whatever they are while it runs.</summary>
    public static ValueTween<float> ScaleXTo(this SceneObject sceneObject, float x, double duration, Ease ease) =>
        Runner.To(sceneObject, TweenProperties.LocalScaleX, x, duration, ease);

    /// <summary>Turns to an angle in degrees, counter-clockwise, taking the plain difference (no shortest way round).</summary>
    public static ValueTween<float> RotateTo(this SceneObject sceneObject, float degrees, double duration, Ease ease) =>
        Runner.To(sceneObject, TweenProperties.LocalRotation, degrees, duration, ease);

    /// <summary>
    /// Shakes the scale around its value when the tween first runs, first towards that scale plus
    /// <paramref name="punch"/>, swinging <paramref name="vibrato"/> times with shrinking swings and
    /// ending exactly on it. Elasticity 0..1 scales the swings below the original scale.
    /// </summary>
    public static ValueTween<Vector3> PunchScale(this SceneObject sceneObject, Vector3 punch, double duration, int vibrato = 10, float elasticity = 1f) =>
        Runner.By(sceneObject, TweenProperties.LocalScale, punch, duration, TweenCurve.Punch(vibrato, elasticity));

    /// <summary>Kills the tweens of the object and of its components, completing them or not.</summary>
    public static void KillTweens(this SceneObject sceneObject, bool complete = false) => Runner.Kill(sceneObject, complete);

    public static ValueTween<Color> ColorTo(this IHasColor colored, Color color, double duration, Ease ease) =>
        Runner.To(colored, TweenProperties.Color, color, duration, ease);

    public static ValueTween<float> FadeTo(this IHasAlpha faded, float alpha, double duration, Ease ease) =>
        Runner.To(faded, TweenProperties.Alpha, alpha, duration, ease);

    /// <summary>Slides a user-interface object's anchors (both corners keep their offsets).</summary>
    public static Sequence AnchorsTo(this RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, double duration, Ease ease)
    {
        Sequence both = Runner.CreateSequence(rect);
        both.Append(Runner.To(rect, TweenProperties.AnchorMin, anchorMin, duration, ease));
        both.Join(Runner.To(rect, TweenProperties.AnchorMax, anchorMax, duration, ease));
        return both;
    }

    public static ValueTween<Vector2> AnchoredPositionTo(this RectTransform rect, Vector2 position, double duration, Ease ease) =>
        Runner.To(rect, TweenProperties.AnchoredPosition, position, duration, ease);

    private static TweenRunner Runner => EngineContext.Current.Tweens;
}
