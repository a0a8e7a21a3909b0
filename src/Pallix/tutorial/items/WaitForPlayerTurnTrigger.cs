/*
 * Listens to the gameplay system's turn endings between Begin and End, and completes when the
 * direction of an ended turn is in the list given at construction. Other turns are ignored and the
 * trigger keeps waiting.
 */
using System.Linq;
using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Kestrix.Pallix;

/// <summary>Completes at the end of a turn in one of its directions, valid or a bump; <see cref="Direction.NONE"/> stands for a wait.</summary>
public sealed class WaitForPlayerTurnTrigger : TutorialTrigger
{
    private readonly Direction[] validDirections;
    private PXGameplayControlSystem? gameplay;
    private EventHandlerToken? subscription;

    public WaitForPlayerTurnTrigger(params Direction[] validDirections)
    {
        this.validDirections = validDirections;
    }

    public override string ToString() => "ValidDirections: " + string.Join(", ", validDirections.Select(direction => direction.name));

    protected override void Begin()
    {
        gameplay = Main.GetSystem<PXGameplayControlSystem>();
        subscription = gameplay.OnTurnEnded.Subscribe(HandleOnTurnEnded, TurnEndedPriority.DEFAULT);
    }

    protected override void End()
    {
        // Begin sets gameplay and the token together, so a token implies a gameplay system.
        // Clearing it makes a repeated End do nothing.
        if (subscription != null)
        {
            gameplay!.OnTurnEnded.Unsubscribe(subscription);
            subscription = null;
        }
    }

    private void HandleOnTurnEnded(TurnArgs args)
    {
        // Without any directions this never matches, so the trigger would not complete.
        if (validDirections.Contains(args.Direction))
        {
            Complete();
        }
    }
}
