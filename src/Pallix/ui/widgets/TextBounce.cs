using System.Numerics;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The bounce of a text whose value changed: a quick swell to a peak scale, then a bouncing fall back
/// to its size. A new bounce takes over from the running one where it stands.
/// </summary>
public sealed class TextBounce
{
    public const float DEFAULT_PEAK = 1.3f;

    private readonly SceneObject text;
    private Sequence? running;

    public TextBounce(SceneObject text)
    {
        this.text = text;
    }

    public void Play(float peak = DEFAULT_PEAK)
    {
        running?.Kill();
        running = EngineContext.Current.Tweens.CreateSequence(text);
        running.Append(text.ScaleTo(new Vector3(peak), PXMotion.BOUNCE_RISE_SECONDS, PXMotion.BOUNCE_RISE_EASE))
            .Append(text.ScaleTo(Vector3.One, PXMotion.BOUNCE_FALL_SECONDS, PXMotion.BOUNCE_FALL_EASE));
    }
}
