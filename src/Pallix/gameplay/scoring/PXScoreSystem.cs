using System.Globalization;
using R3;
using Torvane;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay.Scoring;

/// <summary>
/// The score of the round, the score bonus a reached target is worth, the shadows on the board and
/// the level's best; for a challenge, the score that wins the round. Reached targets add the bonus,
/// mini stars a share of it, rewards points or bonus directly. Once the challenge threshold is
/// reached the shown score stops following the record, which keeps counting; the best is stored
/// from the record at the round's end, only when strictly greater.
/// </summary>
public sealed class PXScoreSystem : PersistentScoreTrackingSystem<PXScoreData>
{
    public const string FILE_IDENTIFIER = "Highscores";
    public const string FILE_ENDING = ".pxl";
    public const string FILE_VERSION = "1.1.0";

    private readonly ReactiveProperty<bool> isEnabled = new(true);
    private readonly ReactiveProperty<int> score = new(0);
    private readonly ReactiveProperty<int> highScore = new(0);
    private readonly ReactiveProperty<int> scoreBonus = new(0);
    private readonly ReactiveProperty<int?> scoreCompletionThreshold = new(null);
    private PXConfigLoaderSystem configLoaderSystem = null!;
    private MiniStarControlSystem miniStarControlSystem = null!;
    private LevelUnlockSystem levelUnlockSystem = null!;
    private LevelTestPlaySystem levelTestPlaySystem = null!;
    private int scoreBonusBase;
    private bool keepsBestScore = true;

    public PXScoreSystem()
        : base(new SaveFileInfo(FILE_IDENTIFIER, FILE_ENDING, FILE_VERSION), PallixJson.Score, PallixJson.ScoreTable)
    {
    }

    /// <summary>The current record's shadow count, every time it is set.</summary>
    public event Action<int>? OnShadowCopyCountUpdated;

    /// <summary>Fires once a round, when the score reaches the challenge threshold.</summary>
    public event Action? OnScoreThresholdCompleted;

    /// <summary>Whether points and bonus may change; the score feature switch.</summary>
    public ReadOnlyReactiveProperty<bool> IsEnabled => isEnabled;

    /// <summary>The score shown for the round.</summary>
    public ReadOnlyReactiveProperty<int> Score => score;

    /// <summary>The best of the current level, raised live while the round beats it.</summary>
    public ReadOnlyReactiveProperty<int> HighScore => highScore;

    public ReadOnlyReactiveProperty<int> ScoreBonus => scoreBonus;

    /// <summary>The score that wins the current level as a challenge; none when it is played without end.</summary>
    public ReadOnlyReactiveProperty<int?> ScoreCompletionThreshold => scoreCompletionThreshold;

    public override void SetSystemDependencies()
    {
        base.SetSystemDependencies();
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnTargetReached += HandleOnTargetReached;
        gameplay.OnRoundStartAnimationBegin += HandleOnRoundStarted;
        gameplay.OnRoundEnded += HandleOnRoundEnded;
        Main.GetSystem<ShadowEntityControlSystem>().OnShadowEntityCountChanged += HandleOnShadowEntityCountChanged;
        miniStarControlSystem = Main.GetSystem<MiniStarControlSystem>();
        miniStarControlSystem.OnMiniStarCollected += HandleOnMiniStarCollected;
        Main.GetSystem<LevelControlSystem>().OnLevelActivated += HandleOnLevelActivated;
        configLoaderSystem = Main.GetSystem<PXConfigLoaderSystem>();
        levelUnlockSystem = Main.GetSystem<LevelUnlockSystem>();
        levelTestPlaySystem = Main.GetSystem<LevelTestPlaySystem>();
    }

    /// <summary>Adds points to the round's record while the score is enabled; negative points are passed on as they are.</summary>
    public void AddScore(int points)
    {
        if (isEnabled.Value)
        {
            CurrentData.Score += points;
        }
    }

    /// <summary>Raises what every reached target is worth, while the score is enabled.</summary>
    public void AddScoreBonus(int bonus)
    {
        if (isEnabled.Value)
        {
            CurrentData.ScoreBonus += bonus;
        }
    }

    public void SetEnabled(bool enabled) => isEnabled.Value = enabled;

    protected override void HandleOnCurrentDataUpdated(PXScoreData? previous, PXScoreData current)
    {
        Log.Info("HandleOnCurrentDataUpdated@PXScoreSystem: previous=" + previous?.Score.ToString(CultureInfo.InvariantCulture)
            + ", current=" + current.Score.ToString(CultureInfo.InvariantCulture));
        if (previous != null)
        {
            previous.OnScoreUpdated -= HandleOnScoreUpdated;
            previous.OnShadowCopyCountUpdated -= HandleOnRecordShadowCopyCountUpdated;
            previous.OnScoreBonusUpdated -= HandleOnScoreBonusUpdated;
        }

        current.OnScoreUpdated += HandleOnScoreUpdated;
        current.OnShadowCopyCountUpdated += HandleOnRecordShadowCopyCountUpdated;
        current.OnScoreBonusUpdated += HandleOnScoreBonusUpdated;
    }

    private void HandleOnLevelActivated(Level level)
    {
        scoreBonusBase = level.ScoreBonusBase + (configLoaderSystem.Config?.GameplayConfig?.ScoreBonusBase ?? 0);
        highScore.Value = GetHighScoreForLevel(KeyOf(level)).Score;
        // A try from the editor, and a round played back from a replay (both debug levels), is a
        // challenge whenever the level has a threshold; neither keeps a best score.
        keepsBestScore = !level.IsDebugLevel;
        GameplayMode mode = levelTestPlaySystem.IsTestPlaying || level.IsDebugLevel
            ? (level.CompletionScoreThreshold == null ? GameplayMode.Infinite : GameplayMode.Challenge)
            : levelUnlockSystem.GetModeForLevel(level.Identifier);
        scoreCompletionThreshold.Value = mode == GameplayMode.Challenge ? level.CompletionScoreThreshold : null;
        Log.Info("HandleOnLevelActivated: mode=" + mode);
    }

    // The start of every round's animation: a fresh score, no shadows, the level's bonus. The
    // record is written directly, whether or not the score is enabled.
    private void HandleOnRoundStarted(RoundStartReason reason, Level level)
    {
        Log.Info("HandleOnRoundStarted@PXScoreSystem");
        CurrentData.Score = 0;
        CurrentData.ShadowCopyCount = 0;
        CurrentData.ScoreBonus = scoreBonusBase;
        score.Value = 0;
    }

    private void HandleOnTargetReached(int turnsRemaining, int completedTargetCount) => AddScore(CurrentData.ScoreBonus);

    private void HandleOnMiniStarCollected(MiniStarEntity miniStar) =>
        AddScore(MiniStarScore(miniStarControlSystem.MiniStarScoreFactor, CurrentData.ScoreBonus));

    /// <summary>What a mini star is worth: ceil(factor × bonus), in single precision.</summary>
    public static int MiniStarScore(float factor, int scoreBonus) => (int)MathF.Ceiling(factor * scoreBonus);

    private void HandleOnShadowEntityCountChanged(int count) => CurrentData.ShadowCopyCount = count;

    private void HandleOnRecordShadowCopyCountUpdated(int count) => OnShadowCopyCountUpdated?.Invoke(count);

    private void HandleOnScoreBonusUpdated(int bonus) => scoreBonus.Value = bonus;

    private void HandleOnScoreUpdated(int value)
    {
        int? threshold = scoreCompletionThreshold.Value;
        Log.Info("HandleOnScoreUpdated@PXScoreSystem: score=" + value.ToString(CultureInfo.InvariantCulture)
            + ", threshold=" + threshold?.ToString(CultureInfo.InvariantCulture)
            + ", current=" + score.Value.ToString(CultureInfo.InvariantCulture));
        if (threshold is int reached && score.Value >= reached)
        {
            return;
        }

        PXScoreData best = GetHighScoreForCurrentLevel();
        score.Value = value;
        if (CurrentData.IsHigherThan(best))
        {
            highScore.Value = value;
        }

        if (threshold is int target && score.Value >= target)
        {
            OnScoreThresholdCompleted?.Invoke();
        }
    }

    private void HandleOnRoundEnded(RoundEndReason reason)
    {
        if (reason.DoSubmitHighscore && !levelTestPlaySystem.IsTestPlaying && keepsBestScore && CurrentData.IsHigherThan(GetHighScoreForCurrentLevel()))
        {
            SaveHighScoreForCurrentLevel(CurrentData);
        }
    }
}
