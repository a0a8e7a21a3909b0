namespace Torvane.Platform;

/// <summary>The curves behind <see cref="Ease"/> and the punch, as pure functions of progress in 0..1.</summary>
public static class Easing
{
    /// <summary>The eased value at progress t; progress is clamped to 0..1, and 0 gives exactly 0, 1 exactly 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(2f - 2f * t) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.OutBounce => OutBounce(t),
            _ => t,
        };
    }

    /// <summary>
    /// The offset of a punch at progress t, as a share of the punch: it swings out and back
    /// <paramref name="vibrato"/> times while the swings shrink to nothing at the end. Elasticity (0..1)
    /// scales the swings past the rest position: 0 never crosses it, 1 swings as far back as out.
    /// </summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        float swing = MathF.Sin(2f * MathF.PI * vibrato * t);
        if (swing < 0f)
        {
            swing *= Math.Clamp(elasticity, 0f, 1f);
        }

        return swing * (1f - t);
    }

    private static float Cube(float x) => x * x * x;

    private static float OutBounce(float t)
    {
        const float STEEPNESS = 7.5625f;
        const float SPAN = 2.75f;
        if (t < 1f / SPAN)
        {
            return STEEPNESS * t * t;
        }

        if (t < 2f / SPAN)
        {
            t -= 1.5f / SPAN;
            return STEEPNESS * t * t + 0.75f;
        }

        if (t < 2.5f / SPAN)
        {
            t -= 2.25f / SPAN;
            return STEEPNESS * t * t + 0.9375f;
        }

        t -= 2.625f / SPAN;
        return STEEPNESS * t * t + 0.984375f;
    }
}
