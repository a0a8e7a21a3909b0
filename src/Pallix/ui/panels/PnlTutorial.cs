using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The tutorial screen: as soon as it is shown it starts the onboarding level with every gameplay
/// feature off, and the onboarding script takes over. An onboarding level that cannot be read is
/// logged as an error and the game goes on to the level selection, so no player is stuck here.
/// </summary>
public sealed class PnlTutorial : PXPanel
{
    public const string ONBOARDING_LEVEL_PATH = "Levels/Onboarding/onboarding";

    public override void Show()
    {
        base.Show();
        RoutineHost.Self.ExecuteNextFrame(StartOnboarding);
    }

    private void StartOnboarding()
    {
        if (!IsActive)
        {
            return;
        }

        LevelData level;
        try
        {
            level = LevelData.FromJson(ResourceManager.Self.Get<TextAsset>(ONBOARDING_LEVEL_PATH).Text);
        }
        catch (Exception ex)
        {
            Log.Error("StartOnboarding@PnlTutorial: level=" + ONBOARDING_LEVEL_PATH + ", exception=" + ex.Message);
            Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
            return;
        }

        Main.GetSystem<PXGameplayControlSystem>().LoadAndStartLevel(level);
        Main.GetSystem<GameplayFeatureControlSystem>().SetAllEnabled(false);
    }
}
