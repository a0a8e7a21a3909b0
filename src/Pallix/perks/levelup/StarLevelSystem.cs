using R3;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// The star level of the round: every reached target is a star, stars fill the progress towards
/// the next level-up, and a full bar raises the level. Progress counts on the frame after the
/// target was reached, and not at all when the round is over by then. Level and progress start
/// from 0 when each round has started.
/// </summary>
public sealed class StarLevelSystem : ISystem, IDependencySystem
{
    private readonly ReactiveProperty<bool> isLevelProgressEnabled = new(true);
    private PXConfigLoaderSystem? configLoaderSystem;
    private PXGameplayControlSystem gameplayControlSystem = null!;
    private int starLevel;

    /// <summary>After every reached target, also while progress is off: the progress and the stars the next level-up needs.</summary>
    public event Action<int, int>? OnStarLevelProgressUpdated;

    /// <summary>The star level changed, either way.</summary>
    public event Action<int>? OnStarLevelChanged;

    /// <summary>The star level rose to the level given.</summary>
    public event Action<int>? OnLevelup;

    /// <summary>After every change of the star level: the stars the next level-up needs.</summary>
    public event Action<int>? OnRequiredStarsForNextLevelChanged;

    public int StarLevelProgress { get; private set; }

    public ReadOnlyReactiveProperty<bool> IsLevelProgressEnabled => isLevelProgressEnabled;

    /// <summary>The star level reached in this round. Setting a new value announces it, and a rise is a level-up.</summary>
    public int StarLevel
    {
        get => starLevel;
        private set
        {
            if (value == starLevel)
            {
                return;
            }

            int previous = starLevel;
            starLevel = value;
            OnStarLevelChanged?.Invoke(value);
            if (value > previous)
            {
                OnLevelup?.Invoke(value);
            }

            OnRequiredStarsForNextLevelChanged?.Invoke(RequiredStarsForNextLevel);
        }
    }

    /// <summary>min(floor(base + increase × star level), max), from the configuration's gameplay section.</summary>
    public int RequiredStarsForNextLevel
    {
        get
        {
            GameplayConfig? config = configLoaderSystem?.Config?.GameplayConfig;
            return config == null
                ? 0
                : RequiredStars(config.RequiredStarsPerLevelupBase, config.RequiredStarsPerLevelupIncrease, config.RequiredStarsPerLevelupMax, starLevel);
        }
    }

    /// <summary>The stars needed at a star level, computed in single precision and rounded down, then capped.</summary>
    public static int RequiredStars(float perLevelupBase, float perLevelupIncrease, int max, int starLevel)
    {
        float required = perLevelupBase + perLevelupIncrease * starLevel;
        return Math.Min((int)MathF.Floor(required), max);
    }

    public void SetSystemDependencies()
    {
        configLoaderSystem = Main.GetSystem<PXConfigLoaderSystem>();
        gameplayControlSystem = Main.GetSystem<PXGameplayControlSystem>();
        gameplayControlSystem.OnTargetReached += HandleOnTargetReached;
        gameplayControlSystem.OnRoundStarted += HandleOnRoundStarted;
    }

    public void SetLevelProgressEnabled(bool enabled) => isLevelProgressEnabled.Value = enabled;

    private void HandleOnTargetReached(int turnsRemaining, int completedTargetCount) =>
        RoutineHost.Self.ExecuteNextFrame(CountStar);

    private void CountStar()
    {
        if (gameplayControlSystem.IsGameOver)
        {
            return;
        }

        if (isLevelProgressEnabled.Value)
        {
            StarLevelProgress++;
        }

        OnStarLevelProgressUpdated?.Invoke(StarLevelProgress, RequiredStarsForNextLevel);
        if (StarLevelProgress >= RequiredStarsForNextLevel)
        {
            StarLevelProgress = 0;
            StarLevel = starLevel + 1;
        }
    }

    private void HandleOnRoundStarted(RoundStartReason reason, Level level)
    {
        StarLevelProgress = 0;
        StarLevel = 0;
    }
}
