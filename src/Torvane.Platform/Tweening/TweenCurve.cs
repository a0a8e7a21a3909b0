namespace Torvane.Platform;

/// <summary>How a tween's progress becomes the share of its change: an easing curve or a punch's swings.</summary>
internal readonly struct TweenCurve
{
    private readonly Ease ease;
    private readonly int vibrato;
    private readonly float elasticity;
    private readonly bool isPunch;

    private TweenCurve(Ease ease, int vibrato, float elasticity, bool isPunch)
    {
        this.ease = ease;
        this.vibrato = vibrato;
        this.elasticity = elasticity;
        this.isPunch = isPunch;
    }

    public static TweenCurve Eased(Ease ease) => new(ease, 0, 0f, isPunch: false);

    /// <summary>The swings of <see cref="Easing.Punch"/>, which end where they started.</summary>
    public static TweenCurve Punch(int vibrato, float elasticity) => new(Ease.Linear, vibrato, elasticity, isPunch: true);

    public float Evaluate(float t) => isPunch ? Easing.Punch(t, vibrato, elasticity) : Easing.Evaluate(ease, t);
}
