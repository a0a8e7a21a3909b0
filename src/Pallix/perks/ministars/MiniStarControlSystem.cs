using System.Collections.Generic;
using Kestrix.Pallix.UI;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Creates, ages and collects the mini stars. The player collects one by ending a move on its tile;
/// after every player move each mini star ages by one move and vanishes when it has none left.
/// Collecting comes first, so a star is collected even on the move that would have ended it.
/// </summary>
public sealed class MiniStarControlSystem : ISystem, IDependencySystem
{
    private readonly List<MiniStarEntity> entities = new();
    private GridEntityControlSystem gridEntityControlSystem = null!;
    private VFXSystem vfxSystem = null!;
    private float miniStarScoreFactorBase;
    private int miniStarLifeTime;

    /// <summary>A mini star was collected; it is already off the board.</summary>
    public event Action<MiniStarEntity>? OnMiniStarCollected;

    /// <summary>A mini star has appeared on the board.</summary>
    public event Action<MiniStarEntity>? OnMiniStarCreated;

    /// <summary>The share of the score bonus a collected mini star is worth.</summary>
    public float MiniStarScoreFactor { get; set; }

    /// <summary>The mini stars on the board, oldest first.</summary>
    public IReadOnlyList<MiniStarEntity> Entities => entities;

    public int MiniStarLifeTime => miniStarLifeTime;

    public void SetSystemDependencies()
    {
        Main.GetSystem<PlayerEntityControlSystem>().OnPlayerEntityMovementEnded += HandleOnPlayerEntityMovementEnded;
        Main.GetSystem<PXConfigLoaderSystem>().OnConfigLoaded += HandleOnConfigLoaded;
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnRoundStartAnimationBegin += HandleOnRoundStartAnimationBegin;
        gameplay.OnRoundEnded += HandleOnRoundEnded;
        gridEntityControlSystem = Main.GetSystem<GridEntityControlSystem>();
        vfxSystem = Main.GetSystem<VFXSystem>();
    }

    public void SetScoreFactor(float factor) => MiniStarScoreFactor = factor;

    /// <summary>A new mini star on a tile, with the configured lifetime. The tile is not checked: pass tiles that may receive one.</summary>
    public MiniStarEntity CreateMiniStar(Tile tile)
    {
        MiniStarEntity miniStar = gridEntityControlSystem.Create<MiniStarEntity>(tile, Direction.NONE);
        miniStar.Initialize(miniStarLifeTime);
        entities.Add(miniStar);
        OnMiniStarCreated?.Invoke(miniStar);
        return miniStar;
    }

    private void HandleOnConfigLoaded(PXConfig config)
    {
        miniStarScoreFactorBase = config.GameplayConfig?.MiniStarScoreBonusFactor ?? 0f;
        miniStarLifeTime = config.GameplayConfig?.MiniStarLifeTime ?? 0;
    }

    private void HandleOnRoundStartAnimationBegin(RoundStartReason reason, Level level)
    {
        MiniStarScoreFactor = miniStarScoreFactorBase;
        entities.Clear();
    }

    // The entities themselves go with every other board entity in the round's clean-up.
    private void HandleOnRoundEnded(RoundEndReason reason) => entities.Clear();

    private void HandleOnPlayerEntityMovementEnded(Entity player, Direction direction, Tile? source, Tile? destination)
    {
        if (destination != null)
        {
            Collect(destination);
        }

        Age();
    }

    private void Collect(Tile tile)
    {
        foreach (MiniStarEntity miniStar in tile.GetOccupants<MiniStarEntity>())
        {
            vfxSystem.CreateEntity<VFXCollectMiniStar>(miniStar);
            gridEntityControlSystem.DestroyEntity(miniStar);
            entities.Remove(miniStar);
            OnMiniStarCollected?.Invoke(miniStar);
        }
    }

    private void Age()
    {
        foreach (MiniStarEntity miniStar in entities.ToArray())
        {
            miniStar.Age();
            if (miniStar.RemainingLifetime <= 0)
            {
                Tile? tile = miniStar.Position;
                gridEntityControlSystem.DestroyEntity(miniStar);
                entities.Remove(miniStar);
                if (tile != null)
                {
                    vfxSystem.CreateEntity<VFXDestroyMiniStar>(tile);
                }
            }
        }
    }
}
