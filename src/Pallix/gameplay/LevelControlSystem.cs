using System.Collections.Generic;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Owns the board being played: builds it for a level, replaces it when another level is chosen,
/// resets it between rounds, clears it away and flips its toggle tiles.
/// </summary>
public sealed class LevelControlSystem : ISystem, IDependencySystem
{
    private LevelGenerationSystem? levelGenerationSystem;
    private GridEntityControlSystem? gridEntityControlSystem;

    /// <summary>The new board, right after it is built; the camera fitting hears it first.</summary>
    public event Action<Level>? OnLevelActivated;

    public Level? CurrentLevel { get; private set; }

    public IEnumerable<TargetTile> ActiveTargets => CurrentLevel?.ActiveTargetTiles ?? Array.Empty<TargetTile>();

    public IEnumerable<TargetTile> NextUpTargets => CurrentLevel?.NextUpTargetTiles ?? Array.Empty<TargetTile>();

    public void SetSystemDependencies()
    {
        levelGenerationSystem = Main.GetSystem<LevelGenerationSystem>();
        gridEntityControlSystem = Main.GetSystem<GridEntityControlSystem>();
    }

    public void Initialize()
    {
    }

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
        Level level = levelGenerationSystem!.Generate(data);
        CurrentLevel = level;
        Log.Info("ActivateLevel@LevelControlSystem: name=" + level.Name + ", width=" + level.Width + ", height=" + level.Height);
        OnLevelActivated?.Invoke(level);
    }

    /// <summary>Destroys every tile of the current board and its root; entities are left to their owners.</summary>
    public void ClearLevel()
    {
        CurrentLevel?.Clear();
        CurrentLevel = null;
    }

    /// <summary>Resets the current board, animated (entities on it are destroyed as their tiles turn) or at once.</summary>
    public void ResetLevel(ResetAnimationType animationType, Action? onComplete, bool animated)
    {
        if (CurrentLevel == null)
        {
            onComplete?.Invoke();
            return;
        }

        if (animated)
        {
            CurrentLevel.ResetAnimated(animationType, gridEntityControlSystem!.DestroyEntity, _ => onComplete?.Invoke());
            return;
        }

        CurrentLevel.Reset();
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

    public IEnumerable<ToggleTile> GetAllToggles() => CurrentLevel?.Tiles.GetByType<ToggleTile>() ?? Array.Empty<ToggleTile>();

    public IEnumerable<TargetTile> GetAllTargets() => CurrentLevel?.Tiles.GetByType<TargetTile>() ?? Array.Empty<TargetTile>();
}
