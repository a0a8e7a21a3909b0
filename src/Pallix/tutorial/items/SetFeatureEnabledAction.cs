/*
 * Stores a feature and its wanted state while the script is built and applies them when the engine
 * reaches the item, so its place in the sequence decides when the feature changes.
 */
using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Kestrix.Pallix;

/// <summary>Switches one gameplay feature on or off.</summary>
public sealed class SetFeatureEnabledAction : TutorialAction
{
    private readonly Feature feature;
    private readonly bool enabled;

    public SetFeatureEnabledAction(Feature feature, bool enabled)
    {
        this.feature = feature;
        this.enabled = enabled;
    }

    public override string ToString() => "Feature: " + feature + ", Enabled: " + enabled;

    protected override void Run() => Main.GetSystem<GameplayFeatureControlSystem>().SetFeatureEnabled(feature, enabled);
}
