using Kestrix.Pallix.Settings;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>Keeps the size of the game's texts at the one chosen in the settings, from the start on.</summary>
public static class AccessibilityLook
{
    public static void Watch(EngineContext context, PXSettingsSystem settings)
    {
        settings.OnSettingsUpdated += updated => Apply(context, updated);
        if (settings.IsInitialized)
        {
            Apply(context, settings.Settings);
        }
    }

    private static void Apply(EngineContext context, PXSettings settings) => context.TextScale = settings.TextScalePercent / 100f;
}
