using System.Collections.Generic;
using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Kestrix.Pallix;

/// <summary>
/// The block the player steers. It may only enter walkable tiles, may leave a tile only in one of
/// that tile's exit directions, and is stopped by a shadow about to swap tiles with it or about to
/// enter the same tile, unless it is invincible. After each step it faces the way it went.
/// </summary>
public sealed class PlayerEntity : Entity
{
    private PlayerEntityState state = PlayerEntityState.DEFAULT;

    // Asked which shadows are about to enter a tile; absent in a game without shadows.
    private ShadowEntityControlSystem? shadowEntityControlSystem;

    /// <summary>Raised on every assignment of <see cref="State"/>, also when the value stays the same.</summary>
    public event Action<PlayerEntity, PlayerEntityState>? OnStateUpdated;

    public override EntityAttributes Attributes => EntityAttributes.PLAYER;

    public PlayerEntityState State
    {
        get => state;
        set
        {
            state = value;
            OnStateUpdated?.Invoke(this, value);
        }
    }

    public override SetPositionResult CanSetPosition(Tile? target)
    {
        SetPositionResult result = base.CanSetPosition(target);
        if (!result.IsSuccess)
        {
            return result;
        }

        if (!target!.IsWalkable)
        {
            return TileNotWalkable.Instance;
        }

        Tile? current = Position;
        if (current != null && !Contains(current.ValidExitDirections, current.GetDirectionTo(target)))
        {
            return TileNotWalkable.Instance;
        }

        List<EntityCollisionInfo<PlayerEntity, ShadowEntity>> collisions = FrontalCollisions(current, target);
        AddOnTargetTileCollisions(collisions, target);
        if (collisions.Count == 0)
        {
            return result;
        }

        return new CollisionWithEntities<PlayerEntity, ShadowEntity>(collisions, isSuccess: State == PlayerEntityState.INVINCIBLE);
    }

    protected override void HandleOnEntityCreated() => Main.TryGetSystem(out shadowEntityControlSystem);

    protected override void HandleOnMovementEnded(Direction direction, Tile? source, Tile target, bool suppressEvents, Action? onComplete)
    {
        base.HandleOnMovementEnded(direction, source, target, suppressEvents, onComplete);
        SetLookDirection(direction);
    }

    private static bool Contains(IReadOnlyList<Direction> directions, Direction direction)
    {
        foreach (Direction candidate in directions)
        {
            if (candidate == direction)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The shadows standing on the target whose next step leads onto the player's tile: they would swap head-on.</summary>
    private List<EntityCollisionInfo<PlayerEntity, ShadowEntity>> FrontalCollisions(Tile? current, Tile target)
    {
        var collisions = new List<EntityCollisionInfo<PlayerEntity, ShadowEntity>>();
        if (current == null)
        {
            return collisions;
        }

        foreach (ShadowEntity shadow in target.GetOccupants<ShadowEntity>())
        {
            if (current.Equals(shadow.TargetPosition))
            {
                collisions.Add(new EntityCollisionInfo<PlayerEntity, ShadowEntity>(this, shadow, CollisionType.FRONTAL));
            }
        }

        return collisions;
    }

    /// <summary>The shadows whose next step leads onto the target, a waiting shadow standing there included.</summary>
    private void AddOnTargetTileCollisions(List<EntityCollisionInfo<PlayerEntity, ShadowEntity>> collisions, Tile target)
    {
        if (shadowEntityControlSystem == null)
        {
            return;
        }

        foreach (ShadowEntity shadow in shadowEntityControlSystem.GetEntitiesTargetingTile(target))
        {
            collisions.Add(new EntityCollisionInfo<PlayerEntity, ShadowEntity>(this, shadow, CollisionType.ON_TARGET_TILE));
        }
    }
}
