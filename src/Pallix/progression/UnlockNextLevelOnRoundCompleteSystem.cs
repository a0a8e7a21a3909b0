using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix;

/// <summary>Unlocks the next level when a won challenge has played its end, unless the level is a debug level.</summary>
public sealed class UnlockNextLevelOnRoundCompleteSystem : ISystem, IDependencySystem
{
    private LevelUnlockSystem levelUnlockSystem = null!;
    private LevelControlSystem levelControlSystem = null!;

    public void SetSystemDependencies()
    {
        levelUnlockSystem = Main.GetSystem<LevelUnlockSystem>();
        levelControlSystem = Main.GetSystem<LevelControlSystem>();
        Main.GetSystem<PXGameplayControlSystem>().OnRoundEndAnimationComplete += HandleOnRoundEndAnimationComplete;
    }

    private void HandleOnRoundEndAnimationComplete(RoundEndReason reason)
    {
        if (reason == RoundEndReason.CHALLENGE_VICTORY && levelControlSystem.CurrentLevel is { IsDebugLevel: false })
        {
            levelUnlockSystem.UnlockNext();
        }
    }
}
