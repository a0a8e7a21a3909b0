using System.Collections.Generic;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Waits for every shadow of one step or bump: each answers once, when its animation ends or when it
/// is destroyed on the way, and its subscriptions end with its answer. When all have answered, the
/// completion gets them in the order they answered.
/// </summary>
internal sealed class ShadowMoveJoin
{
    private readonly CollectingEventAggregator<ShadowEntity> aggregator;
    private readonly Action<Entity, Direction, Tile?, Tile?> onMovementEnded;
    private readonly Action<Entity, Direction, Tile?> onInvalidMovementEnded;
    private readonly Action<Entity> onDestroyed;

    public ShadowMoveJoin(int count, Action<IReadOnlyList<ShadowEntity>> onComplete)
    {
        aggregator = new CollectingEventAggregator<ShadowEntity>(count);
        aggregator.OnComplete += onComplete;
        onMovementEnded = (entity, _, _, _) => Answer((ShadowEntity)entity);
        onInvalidMovementEnded = (entity, _, _) => Answer((ShadowEntity)entity);
        onDestroyed = entity => Answer((ShadowEntity)entity);
    }

    /// <summary>Listens for the end of the shadow's step or bump, or for its destruction.</summary>
    public void Await(ShadowEntity shadow)
    {
        shadow.OnMovementEnded += onMovementEnded;
        shadow.OnInvalidMovementEnded += onInvalidMovementEnded;
        shadow.OnDestroyed += onDestroyed;
    }

    public void Answer(ShadowEntity shadow)
    {
        shadow.OnMovementEnded -= onMovementEnded;
        shadow.OnInvalidMovementEnded -= onInvalidMovementEnded;
        shadow.OnDestroyed -= onDestroyed;
        aggregator.HandleResponse(shadow);
    }
}
