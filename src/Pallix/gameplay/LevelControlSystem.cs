using System.Collections.Generic;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Settings;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Extensions;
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

    public void Initialize() => rnd = EngineContext.Current.Random.Create();

    public void Reset()
    {
    }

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

    /// <summary>
    /// Moves the goal on, with <paramref name="nextTargetCount"/> targets active and as many up next:
    /// the active targets that are not up next go idle (and so does the one the player stands on),
    /// the ones up next become active, and new ones are drawn up next from the flags as they were.
    /// When that leaves nothing active (at a round's start nothing is up next yet) the rule runs once
    /// more. Returns the target the player stands on when it ends up active, for the round control
    /// to collect at once; otherwise null.
    /// </summary>
    public TargetTile? ActivateNextTargetTiles(int nextTargetCount, TargetTile? playerLocation)
    {
        List<TargetTile> targets = new(GetAllTargets());
        if (targets.Count == 0)
        {
            return null;
        }

        MoveTargetsOn(targets, nextTargetCount, playerLocation);
        if (nextTargetCount > 0 && !AnyActive(targets))
        {
            MoveTargetsOn(targets, nextTargetCount, playerLocation);
        }

        return playerLocation is { IsActive: true } ? playerLocation : null;
    }

    /// <summary>
    /// The targets to preview next: all of them when no more exist than are asked for; otherwise a
    /// random choice among the idle ones, topped up one at a time, when there are too few, by random
    /// active ones that are not up next and then by ones already up next.
    /// </summary>
    public List<TargetTile> GetUpNextTargets(int requestedCount, IReadOnlyList<TargetTile> tiles, Random random)
    {
        if (requestedCount >= tiles.Count)
        {
            return new List<TargetTile>(tiles);
        }

        var candidates = new List<TargetTile>();
        var activeOnly = new List<TargetTile>();
        var upNext = new List<TargetTile>();
        foreach (TargetTile tile in tiles)
        {
            List<TargetTile> group = tile.IsUpNext ? upNext : tile.IsActive ? activeOnly : candidates;
            group.Add(tile);
        }

        while (candidates.Count < requestedCount && (activeOnly.Count > 0 || upNext.Count > 0))
        {
            List<TargetTile> pool = activeOnly.Count > 0 ? activeOnly : upNext;
            int pick = random.Next(pool.Count);
            candidates.Add(pool[pick]);
            pool.RemoveAt(pick);
        }

        return candidates.Random(requestedCount, random);
    }

    private void MoveTargetsOn(List<TargetTile> targets, int nextTargetCount, TargetTile? playerLocation)
    {
        var deactivate = new List<TargetTile>();
        var activate = new List<TargetTile>();
        foreach (TargetTile target in targets)
        {
            if ((target.IsActive && !target.IsUpNext) || target.Equals(playerLocation))
            {
                deactivate.Add(target);
            }

            if (target.IsUpNext && !target.IsActive)
            {
                activate.Add(target);
            }
        }

        List<TargetTile> nextUp = GetUpNextTargets(nextTargetCount, targets, rnd!);
        foreach (TargetTile target in deactivate)
        {
            target.IsActive = false;
        }

        foreach (TargetTile target in activate)
        {
            target.IsActive = true;
            target.IsUpNext = false;
        }

        foreach (TargetTile target in nextUp)
        {
            target.IsUpNext = true;
        }
    }

    private static bool AnyActive(List<TargetTile> targets)
    {
        foreach (TargetTile target in targets)
        {
            if (target.IsActive)
            {
                return true;
            }
        }

        return false;
    }
}
