namespace Kestrix.Pallix;

/// <summary>One collision a move would cause: the mover, the entity it meets, and how.</summary>
public class EntityCollisionInfo
{
    public EntityCollisionInfo(Entity entity1, Entity entity2, CollisionType collisionType)
    {
        Entity1 = entity1;
        Entity2 = entity2;
        CollisionType = collisionType;
    }

    /// <summary>The mover.</summary>
    public Entity Entity1 { get; }

    public Entity Entity2 { get; }

    public CollisionType CollisionType { get; }
}
