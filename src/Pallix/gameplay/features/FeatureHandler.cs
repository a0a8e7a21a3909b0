namespace Kestrix.Pallix.Gameplay;

/// <summary>The switch of one feature: forwards the flag to the system that owns the feature.</summary>
public sealed class FeatureHandler
{
    private readonly Action<bool> setEnabled;

    public FeatureHandler(Action<bool> setEnabled)
    {
        this.setEnabled = setEnabled;
    }

    public void SetEnabled(bool enabled) => setEnabled(enabled);
}
