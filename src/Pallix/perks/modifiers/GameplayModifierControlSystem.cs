using System.Collections.Generic;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Keeps the round's gameplay modifiers in the order they were added and hands each gameplay event
/// to all of them: a modifier acts on its execution trigger, and a temporary one counts down on its
/// tick trigger and is removed when it runs out. Every round start clears the list.
/// </summary>
public sealed class GameplayModifierControlSystem : ISystem, IDependencySystem
{
    private readonly List<GameplayModifierEntry> modifiers = new();

    public IReadOnlyList<GameplayModifierEntry> Modifiers => modifiers;

    public void SetSystemDependencies()
    {
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnTurnEnded.Subscribe(HandleOnTurnEnded, TurnEndedPriority.DEFAULT);
        gameplay.OnTargetReached += HandleOnTargetReached;
        gameplay.OnNextUpTargetsUpdated += HandleOnNextUpTargetsUpdated;
        gameplay.OnRoundStartAnimationBegin += HandleOnRoundStartAnimationBegin;
        Main.GetSystem<TargetTileDurabilitySystem>().OnTargetTileDestroyed += HandleOnTargetTileDestroyed;
        Main.GetSystem<StarLevelSystem>().OnLevelup += HandleOnLevelup;
        Main.GetSystem<MiniStarControlSystem>().OnMiniStarCollected += HandleOnMiniStarCollected;
        Main.GetSystem<ShadowEntityControlSystem>().OnShadowEntityRemoved += HandleOnShadowEntityRemoved;
    }

    /// <summary>Adds a modifier for the rest of the round.</summary>
    public void AddPermanentModifier(GameplayModifier modifier) => Add(modifier, GameplayModifierEntry.PERMANENT);

    /// <summary>Adds a modifier that lives for <paramref name="tickCount"/> of its tick trigger's events.</summary>
    public void AddTemporaryModifier(GameplayModifier modifier, int tickCount)
    {
        if (tickCount < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(tickCount), "tickCount cannot be smaller than 1");
        }

        Add(modifier, tickCount);
    }

    /// <summary>
    /// Hands an event to every modifier in list order: first its effect when the trigger is its
    /// execution trigger, then a tick when it is its tick trigger; those run out are removed after
    /// all have been handed the event. A modifier's effect may raise further events (a removed
    /// shadow); they reach the modifiers in the list at that moment.
    /// </summary>
    public void ProgressAll(GameplayModifier.Trigger trigger, ProgressEventData? eventData = null)
    {
        foreach (GameplayModifierEntry entry in modifiers.ToArray())
        {
            if (entry.IsExpired)
            {
                continue;
            }

            if (trigger == entry.Modifier.ExecutionTrigger)
            {
                entry.Modifier.OnExecute(eventData);
            }

            if (trigger == entry.Modifier.TickTrigger && entry.TicksLeft >= 0)
            {
                entry.TicksLeft--;
                if (entry.IsExpired)
                {
                    entry.Modifier.OnDestroy();
                }
            }
        }

        modifiers.RemoveAll(static entry => entry.IsExpired);
    }

    private void Add(GameplayModifier modifier, int ticks)
    {
        var entry = new GameplayModifierEntry(modifier, ticks);
        Log.Info("Add@GameplayModifierControlSystem: entry=" + entry);
        modifier.OnInitialize();
        modifiers.Add(entry);
    }

    private void HandleOnTurnEnded(TurnArgs args)
    {
        if (args.WasValidTurn)
        {
            ProgressAll(GameplayModifier.Trigger.TURN_ENDED);
        }
    }

    private void HandleOnTargetReached(int turnsRemaining, int completedTargetCount) => ProgressAll(GameplayModifier.Trigger.STAR_COLLECTED);

    private void HandleOnNextUpTargetsUpdated(IReadOnlyList<TargetTile> targets) =>
        ProgressAll(GameplayModifier.Trigger.NEW_NEXT_UP_TARGETS_SELECTED, new ProgressEventData<IReadOnlyList<TargetTile>>(targets));

    private void HandleOnTargetTileDestroyed(TargetTile tile) => ProgressAll(GameplayModifier.Trigger.STAR_DESTROYED, new ProgressEventData<TargetTile>(tile));

    private void HandleOnLevelup(int level) => ProgressAll(GameplayModifier.Trigger.LEVEL_UP);

    private void HandleOnMiniStarCollected(MiniStarEntity miniStar) =>
        ProgressAll(GameplayModifier.Trigger.MINI_STAR_COLLECTED, new ProgressEventData<MiniStarEntity>(miniStar));

    private void HandleOnShadowEntityRemoved(ShadowEntity shadow) => ProgressAll(GameplayModifier.Trigger.SHADOW_DESTROYED, new ProgressEventData<ShadowEntity>(shadow));

    // Modifiers never outlive a round: each is destroyed in list order, then the list is emptied.
    private void HandleOnRoundStartAnimationBegin(RoundStartReason reason, Level level)
    {
        GameplayModifierEntry[] ending = modifiers.ToArray();
        modifiers.Clear();
        foreach (GameplayModifierEntry entry in ending)
        {
            entry.Modifier.OnDestroy();
        }
    }
}
