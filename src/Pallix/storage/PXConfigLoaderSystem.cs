using Kestrix.Engine;
using Kestrix.Pallix.Settings;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix;

/// <summary>Loads the configuration the settings name, each time they name another one.</summary>
public sealed class PXConfigLoaderSystem : ConfigLoaderSystem<PXConfig>, IDependencySystem
{
    public PXConfigLoaderSystem(bool doLog)
        : base(PallixJson.Config, DEFAULT_PATH, doLog)
    {
    }

    /// <summary>Nothing is loaded at initialisation: the first published settings choose the file.</summary>
    public override void Initialize() { }

    public void SetSystemDependencies() => Main.GetSystem<PXSettingsSystem>().OnSettingsUpdated += HandleOnSettingsUpdated;

    public void HandleOnSettingsUpdated(PXSettings settings) => LoadConfigAtPath(settings.TargetConfig);
}
