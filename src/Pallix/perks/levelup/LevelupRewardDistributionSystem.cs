using System.Collections.Generic;
using Kestrix.Pallix.Input;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Offers two rewards at every star level-up and applies the one the player picks. Gameplay input
/// is off from the offer until 0.15 s after the pick. The offer tables are built anew at start-up
/// and at every round start, so rows put in front of them last for the round in which they were.
/// </summary>
public sealed class LevelupRewardDistributionSystem : ISystem, IDependencySystem
{
    public const double INPUT_REENABLE_DELAY = 0.15;
    public const string WRONG_STATE_MESSAGE = "LevelupRewardDistributionSystem is in wrong State";

    private readonly Random rnd = EngineContext.Current.Random.Create("rewards");
    private List<RewardChoice> rewardOptions = new();
    private List<RewardChoice> infinityRewardOptions = new();
    private RewardChoice? currentSelectableRewards;
    private PXGameplayInputHandlerSystem inputHandlerSystem = null!;
    private GameStateSystem gameStateSystem = null!;

    public LevelupRewardDistributionSystem()
    {
        Initialize();
    }

    /// <summary>A new offer is waiting for the player's pick.</summary>
    public event Action<RewardChoice>? OnSelectableLevelupRewardsDetermined;

    /// <summary>The player picked a reward; it is applied next, and applying it may end the round.</summary>
    public event Action<LevelupReward>? OnRewardPicked;

    /// <summary>The player picked a reward; it has been applied.</summary>
    public event Action<LevelupReward>? OnRewardSelected;

    /// <summary>The offer waiting for a pick; none while nothing is offered.</summary>
    public RewardChoice? CurrentSelectableRewards => currentSelectableRewards;

    public IReadOnlyList<RewardChoice> RewardOptions => rewardOptions;

    public IReadOnlyList<RewardChoice> InfinityRewardOptions => infinityRewardOptions;

    public void SetSystemDependencies()
    {
        inputHandlerSystem = Main.GetSystem<PXGameplayInputHandlerSystem>();
        gameStateSystem = Main.GetSystem<GameStateSystem>();
        Main.GetSystem<StarLevelSystem>().OnLevelup += HandleOnLevelup;
        Main.GetSystem<PXGameplayControlSystem>().OnRoundStartAnimationBegin += HandleOnRoundStartAnimationBegin;
    }

    /// <summary>Builds both tables anew and drops the open offer.</summary>
    public void Initialize()
    {
        rewardOptions = LevelupRewardTables.CreateRewardOptions();
        infinityRewardOptions = LevelupRewardTables.CreateInfinityRewardOptions();
        currentSelectableRewards = null;
    }

    /// <summary>Puts a row in front of the table: it is offered at star level 1 and every other row moves one level up.</summary>
    public void PrependRewardChoice(RewardChoice choice) => rewardOptions.Insert(0, choice);

    /// <summary>The row of a star level: the table's row while there is one, then the rotation's rows in turn.</summary>
    public RewardChoice GetChoiceForLevel(int starLevel) => ChoiceForLevel(rewardOptions, infinityRewardOptions, starLevel);

    /// <summary>Row L − 1 of the table while it has one, else row (L − 1 − table rows) mod rotation rows of the rotation.</summary>
    public static T ChoiceForLevel<T>(IReadOnlyList<T> table, IReadOnlyList<T> rotation, int starLevel)
    {
        int index = starLevel - 1;
        return index < table.Count ? table[index] : rotation[(index - table.Count) % rotation.Count];
    }

    public void SelectLeftLevelupReward() => SelectLevelupReward(currentSelectableRewards?.LeftChoice ?? throw new ApplicationException(WRONG_STATE_MESSAGE));

    public void SelectRightLevelupReward() => SelectLevelupReward(currentSelectableRewards?.RightChoice ?? throw new ApplicationException(WRONG_STATE_MESSAGE));

    /// <summary>Applies a reward, leaves the level-up screen, and gives the input back 0.15 s later.</summary>
    public void SelectLevelupReward(LevelupReward reward)
    {
        Log.Info("SelectLevelupReward@LevelupRewardDistributionSystem: reward=" + reward);
        OnRewardPicked?.Invoke(reward);
        reward.Execute();
        gameStateSystem.Fire(PXGameStateTriggers.ON_LEVELUP_CONFIRMED);
        RoutineHost.Self.ExecuteDelayed(() => inputHandlerSystem.SetEnabled(true), INPUT_REENABLE_DELAY);
        currentSelectableRewards = null;
        OnRewardSelected?.Invoke(reward);
    }

    private void HandleOnLevelup(int starLevel)
    {
        inputHandlerSystem.SetEnabled(false);
        RewardChoice choice = GetChoiceForLevel(starLevel);
        choice.Shuffle(rnd);
        currentSelectableRewards = choice;
        Log.Info("HandleOnLevelup@LevelupRewardDistributionSystem: starLevel=" + starLevel + ", left=" + choice.LeftChoice + ", right=" + choice.RightChoice);
        OnSelectableLevelupRewardsDetermined?.Invoke(choice);
        gameStateSystem.Fire(PXGameStateTriggers.ON_LEVELUP);
    }

    private void HandleOnRoundStartAnimationBegin(RoundStartReason reason, Level level) => Initialize();
}
