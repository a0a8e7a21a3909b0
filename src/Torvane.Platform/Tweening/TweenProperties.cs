/*
 * Pairs a getter and a setter for each tweened property, shared by all tweens of it, so starting
 * one creates no delegates. A ValueTween reads through the pair once, when it first runs, and
 * writes through it at every step. Targets arrive as plain objects and are cast here, so a wrong
 * type throws only when the tween runs.
 */
using System.Numerics;

namespace Torvane.Platform;

/// <summary>The properties of scene objects, user-interface rectangles and coloured things that the tween one-liners set.</summary>
internal static class TweenProperties
{
    public static readonly TweenProperty<Vector3> LocalPosition = new(
        static target => ((SceneObject)target).LocalPosition,
        static (target, value) => ((SceneObject)target).LocalPosition = value);

    /// <summary>
    /// Writes all three axes, so it overrides a LocalScaleX tween of the same object that advanced
    /// earlier in the frame.
    /// </summary>
    public static readonly TweenProperty<Vector3> LocalScale = new(
        static target => ((SceneObject)target).LocalScale,
        static (target, value) => ((SceneObject)target).LocalScale = value);

    /// <summary>The x of the scale alone; the other axes stay whatever they are.</summary>
    public static readonly TweenProperty<float> LocalScaleX = new(
        static target => ((SceneObject)target).LocalScale.X,
        static (target, value) => ((SceneObject)target).LocalScale = ((SceneObject)target).LocalScale with { X = value });

    /// <summary>
    /// Interpolated as a plain number without wrap-around: 350 to 10 passes 180 halfway.
    /// </summary>
    public static readonly TweenProperty<float> LocalRotation = new(
        static target => ((SceneObject)target).LocalRotation,
        static (target, value) => ((SceneObject)target).LocalRotation = value);

    public static readonly TweenProperty<Color> Color = new(
        static target => ((IHasColor)target).Color,
        static (target, value) => ((IHasColor)target).Color = value);

    public static readonly TweenProperty<float> Alpha = new(
        static target => ((IHasAlpha)target).Alpha,
        static (target, value) => ((IHasAlpha)target).Alpha = value);

    /// <summary>
    /// Needs the RectTransform itself as target; its scene object would fail the cast.
    /// </summary>
    public static readonly TweenProperty<Vector2> AnchorMin = new(
        static target => ((RectTransform)target).AnchorMin,
        static (target, value) => ((RectTransform)target).AnchorMin = value);

    public static readonly TweenProperty<Vector2> AnchorMax = new(
        static target => ((RectTransform)target).AnchorMax,
        static (target, value) => ((RectTransform)target).AnchorMax = value);

    public static readonly TweenProperty<Vector2> AnchoredPosition = new(
        static target => ((RectTransform)target).AnchoredPosition,
        static (target, value) => ((RectTransform)target).AnchoredPosition = value);
}
