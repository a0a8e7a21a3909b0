using System.Collections.Generic;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// At the end of every valid turn, reports the effects of the tile the player stands on then: an
/// active target gives <see cref="TileEffect.VICTORY"/>. The tile's state at that moment counts, not
/// the move, so a wait on an active target reaches it too.
/// </summary>
public sealed class TileEffectHandlingSystem : ISystem, IDependencySystem
{
    private PlayerEntityControlSystem playerEntityControlSystem = null!;

    /// <summary>The effect, the entity standing there and its tile.</summary>
    public event Action<TileEffect, Entity, Tile>? OnTileEffectActivated;

    public void SetSystemDependencies()
    {
        playerEntityControlSystem = Main.GetSystem<PlayerEntityControlSystem>();
        Main.GetSystem<PXGameplayControlSystem>().OnTurnEnded.Subscribe(HandleOnTurnEnded, TurnEndedPriority.DEFAULT);
    }

    private void HandleOnTurnEnded(TurnArgs args)
    {
        PlayerEntity? player = playerEntityControlSystem.PlayerEntity;
        if (!args.WasValidTurn || OnTileEffectActivated == null || player?.Position is not Tile tile)
        {
            return;
        }

        IReadOnlyList<TileEffect> effects = tile.TileEffects;
        foreach (TileEffect effect in effects)
        {
            OnTileEffectActivated?.Invoke(effect, player, tile);
        }
    }
}
