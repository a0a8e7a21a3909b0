using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>Every so many valid turns, counted from the pick, a few mini stars appear on random tiles.</summary>
public sealed class SpawnMiniStarsOnMoveModifier : MiniStarSpawningModifier
{
    private readonly Random rnd = EngineContext.Current.Random.Create("mini-stars-on-move");
    private readonly int starCount;
    private readonly EventCounter turns;

    public SpawnMiniStarsOnMoveModifier(int starCount, int turnInterval)
    {
        this.starCount = starCount;
        turns = new EventCounter(turnInterval);
    }

    public override Trigger ExecutionTrigger => Trigger.TURN_ENDED;

    public override void OnExecute(ProgressEventData? eventData)
    {
        if (turns.CountAndCheck())
        {
            SpawnOnRandomValidTiles(starCount, rnd);
        }
    }
}
