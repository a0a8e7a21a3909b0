/*
 * Gives a collision record typed access to its entities while the base alone stores them.
 */
namespace Kestrix.Pallix;

/// <summary>A collision between entities of known classes.</summary>
public sealed class EntityCollisionInfo<TEntity1, TEntity2> : EntityCollisionInfo
    where TEntity1 : Entity
    where TEntity2 : Entity
{
    public EntityCollisionInfo(TEntity1 entity1, TEntity2 entity2, CollisionType collisionType)
        : base(entity1, entity2, collisionType)
    {
    }

    /// <summary>
    /// The cast holds because the constructor takes only a TEntity1.
    /// </summary>
    public new TEntity1 Entity1 => (TEntity1)base.Entity1;

    public new TEntity2 Entity2 => (TEntity2)base.Entity2;
}
