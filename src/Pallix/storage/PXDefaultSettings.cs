using Torvane.Platform;

namespace Kestrix.Pallix.Settings;

/// <summary>The settings of a first start: every switch on, tap and swipe, the device's language.</summary>
public sealed class PXDefaultSettings : PXSettings
{
    public PXDefaultSettings(string defaultTargetConfig)
        : base(true, true, true, defaultTargetConfig, Localization.Current.CurrentLanguageCode, ControlType.TAP_AND_SWIPE)
    {
    }
}
