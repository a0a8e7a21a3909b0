using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Shakes the screen and throws debris for every published story text that asks for it, unless the
/// player chose reduced motion in the settings.
/// </summary>
public sealed class StoryTextShakeScreenSystem : ISystem, IDependencySystem
{
    private CameraShakeSystem cameraShakeSystem = null!;
    private PXSettingsSystem settingsSystem = null!;
    private DebrisParticles? debris;

    public void SetSystemDependencies()
    {
        cameraShakeSystem = Main.GetSystem<CameraShakeSystem>();
        settingsSystem = Main.GetSystem<PXSettingsSystem>();
        Main.GetSystem<StoryTextSystem>().StoryText.Subscribe(HandleOnStoryTextChanged);
    }

    /// <summary>Finds the debris effect in the scene; without one the screen still shakes.</summary>
    public void Initialize()
    {
        debris = EngineContext.Current.Scene.FindRoot(DebrisParticles.OBJECT_NAME)?.GetComponent<DebrisParticles>();
        if (debris == null)
        {
            Log.Warning("Initialize@" + nameof(StoryTextShakeScreenSystem) + ": no " + DebrisParticles.OBJECT_NAME + " in the scene, story texts shake the screen without debris");
        }
    }

    private void HandleOnStoryTextChanged(StoryText? storyText)
    {
        ShakeScreenAndGenerateDebrisComponent? shake = storyText?.GetComponent<ShakeScreenAndGenerateDebrisComponent>();
        if (shake == null || settingsSystem.Settings.ReducedMotion)
        {
            return;
        }

        cameraShakeSystem.Shake(shake.ShakeAmount);
        debris?.Play();
    }
}
