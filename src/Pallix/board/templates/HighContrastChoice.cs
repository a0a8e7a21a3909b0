using Kestrix.Pallix.Settings;
using Torvane;

namespace Kestrix.Pallix;

/// <summary>
/// Tells a look whether the high-contrast look is chosen: at once, then at every change of the
/// settings, until it is stopped. Outside the game (no settings) the answer is no, once.
/// </summary>
internal sealed class HighContrastChoice
{
    private readonly PXSettingsSystem? settings;
    private readonly Action<PXSettings> handler;

    public HighContrastChoice(Action<bool> show)
    {
        handler = current => show(current.HighContrast);
        if (!Main.TryGetSystem(out settings) || !settings.IsInitialized)
        {
            settings = null;
            show(false);
            return;
        }

        settings.OnSettingsUpdated += handler;
        handler(settings.Settings);
    }

    public void Stop()
    {
        if (settings != null)
        {
            settings.OnSettingsUpdated -= handler;
        }
    }
}
