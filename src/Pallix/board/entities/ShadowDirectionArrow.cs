using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>The arrow beside an idle shadow that points where it steps next; it fades in when it appears and out when it goes.</summary>
public sealed class ShadowDirectionArrow : BoardMarkEntity
{
    public const double FADE_IN_SECONDS = 0.25;

    public override EntityAttributes Attributes => EntityAttributes.ARROW;

    protected override void HandleOnEntityCreated()
    {
        if (Look is SpriteRenderer look)
        {
            look.Color = Color.White.WithAlpha(0f);
            look.FadeTo(1f, FADE_IN_SECONDS, Ease.Linear);
        }
    }
}
