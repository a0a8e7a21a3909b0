using System.Collections.Generic;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Extensions;
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Records the player's valid moves of a round, waits included, as one shared path, and moves the
/// shadow copies along it: each target reached adds a shadow on the start tile, which from then on
/// replays the path one move per valid turn, as far behind the player as the path was long at its
/// birth. Shadows never choose and never block each other; they are removed by rewards, by an
/// invincible player running into them, or swept away with the board.
/// </summary>
public sealed class ShadowEntityControlSystem : ISystem, IDependencySystem
{
    /// <summary>When a shadow hit head-on by an invincible player goes, as a share of its step, from the start of the player's step.</summary>
    public const double FRONTAL_REMOVAL_SHARE = 0.35;

    /// <summary>When a shadow an invincible player steps onto with it goes, as a share of its step.</summary>
    public const double ON_TARGET_TILE_REMOVAL_SHARE = 0.7;

    private readonly List<Direction> path = new();
    private readonly List<ShadowEntity> shadowEntities = new();
    private readonly ReactiveProperty<bool> isSpawningEnabled = new(false);
    private readonly Func<IReadOnlyList<Direction>> pathGetter;
    private GridEntityControlSystem gridEntityControlSystem = null!;
    private Random? rnd;

    public ShadowEntityControlSystem()
    {
        pathGetter = () => path;
    }

    /// <summary>The shadows that set out on a step or bump (a copy of the list).</summary>
    public event Action<IReadOnlyList<ShadowEntity>>? OnAllMovementStarted;

    /// <summary>Every shadow has finished its step or bump: the shadows in the order they finished.</summary>
    public event Action<IReadOnlyList<ShadowEntity>>? OnAllMovementEnded;

    public event Action<ShadowEntity, Tile>? OnShadowEntityCreated;

    public event Action<ShadowEntity>? OnShadowEntityRemoved;

    public event Action<int>? OnShadowEntityCountChanged;

    /// <summary>Whether reaching a target creates a shadow; off until the feature switches turn it on.</summary>
    public ReadOnlyReactiveProperty<bool> IsSpawningEnabled => isSpawningEnabled;

    /// <summary>The tile the player was spawned on this round, where every shadow sets out.</summary>
    public StartTile? StartTile { get; private set; }

    /// <summary>The first move of the path; the path must not be empty.</summary>
    public Direction StartDirection => path.Count > 0 ? path[0] : throw new InvalidOperationException("StartDirection@ShadowEntityControlSystem: the path is empty.");

    public IReadOnlyList<ShadowEntity> ShadowEntities => shadowEntities.ToArray();

    public int ShadowEntityCount => shadowEntities.Count;

    /// <summary>The live path every shadow reads; it grows by one move per valid turn.</summary>
    public Func<IReadOnlyList<Direction>> PathGetter => pathGetter;

    public void SetSystemDependencies()
    {
        gridEntityControlSystem = Main.GetSystem<GridEntityControlSystem>();
        PlayerEntityControlSystem players = Main.GetSystem<PlayerEntityControlSystem>();
        players.OnPlayerEntitySpawned += HandleOnPlayerEntitySpawned;
        players.OnCollisionWithShadowEntities += HandleOnCollisionWithShadowEntities;
        Main.GetSystem<PXGameplayControlSystem>().OnTargetReached += HandleOnTargetReached;
    }

    public void Initialize() => rnd = EngineContext.Current.Random.Create("shadows");

    /// <summary>Forgets every shadow and the path; the shadows themselves go with the board's reset or the clean-up.</summary>
    public void Reset()
    {
        Log.Info("Reset@ShadowEntityControlSystem");
        shadowEntities.Clear();
        path.Clear();
        OnShadowEntityCountChanged?.Invoke(0);
    }

    /// <summary>Records a valid move of the player.</summary>
    public void AddNode(Direction direction) => path.Add(direction);

    /// <summary>Every shadow takes its next step; <paramref name="onComplete"/> runs once all have arrived (or been destroyed on the way).</summary>
    public void Step(Action onComplete) => MoveAll(onComplete, static (shadow, settled) => shadow.TryMoveNext(settled));

    /// <summary>Every shadow bumps towards its next step and stays where it is, its place in the path unchanged.</summary>
    public void AnimateInvalidStep(Action onComplete) => MoveAll(onComplete, static (shadow, settled) =>
    {
        shadow.AnimateInvalidStep(settled);
        return true;
    });

    public void SetSpawningEnabled(bool enabled) => isSpawningEnabled.Value = enabled;

    /// <summary>Creates a shadow on the start tile, facing the first move of the path, while spawning is enabled.</summary>
    public void SpawnShadow()
    {
        if (!isSpawningEnabled.Value)
        {
            return;
        }

        StartTile startTile = StartTile ?? throw new InvalidOperationException("SpawnShadow@ShadowEntityControlSystem: no player has been spawned this round.");
        ShadowEntity shadow = CreateShadow(startTile);
        OnShadowEntityCreated?.Invoke(shadow, startTile);
        OnShadowEntityCountChanged?.Invoke(shadowEntities.Count);
        startTile.PlaySpawnAnimation();
    }

    /// <summary>
    /// Adds a shadow on <paramref name="tile"/> that follows the path from its first step like any
    /// other, while no listener hears of it: it wakes no spawn effect and changes no count the score
    /// reads. For measuring boards crowded with shadows; the path must have its first step.
    /// </summary>
    public void AddUnannouncedShadow(Tile tile) => CreateShadow(tile);

    private ShadowEntity CreateShadow(Tile tile)
    {
        ShadowEntity shadow = gridEntityControlSystem.Create<ShadowEntity>(tile, StartDirection);
        shadow.SetPathGetter(pathGetter);
        shadowEntities.Add(shadow);
        return shadow;
    }

    /// <summary>Steps the path has; a shadow needs one to follow.</summary>
    public int PathLength => path.Count;

    public void SetStateOfAllShadows(ShadowEntityState state)
    {
        foreach (ShadowEntity shadow in shadowEntities)
        {
            shadow.State = state;
        }
    }

    /// <summary>Removes the <paramref name="count"/> shadows created last (all of them when there are fewer).</summary>
    public void RemoveNewestShadows(int count)
    {
        int keep = Math.Max(0, shadowEntities.Count - Math.Max(0, count));
        RemoveShadows(shadowEntities.GetRange(keep, shadowEntities.Count - keep));
    }

    /// <summary>Removes <paramref name="count"/> shadows chosen at random.</summary>
    public void RemoveRandomShadows(int count) => RemoveShadows(shadowEntities.Random(count, rnd!));

    public void RemoveShadows(IEnumerable<ShadowEntity> shadows)
    {
        foreach (ShadowEntity shadow in new List<ShadowEntity>(shadows))
        {
            RemoveShadow(shadow);
        }
    }

    /// <summary>The tile each shadow enters next, in the order the shadows were created.</summary>
    public List<Tile?> GetTargetedTiles()
    {
        var tiles = new List<Tile?>(shadowEntities.Count);
        foreach (ShadowEntity shadow in shadowEntities)
        {
            tiles.Add(shadow.TargetPosition);
        }

        return tiles;
    }

    /// <summary>The shadows whose next step enters <paramref name="tile"/> (a waiting shadow targets its own tile).</summary>
    public List<ShadowEntity> GetEntitiesTargetingTile(Tile tile)
    {
        var targeting = new List<ShadowEntity>();
        foreach (ShadowEntity shadow in shadowEntities)
        {
            if (tile.Equals(shadow.TargetPosition))
            {
                targeting.Add(shadow);
            }
        }

        return targeting;
    }

    /// <summary>Starts every shadow's move; <paramref name="start"/> gets the shadow and what it runs once its move is over, and says whether it set out.</summary>
    private void MoveAll(Action onComplete, Func<ShadowEntity, Action<ShadowEntity>, bool> start)
    {
        if (shadowEntities.Count == 0)
        {
            OnAllMovementEnded?.Invoke(Array.Empty<ShadowEntity>());
            onComplete();
            return;
        }

        ShadowEntity[] moving = shadowEntities.ToArray();
        OnAllMovementStarted?.Invoke(moving);
        var join = new ShadowMoveJoin(moving.Length, arrived =>
        {
            OnAllMovementEnded?.Invoke(arrived);
            onComplete();
        });
        foreach (ShadowEntity shadow in moving)
        {
            if (!start(shadow, join.Answer))
            {
                // A refused step would never report back; the shadow answers at once so the turn still ends.
                join.Answer(shadow);
            }
        }
    }

    private void HandleOnPlayerEntitySpawned(PlayerEntity player, StartTile tile) => StartTile = tile;

    private void HandleOnTargetReached(int turnsRemaining, int completedTargetCount) => SpawnShadow();

    /// <summary>Shadows an invincible player runs into vanish during its step: head-on ones early, the ones sharing its target later.</summary>
    private void HandleOnCollisionWithShadowEntities(IReadOnlyList<EntityCollisionInfo<PlayerEntity, ShadowEntity>> collisions)
    {
        foreach (EntityCollisionInfo<PlayerEntity, ShadowEntity> collision in collisions)
        {
            ShadowEntity shadow = collision.Entity2;
            double share = collision.CollisionType == CollisionType.FRONTAL ? FRONTAL_REMOVAL_SHARE : ON_TARGET_TILE_REMOVAL_SHARE;
            RoutineHost.Self.ExecuteDelayed(() => RemoveShadow(shadow), EntityAttributes.ENEMY.MovementDuration * share);
        }
    }

    /// <summary>Destroys a shadow of the list and announces it; one that is no longer listed (already removed, or swept with the board) is left alone.</summary>
    private void RemoveShadow(ShadowEntity shadow)
    {
        if (!shadowEntities.Remove(shadow))
        {
            return;
        }

        gridEntityControlSystem.TryDestroyEntity(shadow);
        OnShadowEntityRemoved?.Invoke(shadow);
        OnShadowEntityCountChanged?.Invoke(shadowEntities.Count);
    }
}
