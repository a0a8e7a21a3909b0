/*
 * Counts the gameplay system's target events while the trigger runs and completes it when enough
 * have come. Begin subscribes the handler, the handler counts and calls Complete, and End takes
 * the handler off again.
 */
using System.Globalization;
using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Kestrix.Pallix;

/// <summary>Completes on the count-th target reached since it started; a count of 1 or less on the first.</summary>
public sealed class WaitForPlayerCollectsGemsTrigger : TutorialTrigger
{
    private readonly int count;
    private PXGameplayControlSystem? gameplay;
    private int reached;

    public WaitForPlayerCollectsGemsTrigger(int count)
    {
        this.count = count;
    }

    public override string ToString() => "Count: " + count.ToString(CultureInfo.InvariantCulture);

    protected override void Begin()
    {
        // Zeroed before the handler is attached, so targets from an earlier run don't count
        // towards this one.
        reached = 0;
        gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnTargetReached += HandleOnTargetReached;
    }

    protected override void End()
    {
        if (gameplay != null)
        {
            gameplay.OnTargetReached -= HandleOnTargetReached;
        }
    }

    private void HandleOnTargetReached(int turnsRemaining, int completedTargetCount)
    {
        reached++;
        // With a count of 3, reached goes 1, 2, 3 and the third event completes.
        if (reached >= count)
        {
            Complete();
        }
    }
}
