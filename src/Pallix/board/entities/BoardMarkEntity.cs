using Kestrix.Pallix.UI;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// A mark drawn on the board rather than a piece of the game: its "Renderer" part points the way it
/// looks, and when it is destroyed it first fades out.
/// </summary>
public abstract class BoardMarkEntity : Entity
{
    // The parts of the look, found once: a mark is shown, turned and faded many times over.
    private SceneObject? renderer;
    private SpriteRenderer? look;
    private bool hasFoundParts;

    /// <summary>True from the start of the fade-out on.</summary>
    protected bool IsFading { get; private set; }

    public override void SetLookDirection(Direction direction)
    {
        base.SetLookDirection(direction);
        FindParts();
        if (renderer != null)
        {
            renderer.LocalRotation = direction.Degrees;
        }
    }

    /// <summary>Fades out, then goes for good.</summary>
    public override void Destroy()
    {
        if (IsFading || IsDestroyed)
        {
            return;
        }

        IsFading = true;
        FadeOut(base.Destroy);
    }

    /// <summary>Stops the mark's animations and fades its look out, then runs <paramref name="onFaded"/> (at once when it has no look).</summary>
    protected void FadeOut(Action onFaded)
    {
        SceneObject.KillTweens();
        SpriteRenderer? look = Look;
        if (look == null)
        {
            onFaded();
            return;
        }

        look.SceneObject.KillTweens();
        look.FadeTo(0f, PXMotion.MARK_FADE_OUT_SECONDS, PXMotion.MARK_FADE_OUT_EASE).OnComplete(onFaded).SetRecyclable();
    }

    /// <summary>The shape that shows the mark.</summary>
    protected SpriteRenderer? Look
    {
        get
        {
            FindParts();
            return look;
        }
    }

    private void FindParts()
    {
        if (!hasFoundParts)
        {
            renderer = SceneObject.FindChild("Renderer");
            look = SceneObject.GetComponentInChildren<SpriteRenderer>();
            hasFoundParts = true;
        }
    }
}
