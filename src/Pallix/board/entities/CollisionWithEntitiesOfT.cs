/*
 * Adds a typed view of the collision list to the untyped result the base keeps.
 */
using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>Collisions between a mover and entities of known classes.</summary>
public sealed class CollisionWithEntities<TEntity1, TEntity2> : CollisionWithEntities
    where TEntity1 : Entity
    where TEntity2 : Entity
{
    public CollisionWithEntities(IReadOnlyList<EntityCollisionInfo<TEntity1, TEntity2>> collisions, bool isSuccess)
        : base(collisions, isSuccess)
    {
        Collisions = collisions;
    }

    /// <summary>
    /// Hides the base property; both return the same list, passed there by covariance.
    /// </summary>
    public new IReadOnlyList<EntityCollisionInfo<TEntity1, TEntity2>> Collisions { get; }
}
