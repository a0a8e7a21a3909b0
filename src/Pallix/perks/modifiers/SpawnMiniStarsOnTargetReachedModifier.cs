/*
 * Puts up to starCount mini stars on random valid tiles, once when the modifier is added and again
 * at each reached target, with both draws sharing one random generator.
 */
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>A few mini stars on random tiles when picked and with every target reached.</summary>
public sealed class SpawnMiniStarsOnTargetReachedModifier : MiniStarSpawningModifier
{
    private readonly Random rnd = EngineContext.Current.Random.Create("mini-stars-on-target");
    private readonly int starCount;

    public SpawnMiniStarsOnTargetReachedModifier(int starCount)
    {
        this.starCount = starCount;
    }

    public override Trigger ExecutionTrigger => Trigger.STAR_COLLECTED;

    /// <summary>
    /// Level-ups, not reached targets, use up a temporary modifier's ticks.
    /// </summary>
    public override Trigger TickTrigger => Trigger.LEVEL_UP;

    public override void OnInitialize() => SpawnOnRandomValidTiles(starCount, rnd);

    public override void OnExecute(ProgressEventData? eventData) => SpawnOnRandomValidTiles(starCount, rnd);
}
