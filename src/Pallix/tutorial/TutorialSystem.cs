using System.Collections.Generic;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix;

/// <summary>
/// Runs the tutorial bound to the level being played: every round start on a level that has one
/// launches a fresh sequence from its first item, and every round end terminates it, so a restart
/// begins the tutorial anew with full counts. A tutorial's round can always be paused, whatever its
/// script switches off: the pause menu is the way out of it.
/// </summary>
public sealed class TutorialSystem : ISystem, IDependencySystem, ITickableSystem
{
    /// <summary>The tutorial of each level that has one, by level identifier.</summary>
    public static readonly IReadOnlyDictionary<string, ITutorialSequenceFactory> SequenceFactories = new Dictionary<string, ITutorialSequenceFactory>
    {
        ["onboarding"] = new OnboardingFactory(),
    };

    private TutorialInitializationContext initializationContext = null!;
    private GameplayFeatureControlSystem features = null!;
    private TutorialEngine? engine;

    public TutorialEngine Engine => engine ?? throw new InvalidOperationException("TutorialSystem has not been initialised.");

    public void SetSystemDependencies()
    {
        initializationContext = new TutorialInitializationContext();
        features = Main.GetSystem<GameplayFeatureControlSystem>();
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnRoundStarted += HandleOnRoundStarted;
        gameplay.OnRoundEnded += HandleOnRoundEnded;
    }

    public void Initialize() => engine = new TutorialEngine(initializationContext);

    public void Tick() => engine?.Tick();

    public void Launch(ITutorialSequence sequence) => Engine.Launch(sequence);

    /// <summary>A round started without the last one having ended (a level started over a running round) ends its tutorial first.</summary>
    private void HandleOnRoundStarted(RoundStartReason reason, Level level)
    {
        engine!.Terminate();
        if (level.Identifier != null && SequenceFactories.TryGetValue(level.Identifier, out ITutorialSequenceFactory? factory))
        {
            Launch(factory.CreateSequence(level));
            features.SetFeatureEnabled(Feature.PauseMenu, true);
        }
    }

    private void HandleOnRoundEnded(RoundEndReason reason) => engine?.Terminate();
}
