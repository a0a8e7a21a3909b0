using System.Collections.Generic;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Creates every entity of the board in the game's orientation, keeps the registry of living ones in
/// the order they were made, and destroys them. A reset of the system destroys them all.
/// </summary>
public sealed class GridEntityControlSystem : ISystem, IDependencySystem
{
    private readonly EntityList entities = new(isRegistry: true);
    private PlanarOrientationSystem planarOrientationSystem = null!;

    public void SetSystemDependencies() => planarOrientationSystem = Main.GetSystem<PlanarOrientationSystem>();

    public void Reset() => DestroyAllEntities();

    /// <summary>A new entity standing on <paramref name="startPoint"/>, facing <paramref name="startDirection"/>.</summary>
    public TEntity Create<TEntity>(Tile? startPoint, Direction startDirection) where TEntity : Entity, new()
    {
        var entity = new TEntity();
        entity.Initialize(startPoint, startDirection, planarOrientationSystem.PlanarOrientation);
        entities.Add(entity);
        return entity;
    }

    /// <summary>
    /// A new entity on the reference entity's tile, facing nowhere, its look placed where the
    /// reference's look is now (between two tiles during a step): for effects that appear at an entity.
    /// </summary>
    public TEntity Create<TEntity>(Entity referenceEntity) where TEntity : Entity, new()
    {
        TEntity entity = Create<TEntity>(referenceEntity.Position, Direction.NONE);
        entity.SceneObject.WorldPosition = referenceEntity.SceneObject.WorldPosition;
        return entity;
    }

    public bool ContainsEntity(Entity entity) => entities.Contains(entity);

    /// <summary>Destroys a registered entity and forgets it; false, doing nothing, for one that is not registered.</summary>
    public bool TryDestroyEntity(Entity entity)
    {
        if (!entities.Contains(entity))
        {
            return false;
        }

        entities.Remove(entity);
        entity.Destroy();
        return true;
    }

    public void DestroyEntity(Entity entity) => TryDestroyEntity(entity);

    /// <summary>Destroys every registered entity, oldest first, and empties the registry.</summary>
    public void DestroyAllEntities()
    {
        Entity[] snapshot = entities.ToArray();
        entities.Clear();
        foreach (Entity entity in snapshot)
        {
            entity.Destroy();
        }
    }
}
