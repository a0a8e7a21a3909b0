using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>The move would run into other entities; whether it may still go ahead is given by the mover's rule.</summary>
public class CollisionWithEntities : SetPositionResult
{
    public CollisionWithEntities(IReadOnlyList<EntityCollisionInfo> collisions, bool isSuccess)
        : base("CollisionWithEntity", isSuccess)
    {
        Collisions = collisions;
    }

    public IReadOnlyList<EntityCollisionInfo> Collisions { get; }
}
