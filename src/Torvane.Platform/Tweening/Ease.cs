namespace Torvane.Platform;

/// <summary>The easing curves of tweens; <see cref="Easing.Evaluate"/> computes them.</summary>
public enum Ease
{
    Linear,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    OutBounce,
}
