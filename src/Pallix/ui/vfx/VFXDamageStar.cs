namespace Kestrix.Pallix.UI;

/// <summary>The effect of a target worn down: gold splinters and a red flash.</summary>
public sealed class VFXDamageStar : VFXEntity
{
    public override EntityAttributes Attributes => EntityAttributes.DAMAGE_STAR;

    public override double Duration => 3.0;
}
