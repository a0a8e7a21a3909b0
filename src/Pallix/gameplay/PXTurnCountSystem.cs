using R3;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// The turn budget: the turns the player has left to reach the next target. Each valid turn uses
/// one (bumps are free), each target reached fills the budget up again, and rewards may add turns
/// or raise the maximum. The round controller ends the round when the count is 0 after a turn.
/// </summary>
public sealed class PXTurnCountSystem : ISystem, IDependencySystem
{
    private readonly ReactiveProperty<bool> isEnabled = new(true);
    private PXConfigLoaderSystem? configLoaderSystem;
    private int remainingTurns;
    private int turnCountLevelBase = LevelData.TURN_COUNT_BASE_DEFAULT;
    private int turnCountIncreaseBonus;

    /// <summary>The turns left and the total; raised on every assignment of the turns left.</summary>
    public event Action<int, int>? OnRemainingTurnsUpdated;

    /// <summary>The total; raised on every assignment of the bonus.</summary>
    public event Action<int>? OnTotalTurnsUpdated;

    /// <summary>While false, valid turns cost nothing.</summary>
    public ReadOnlyReactiveProperty<bool> IsEnabled => isEnabled;

    /// <summary>The turns that were left when the last target was reached.</summary>
    public int RemainingTurnsLastRound { get; private set; }

    /// <summary>The configuration's base plus the level's.</summary>
    public int TurnCountBase => (configLoaderSystem?.Config?.GameplayConfig?.TurnCountBase ?? 0) + turnCountLevelBase;

    /// <summary>The maximum: what the budget is filled up to when a target is reached.</summary>
    public int TurnCountOnTargetReached => TurnCountBase + turnCountIncreaseBonus;

    /// <summary>The turns left; an assignment is capped at the maximum (there is no lower bound) and announced.</summary>
    public int RemainingTurns
    {
        get => remainingTurns;
        set
        {
            remainingTurns = Math.Min(value, TurnCountOnTargetReached);
            OnRemainingTurnsUpdated?.Invoke(remainingTurns, TurnCountOnTargetReached);
        }
    }

    /// <summary>Turns added to the maximum by rewards during the current level; may be negative.</summary>
    public int TurnCountIncreaseBonus
    {
        get => turnCountIncreaseBonus;
        set
        {
            turnCountIncreaseBonus = value;
            OnTotalTurnsUpdated?.Invoke(TurnCountOnTargetReached);
        }
    }

    public void SetSystemDependencies()
    {
        configLoaderSystem = Main.GetSystem<PXConfigLoaderSystem>();
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnRoundStartAnimationBegin += HandleOnRoundStartAnimationBegin;
        gameplay.OnTurnStarted += HandleOnTurnStarted;
        gameplay.OnTargetReached += HandleOnTargetReached;
        Main.GetSystem<LevelControlSystem>().OnLevelActivated += HandleOnLevelActivated;
    }

    /// <summary>A full budget of the base (capped by the maximum with the bonus still in force), then the bonus is dropped.</summary>
    public void Reset()
    {
        RemainingTurns = TurnCountBase;
        TurnCountIncreaseBonus = 0;
    }

    public void SetEnabled(bool enabled) => isEnabled.Value = enabled;

    public void AddTurns(int count) => RemainingTurns = remainingTurns + count;

    /// <summary>Raises (or, negative, lowers) the maximum and fills the budget up to it.</summary>
    public void AddMaxTurns(int count)
    {
        TurnCountIncreaseBonus += count;
        RemainingTurns = TurnCountOnTargetReached;
    }

    private void HandleOnLevelActivated(Level level)
    {
        turnCountLevelBase = level.TurnCountBase;
        Reset();
    }

    private void HandleOnRoundStartAnimationBegin(RoundStartReason reason, Level level) => Reset();

    private void HandleOnTurnStarted(TurnArgs args)
    {
        if (args.WasValidTurn && isEnabled.Value)
        {
            RemainingTurns = remainingTurns - 1;
        }
    }

    private void HandleOnTargetReached(int turnsRemaining, int completedTargetCount)
    {
        RemainingTurnsLastRound = remainingTurns;
        RemainingTurns = TurnCountOnTargetReached;
    }
}
