namespace Kestrix.Pallix.UI;

/// <summary>The effect of a mini star that has run out: it crumbles.</summary>
public sealed class VFXDestroyMiniStar : VFXEntity
{
    public override EntityAttributes Attributes => EntityAttributes.DESTROY_MINI_STAR;

    public override double Duration => 3.0;
}
