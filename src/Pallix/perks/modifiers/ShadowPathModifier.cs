namespace Kestrix.Pallix.Gameplay;

/// <summary>Shows the shadows' path on the board while it lives.</summary>
public sealed class ShadowPathModifier : GameplayModifier
{
    public override void OnInitialize() => System<ShadowPathRenderingSystem>().Enabled = true;

    public override void OnDestroy() => System<ShadowPathRenderingSystem>().Enabled = false;
}
