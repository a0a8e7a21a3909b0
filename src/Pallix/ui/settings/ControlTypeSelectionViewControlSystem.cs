/*
 * Keeps the control type a settings screen is showing and moves it forwards or backwards. Next and
 * Prev work from the current value and pass the result to Select, which stores it here and in the
 * settings system; settings updates overwrite the local copy.
 */
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Settings;

/// <summary>Steps through the control types for a settings screen.</summary>
public sealed class ControlTypeSelectionViewControlSystem : ISystem, IDependencySystem
{
    private PXSettingsSystem settingsSystem = null!;

    public ControlType? ControlType { get; private set; }

    public void SetSystemDependencies()
    {
        settingsSystem = Main.GetSystem<PXSettingsSystem>();
        settingsSystem.OnSettingsUpdated += settings => ControlType = settings.ControlType;
    }

    /// <summary>
    /// The qualifier reaches the type, not the property of the same name.
    /// </summary>
    public ControlType Next() => Select(Settings.ControlType.Next(Current));

    public ControlType Prev() => Select(Settings.ControlType.Prev(Current));

    public ControlType Select(ControlType controlType)
    {
        ControlType = controlType;
        settingsSystem.SetControlType(controlType);
        return controlType;
    }

    /// <summary>
    /// Until a selection or settings update arrives, stepping starts from the stored setting.
    /// </summary>
    private ControlType Current => ControlType ?? settingsSystem.Settings.ControlType;
}
