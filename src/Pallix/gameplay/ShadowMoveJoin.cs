using System.Collections.Generic;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Waits for every shadow of one step or bump: each answers once, when its move is over or when it
/// is destroyed on the way (the shadow itself reports that through <see cref="Answer"/>). When all
/// have answered, the completion gets them in the order they answered.
/// </summary>
internal sealed class ShadowMoveJoin
{
    private readonly CollectingEventAggregator<ShadowEntity> aggregator;

    public ShadowMoveJoin(int count, Action<IReadOnlyList<ShadowEntity>> onComplete)
    {
        aggregator = new CollectingEventAggregator<ShadowEntity>(count);
        aggregator.OnComplete += onComplete;
        Answer = aggregator.HandleResponse;
    }

    /// <summary>Counts a shadow as done.</summary>
    public Action<ShadowEntity> Answer { get; }
}
