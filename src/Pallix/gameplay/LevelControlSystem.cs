using System.Collections.Generic;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Settings;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Owns the board being played: builds it for a level, replaces it when another level is chosen,
/// resets it between rounds, clears it away, flips its toggle tiles and moves the goal from target
/// to target: a fixed number of targets is active, as many are previewed as up next, and reaching
/// the goal makes the previewed ones active and draws new ones, idle targets first. Every target
/// carries the score bonus on its label.
/// </summary>
public sealed class LevelControlSystem : ISystem, IDependencySystem
{
    private LevelGenerationSystem levelGenerationSystem = null!;
    private GridEntityControlSystem gridEntityControlSystem = null!;
    private PXScoreSystem scoreSystem = null!;
    private Random? rnd;

    /// <summary>The new board, right after it is built; the camera fitting hears it first.</summary>
    public event Action<Level>? OnLevelActivated;

    public Level? CurrentLevel { get; private set; }

    /// <summary>The current board as the scene shows it; there is one exactly while there is a current level.</summary>
    public LevelView? CurrentView { get; private set; }

    public IEnumerable<TargetTile> ActiveTargets => CurrentLevel?.ActiveTargetTiles ?? Array.Empty<TargetTile>();

    public IEnumerable<TargetTile> NextUpTargets => CurrentLevel?.NextUpTargetTiles ?? Array.Empty<TargetTile>();

    public void SetSystemDependencies()
    {
        levelGenerationSystem = Main.GetSystem<LevelGenerationSystem>();
        gridEntityControlSystem = Main.GetSystem<GridEntityControlSystem>();
        scoreSystem = Main.GetSystem<PXScoreSystem>();
        scoreSystem.ScoreBonus.Subscribe(ShowScoreValue);
    }

    public void Initialize() => rnd = EngineContext.Current.Random.Create("targets");

    /// <summary>
    /// Clears the current board, then builds and announces the new one. A board character without a
    /// tile kind fails with "token"; no level is current then.
    /// </summary>
    public void ActivateLevel(LevelData data)
    {
        ClearLevel();
        Level level = levelGenerationSystem.Generate(data);
        CurrentView = new LevelView(level);
        CurrentLevel = level;
        Log.Info("ActivateLevel@LevelControlSystem: name=" + level.Name + ", width=" + level.Width + ", height=" + level.Height);
        OnLevelActivated?.Invoke(level);
        ShowScoreValue(scoreSystem.ScoreBonus.CurrentValue);
    }

    /// <summary>Destroys every tile of the current board and its root; entities are left to their owners.</summary>
    public void ClearLevel()
    {
        CurrentView?.Clear();
        CurrentView = null;
        CurrentLevel = null;
    }

    /// <summary>With reduced motion chosen in the settings, the animated reset takes half its time.</summary>
    public const double REDUCED_MOTION_RESET_SPEED = 2.0;

    private static double ResetSpeed => Main.GetSystem<PXSettingsSystem>().Settings.ReducedMotion ? REDUCED_MOTION_RESET_SPEED : 1.0;

    /// <summary>Resets the current board, animated (entities on it are destroyed as their tiles turn) or at once.</summary>
    public void ResetLevel(ResetAnimationType animationType, Action? onComplete, bool animated)
    {
        if (CurrentView == null)
        {
            onComplete?.Invoke();
            return;
        }

        if (animated)
        {
            CurrentView.ResetAnimated(animationType, gridEntityControlSystem.DestroyEntity, _ => onComplete?.Invoke(), ResetSpeed);
            return;
        }

        CurrentView.Reset();
        onComplete?.Invoke();
    }

    /// <summary>Flips every toggle tile of the board, in board order.</summary>
    public void ActivateToggleTiles()
    {
        foreach (ToggleTile toggle in GetAllToggles())
        {
            toggle.Toggle();
        }
    }

    // What a target is worth, on every target of the board, active or not.
    private void ShowScoreValue(int scoreBonus)
    {
        foreach (TargetTile target in GetAllTargets())
        {
            target.SetScoreValue(scoreBonus);
        }
    }

    public IEnumerable<ToggleTile> GetAllToggles() => CurrentLevel?.Tiles.GetByType<ToggleTile>() ?? Array.Empty<ToggleTile>();

    public IEnumerable<TargetTile> GetAllTargets() => CurrentLevel?.Tiles.GetByType<TargetTile>() ?? Array.Empty<TargetTile>();

    /// <summary>Every target of the board becomes neither active nor up next.</summary>
    public void ClearAllTargets()
    {
        foreach (TargetTile target in GetAllTargets())
        {
            target.IsActive = false;
            target.IsUpNext = false;
        }
    }

    /// <summary>Moves the goal on over the board's targets (<see cref="TargetActivation.ActivateNextTargetTiles"/>) with this system's generator.</summary>
    public TargetTile? ActivateNextTargetTiles(int nextTargetCount, TargetTile? playerLocation) =>
        TargetActivation.ActivateNextTargetTiles(new List<TargetTile>(GetAllTargets()), nextTargetCount, playerLocation, rnd!);

    /// <summary>The targets to preview next (<see cref="TargetActivation.GetUpNextTargets"/>).</summary>
    public List<TargetTile> GetUpNextTargets(int requestedCount, IReadOnlyList<TargetTile> tiles, Random random) =>
        TargetActivation.GetUpNextTargets(requestedCount, tiles, random);
}
