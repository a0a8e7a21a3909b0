using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>The effect of a removed shadow: it bursts into slate and teal dust; it lasts as long as its longest burst.</summary>
public sealed class VFXDestroyShadow : VFXEntity
{
    private double duration;

    public override EntityAttributes Attributes => EntityAttributes.DESTROY_SHADOW;

    public override double Duration => duration;

    protected override void HandleOnEntityCreated()
    {
        foreach (ParticleEffect burst in SceneObject.GetComponentsInChildren<ParticleEffect>())
        {
            duration = Math.Max(duration, burst.Lifetime);
        }

        base.HandleOnEntityCreated();
    }
}
