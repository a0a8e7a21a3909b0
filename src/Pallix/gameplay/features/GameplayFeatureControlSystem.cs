using System.Collections.Generic;
using Kestrix.Pallix.Gameplay.Scoring;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// One on/off entry point per gameplay feature, each forwarding to the system that owns it; the
/// state stays with the owners. Starting a level switches them all on; the onboarding switches
/// them off and on step by step. A feature without a switch is logged as a warning.
/// </summary>
public sealed class GameplayFeatureControlSystem : ISystem, IDependencySystem
{
    private readonly OrderedDictionary<Feature, FeatureHandler> featureHandlers = new();

    /// <summary>The switches, in the order of the features.</summary>
    public void SetSystemDependencies()
    {
        PXTurnCountSystem turnCount = Main.GetSystem<PXTurnCountSystem>();
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        ShadowEntityControlSystem shadows = Main.GetSystem<ShadowEntityControlSystem>();
        TargetTileDurabilitySystem durability = Main.GetSystem<TargetTileDurabilitySystem>();
        MenuControlSystem menus = Main.GetSystem<MenuControlSystem>();
        featureHandlers.Add(Feature.TurnCount, new FeatureHandler(turnCount.SetEnabled));
        featureHandlers.Add(Feature.Score, new FeatureHandler(Main.GetSystem<PXScoreSystem>().SetEnabled));
        featureHandlers.Add(Feature.Gems, new FeatureHandler(enabled => gameplay.SetTargetActivationCount(enabled ? Math.Min(1, gameplay.LevelTargetCount) : 0, reloadTargets: true)));
        featureHandlers.Add(Feature.SpawnShadowOnCollectGem, new FeatureHandler(shadows.SetSpawningEnabled));
        featureHandlers.Add(Feature.DamageGemWhenSteppedOn, new FeatureHandler(durability.SetDamagingTargetTileEnabled));
        featureHandlers.Add(Feature.LevelProgress, new FeatureHandler(Main.GetSystem<StarLevelSystem>().SetLevelProgressEnabled));
        featureHandlers.Add(Feature.PauseMenu, new FeatureHandler(menus.SetIsPauseMenuEnabled));
        featureHandlers.Add(Feature.MenuOptionRestart, new FeatureHandler(menus.SetIsRestartEnabled));
        featureHandlers.Add(Feature.MenuOptionLeaderboard, new FeatureHandler(menus.SetIsLeaderboardEnabled));
        SetInitialTriviaOnLevelStartSystem introTrivia = Main.GetSystem<SetInitialTriviaOnLevelStartSystem>();
        CycleTriviaOnStarLevelUpSystem levelupTrivia = Main.GetSystem<CycleTriviaOnStarLevelUpSystem>();
        featureHandlers.Add(Feature.ShuffleTriviaOnLevelUp, new FeatureHandler(enabled =>
        {
            introTrivia.SetEnabled(enabled);
            levelupTrivia.SetEnabled(enabled);
        }));
    }

    public void SetFeatureEnabled(Feature feature, bool enabled)
    {
        if (featureHandlers.TryGetValue(feature, out FeatureHandler? handler))
        {
            handler.SetEnabled(enabled);
            return;
        }

        Log.Warning("No featureHandler registered for feature: " + feature);
    }

    /// <summary>Switches every feature that has a switch, in the order of the features.</summary>
    public void SetAllEnabled(bool enabled)
    {
        foreach (FeatureHandler handler in featureHandlers.Values)
        {
            handler.SetEnabled(enabled);
        }
    }
}
