namespace Kestrix.Pallix.UI;

/// <summary>The effect of a collected mini star: pale sparkles.</summary>
public sealed class VFXCollectMiniStar : VFXEntity
{
    public override EntityAttributes Attributes => EntityAttributes.COLLECT_MINI_STAR;

    public override double Duration => 2.0;
}
