using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix;

/// <summary>
/// A won challenge cannot be restarted: the menu's restart option goes off as its end begins, and
/// comes back when the next level is loaded and every gameplay feature is switched on again.
/// </summary>
public sealed class DisableRestartOnChallengeVictorySystem : ISystem, IDependencySystem
{
    private MenuControlSystem menuControlSystem = null!;

    public void SetSystemDependencies()
    {
        menuControlSystem = Main.GetSystem<MenuControlSystem>();
        Main.GetSystem<PXGameplayControlSystem>().OnRoundEndAnimationBegin += HandleOnRoundEndAnimationBegin;
    }

    private void HandleOnRoundEndAnimationBegin(RoundEndReason reason)
    {
        if (reason == RoundEndReason.CHALLENGE_VICTORY)
        {
            menuControlSystem.SetIsRestartEnabled(false);
        }
    }
}
