/*
 * Passes its flag to the feature system when the engine executes it, not when it is built, so it
 * overrides the feature switches made earlier in the sequence.
 */
using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Kestrix.Pallix;

/// <summary>Switches every gameplay feature on or off.</summary>
public sealed class SetAllFeaturesEnabledAction : TutorialAction
{
    private readonly bool enabled;

    public SetAllFeaturesEnabledAction(bool enabled)
    {
        this.enabled = enabled;
    }

    public override string ToString() => "Enabled: " + enabled;

    protected override void Run() => Main.GetSystem<GameplayFeatureControlSystem>().SetAllEnabled(enabled);
}
