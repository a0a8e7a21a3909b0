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

        var collisions = new PlayerShadowCollisions(this, FrontalShadows(current, target), ShadowsTargeting(target));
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
    private static List<ShadowEntity> FrontalShadows(Tile? current, Tile target)
    {
        if (current == null)
        {
            return new List<ShadowEntity>(0);
        }

        // The list is the tile's fresh copy, so it is filtered where it stands.
        List<ShadowEntity> shadows = target.GetOccupants<ShadowEntity>();
        int kept = 0;
        for (int i = 0; i < shadows.Count; i++)
        {
            if (current.Equals(shadows[i].TargetPosition))
            {
                shadows[kept++] = shadows[i];
            }
        }

        shadows.RemoveRange(kept, shadows.Count - kept);
        return shadows;
    }

    /// <summary>The shadows whose next step leads onto the target, a waiting shadow standing there included.</summary>
    private List<ShadowEntity> ShadowsTargeting(Tile target) =>
        shadowEntityControlSystem?.GetEntitiesTargetingTile(target) ?? new List<ShadowEntity>(0);
}
