using Kestrix.Pallix.UI;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>The arrow beside an idle shadow that points where it steps next; it fades in when it appears and out when it goes.</summary>
public sealed class ShadowDirectionArrow : BoardMarkEntity
{
    public override EntityAttributes Attributes => EntityAttributes.ARROW;

    protected override void HandleOnEntityCreated()
    {
        if (Look is SpriteRenderer look)
        {
            look.Color = Color.White.WithAlpha(0f);
            look.FadeTo(1f, PXMotion.ARROW_FADE_IN_SECONDS, PXMotion.ARROW_FADE_IN_EASE);
        }
    }
}
