using System.Collections;
using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>
/// The collisions a move of the player would cause with shadows: the head-on ones first, then those
/// sharing its target, each in the order it was found. The collision records are made only when they
/// are first read, as most moves are only asked whether they may go ahead, and a stack of thousands
/// of shadows behind the player would otherwise make thousands of records per question.
/// </summary>
internal sealed class PlayerShadowCollisions : IReadOnlyList<EntityCollisionInfo<PlayerEntity, ShadowEntity>>
{
    private readonly PlayerEntity player;
    private readonly List<ShadowEntity> frontal;
    private readonly List<ShadowEntity> onTargetTile;
    private EntityCollisionInfo<PlayerEntity, ShadowEntity>[]? records;

    public PlayerShadowCollisions(PlayerEntity player, List<ShadowEntity> frontal, List<ShadowEntity> onTargetTile)
    {
        this.player = player;
        this.frontal = frontal;
        this.onTargetTile = onTargetTile;
    }

    public int Count => frontal.Count + onTargetTile.Count;

    private EntityCollisionInfo<PlayerEntity, ShadowEntity>[] Records => records ??= Make();

    public EntityCollisionInfo<PlayerEntity, ShadowEntity> this[int index] => Records[index];

    public IEnumerator<EntityCollisionInfo<PlayerEntity, ShadowEntity>> GetEnumerator() => ((IEnumerable<EntityCollisionInfo<PlayerEntity, ShadowEntity>>)Records).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private EntityCollisionInfo<PlayerEntity, ShadowEntity>[] Make()
    {
        var made = new EntityCollisionInfo<PlayerEntity, ShadowEntity>[Count];
        for (int i = 0; i < frontal.Count; i++)
        {
            made[i] = new EntityCollisionInfo<PlayerEntity, ShadowEntity>(player, frontal[i], CollisionType.FRONTAL);
        }

        for (int i = 0; i < onTargetTile.Count; i++)
        {
            made[frontal.Count + i] = new EntityCollisionInfo<PlayerEntity, ShadowEntity>(player, onTargetTile[i], CollisionType.ON_TARGET_TILE);
        }

        return made;
    }
}
