using System.Collections.Generic;
using Kestrix.Pallix.Input;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Looks at the board after every turn, last of all the end-of-turn handlers, and reports checkmate
/// when none of the allowed inputs, waiting included, is a move the player could make.
/// </summary>
public sealed class CheckMateObservationSystem : ISystem, IDependencySystem
{
    private PlayerEntityControlSystem playerEntityControlSystem = null!;
    private PXGameplayInputHandlerSystem inputHandlerSystem = null!;

    public event Action? OnCheckMate;

    public void SetSystemDependencies()
    {
        Main.GetSystem<PXGameplayControlSystem>().OnTurnEnded.Subscribe(HandleOnTurnEnded, TurnEndedPriority.CHECK_MATE);
        playerEntityControlSystem = Main.GetSystem<PlayerEntityControlSystem>();
        inputHandlerSystem = Main.GetSystem<PXGameplayInputHandlerSystem>();
    }

    /// <summary>The allowed inputs the player could play now, waiting first, then clockwise from north.</summary>
    public List<Direction> GetValidMovementDirections(PlayerEntity player)
    {
        var valid = new List<Direction>();
        foreach (Direction direction in inputHandlerSystem.AllowedDirections)
        {
            if (player.CanMove(direction).IsSuccess)
            {
                valid.Add(direction);
            }
        }

        return valid;
    }

    private void HandleOnTurnEnded(TurnArgs args)
    {
        if (playerEntityControlSystem.PlayerEntity is PlayerEntity player && GetValidMovementDirections(player).Count == 0)
        {
            OnCheckMate?.Invoke();
        }
    }
}
