namespace Kestrix.Pallix.UI;

/// <summary>The effect of a target shattered: its pieces fly apart.</summary>
public sealed class VFXDestroyStar : VFXEntity
{
    public override EntityAttributes Attributes => EntityAttributes.DESTROY_STAR;

    public override double Duration => 3.0;
}
