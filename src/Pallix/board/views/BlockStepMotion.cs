using System.Numerics;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The body's motion over one step of a block, played as one tween of its progress: a roll turns it
/// a quarter over its side edge while it lifts a little, then stands it upright; a tip flattens it
/// along the step (seen from above) and lets it spring back. The values at every point are those of
/// the separate turn, lift, squash and lean they are made of, read from where the body is when the
/// motion first runs. One per block serves every step, so a step makes no garbage.
/// </summary>
internal sealed class BlockStepMotion
{
    private const double STEP_SECONDS = EntityAnimationSystem.REFERENCE_ENTITY_MOVEMENT_DURATION;
    private static readonly Vector3 Lift = new(0.14f, 0.14f, 0f);
    private static readonly Vector3 Squash = new(1.1f, 0.68f, 1f);

    private readonly SceneObject body;
    private readonly Func<float> begin;
    private readonly Action<float> show;
    private readonly Action standUp;
    private bool isTip;
    private bool isSpringingBack;
    private float lastProgress;
    private float rollDegrees;
    private Vector3 lean;
    private float startRotation;
    private Vector3 startScale;
    private Vector3 startPosition;

    public BlockStepMotion(SceneObject body)
    {
        this.body = body;
        begin = Begin;
        show = Show;
        standUp = () => body.LocalRotation = 0f;
    }

    /// <summary>Rolls a quarter turn of <paramref name="degrees"/> (counter-clockwise) over the side edge.</summary>
    public Tween Roll(float degrees)
    {
        isTip = false;
        rollDegrees = degrees;
        return Play(STEP_SECONDS).OnComplete(standUp);
    }

    /// <summary>Tips over the front or back edge towards <paramref name="direction"/>: two runs of half a step, out and back.</summary>
    public Tween Tip(Direction direction)
    {
        isTip = true;
        isSpringingBack = false;
        lastProgress = -1f;
        lean = new Vector3(direction.NormalizedVector * (BlockView.BODY_SIZE * 0.16f), 0f);
        return Play(STEP_SECONDS * 0.5).SetLoops(2);
    }

    // The tween's value is the plain progress of its run, 0 to 1.
    private Tween Play(double seconds) => EngineContext.Current.Tweens.To(begin, show, 1f, seconds, Ease.Linear, body).SetRecyclable();

    private float Begin()
    {
        startRotation = body.LocalRotation;
        startScale = body.LocalScale;
        startPosition = body.LocalPosition;
        return 0f;
    }

    private void Show(float progress)
    {
        if (isTip)
        {
            ShowTip(progress);
        }
        else
        {
            body.LocalRotation = Blend(startRotation, rollDegrees, Easing.Evaluate(PXMotion.BLOCK_ROLL_EASE, progress));
            body.LocalScale = Blend(startScale, startScale + Lift, Easing.Punch(progress, 1, 0f));
        }
    }

    /// <summary>
    /// The first run squashes and leans out, the second springs back to square and centre. The second
    /// run starts where the progress falls back, as the tween restarts its run.
    /// </summary>
    private void ShowTip(float progress)
    {
        isSpringingBack |= progress < lastProgress;
        lastProgress = progress;
        if (!isSpringingBack)
        {
            float eased = Easing.Evaluate(PXMotion.BLOCK_TIP_OUT_EASE, progress);
            body.LocalScale = Blend(startScale, Squash, eased);
            body.LocalPosition = Blend(startPosition, lean, eased);
        }
        else
        {
            float eased = Easing.Evaluate(PXMotion.BLOCK_TIP_BACK_EASE, progress);
            body.LocalScale = Blend(Squash, Vector3.One, eased);
            body.LocalPosition = Blend(lean, Vector3.Zero, eased);
        }
    }

    // A tween's own blend: its ends exactly at 0 and 1, and from + (to - from) * t between them.
    private static float Blend(float from, float to, float t) => t == 1f ? to : t == 0f ? from : from + (to - from) * t;

    private static Vector3 Blend(Vector3 from, Vector3 to, float t) => t == 1f ? to : t == 0f ? from : from + (to - from) * t;
}
