namespace Kestrix.Pallix.UI;

/// <summary>The effect of a reached target: a gold star bursts at the player.</summary>
public sealed class VFXCollectStar : VFXEntity
{
    public override EntityAttributes Attributes => EntityAttributes.COLLECT_STAR;

    public override double Duration => 2.0;
}
