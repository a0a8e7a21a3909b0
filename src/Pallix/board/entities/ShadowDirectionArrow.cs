using Kestrix.Pallix.UI;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The arrow beside an idle shadow that points where it steps next; it fades in when it appears and
/// out when it goes. A hidden arrow keeps its look, off the board, so it can be shown again on any
/// tile instead of a new one being built.
/// </summary>
public sealed class ShadowDirectionArrow : BoardMarkEntity
{
    private readonly Action finishHiding;
    private bool isHiding;
    private bool isHidden;

    public ShadowDirectionArrow() => finishHiding = FinishHiding;

    /// <summary>Raised when a hidden arrow's fade-out is over and it has left its tile, ready to be shown again.</summary>
    public event Action<ShadowDirectionArrow>? OnHidden;

    public override EntityAttributes Attributes => EntityAttributes.ARROW;

    /// <summary>True for an arrow that is off the board and not going for good, so it may be shown again.</summary>
    public bool CanBeShown => isHidden && !IsFading && !IsDestroyed;

    /// <summary>Puts a hidden arrow on <paramref name="tile"/>, pointing <paramref name="direction"/>, and fades it in.</summary>
    public void Show(Tile tile, Direction direction)
    {
        if (!CanBeShown)
        {
            throw new InvalidOperationException(this + " is not hidden, so it cannot be shown.");
        }

        isHidden = false;
        SceneObject.SetActive(true);
        TrySetPosition(tile, animate: false, suppressEvents: true);
        SetLookDirection(direction);
        FadeIn();
    }

    /// <summary>Fades the arrow out, then takes it off its tile and out of sight, and raises <see cref="OnHidden"/>.</summary>
    public void Hide()
    {
        if (isHiding || isHidden || IsFading || IsDestroyed)
        {
            return;
        }

        isHiding = true;
        FadeOut(finishHiding);
    }

    protected override void HandleOnEntityCreated() => FadeIn();

    private void FadeIn()
    {
        if (Look is SpriteRenderer look)
        {
            look.Color = Color.White.WithAlpha(0f);
            look.FadeTo(1f, PXMotion.ARROW_FADE_IN_SECONDS, PXMotion.ARROW_FADE_IN_EASE).SetRecyclable();
        }
    }

    private void FinishHiding()
    {
        isHiding = false;
        isHidden = true;
        Position?.UnregisterEntity(this);
        Position = null;
        SceneObject.SetActive(false);
        OnHidden?.Invoke(this);
    }
}
