using System.Collections.Generic;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Acts for the player block: spawns the one player of a round on a start tile, answers whether a
/// move is playable, performs the player's part of a turn (a step, or a bump for a refused move)
/// and republishes the player's movement and the shadows it runs into while invincible.
/// </summary>
public sealed class PlayerEntityControlSystem : ISystem, IDependencySystem
{
    private GridEntityControlSystem gridEntityControlSystem = null!;

    public event Action<PlayerEntity, StartTile>? OnPlayerEntitySpawned;

    public event Action<Entity, Direction, Tile?, Tile?>? OnPlayerEntityMovementStarted;

    public event Action<Entity, Direction, Tile?, Tile?>? OnPlayerEntityMovementEnded;

    /// <summary>A move that went through shadows, possible only while invincible; the shadow system removes them during the step.</summary>
    public event Action<IReadOnlyList<EntityCollisionInfo<PlayerEntity, ShadowEntity>>>? OnCollisionWithShadowEntities;

    /// <summary>The player of the current round; null before the first spawn and after a clean-up.</summary>
    public PlayerEntity? PlayerEntity { get; private set; }

    public bool IsPlayerInvincible => PlayerEntity?.State == PlayerEntityState.INVINCIBLE;

    public void SetSystemDependencies() => gridEntityControlSystem = Main.GetSystem<GridEntityControlSystem>();

    public void Reset() => CleanUp();

    /// <summary>Places a new player on the start tile, facing nowhere, announces it and plays the tile's spawn animation.</summary>
    public void SpawnPlayer(StartTile startTile)
    {
        PlayerEntity player = gridEntityControlSystem.Create<PlayerEntity>(startTile, Direction.NONE);
        player.OnMovementStarted += HandleOnPlayerMovementStarted;
        player.OnMovementEnded += HandleOnPlayerMovementEnded;
        PlayerEntity = player;
        OnPlayerEntitySpawned?.Invoke(player, startTile);
        startTile.PlaySpawnAnimation();
    }

    /// <summary>Whether the player could move that way now; <see cref="Direction.NONE"/> asks whether it may stay where it is.</summary>
    public bool CanProcessInput(Direction direction) => PlayerEntity != null && PlayerEntity.CanMove(direction).IsSuccess;

    /// <summary>
    /// The player's part of a turn: a step when the move is allowed, otherwise a bump that changes
    /// nothing; either calls <paramref name="onMovementComplete"/> when its animation ends.
    /// </summary>
    public void ProcessInput(Direction direction, Action onMovementComplete)
    {
        PlayerEntity player = PlayerEntity ?? throw new InvalidOperationException("ProcessInput@PlayerEntityControlSystem: there is no player.");
        SetPositionResult result = player.TryMove(direction, onMovementComplete);
        if (!result.IsSuccess)
        {
            player.AnimateInvalidMove(direction, onMovementComplete);
            return;
        }

        if (result is CollisionWithEntities<PlayerEntity, ShadowEntity> collision)
        {
            OnCollisionWithShadowEntities?.Invoke(collision.Collisions);
        }
    }

    public void SetPlayerInvincible(bool invincible)
    {
        if (PlayerEntity != null)
        {
            PlayerEntity.State = invincible ? PlayerEntityState.INVINCIBLE : PlayerEntityState.DEFAULT;
        }
    }

    /// <summary>Destroys the player, if there is one, and forgets it.</summary>
    public void CleanUp()
    {
        if (PlayerEntity == null)
        {
            return;
        }

        gridEntityControlSystem.TryDestroyEntity(PlayerEntity);
        PlayerEntity = null;
    }

    private void HandleOnPlayerMovementStarted(Entity entity, Direction direction, Tile? source, Tile? destination) =>
        OnPlayerEntityMovementStarted?.Invoke(entity, direction, source, destination);

    private void HandleOnPlayerMovementEnded(Entity entity, Direction direction, Tile? source, Tile? destination) =>
        OnPlayerEntityMovementEnded?.Invoke(entity, direction, source, destination);
}
