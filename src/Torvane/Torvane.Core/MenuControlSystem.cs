using R3;

namespace Torvane.Core;

/// <summary>
/// The menu switches that gameplay and tutorial code flip: whether the pause menu can be opened,
/// whether a round can be restarted and whether the leaderboard can be opened. All start enabled.
/// Subscribers hear real changes only; setting a switch to the value it has is silent. A reset keeps
/// the switches as they are: they belong to whoever set them.
/// </summary>
public sealed class MenuControlSystem : ISystem
{
    private readonly ReactiveProperty<bool> isPauseMenuEnabled = new(true);
    private readonly ReactiveProperty<bool> isRestartEnabled = new(true);
    private readonly ReactiveProperty<bool> isLeaderboardEnabled = new(true);

    public ReadOnlyReactiveProperty<bool> IsPauseMenuEnabled => isPauseMenuEnabled;

    public ReadOnlyReactiveProperty<bool> IsRestartEnabled => isRestartEnabled;

    public ReadOnlyReactiveProperty<bool> IsLeaderboardEnabled => isLeaderboardEnabled;

    public void SetIsPauseMenuEnabled(bool enabled) => isPauseMenuEnabled.Value = enabled;

    public void SetIsRestartEnabled(bool enabled) => isRestartEnabled.Value = enabled;

    public void SetIsLeaderboardEnabled(bool enabled) => isLeaderboardEnabled.Value = enabled;
}
