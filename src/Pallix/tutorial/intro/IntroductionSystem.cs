using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Settings;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Explains what a player meets for the first time, once each, remembered in its own save: the
/// first challenge round explains the score it needs ("0/40" on the heads-up display); the first
/// round on a level with a tile kind not met yet opens with a one-line hint about it and rings its
/// tiles; the start tile's eye is explained when the first shadow steps out of it, mini stars
/// when the first appears, the glowing targets when they first light up before a level-up. One
/// introduction holds the hint line and its rings for three valid turns; those met meanwhile wait
/// their turn. Nothing is introduced while the tutorial runs or on the onboarding level, whose own
/// hints teach what they show, nor while the switch of the round's tips holds the hint line still.
/// </summary>
public sealed class IntroductionSystem : ISystem, IDependencySystem
{
    /// <summary>How many valid turns an introduction keeps the hint line and its rings.</summary>
    public const int TURNS_SHOWN = 3;

    private readonly IntroductionStore store = new();
    private readonly Queue<(Introduction Introduction, IReadOnlyList<SceneObject> Anchors, object[] Args)> waiting = new();
    private readonly List<SceneObject> rings = new();
    private readonly LevelParser parser = new();
    private TriviaSystem triviaSystem = null!;
    private TutorialSystem tutorialSystem = null!;
    private LevelControlSystem levelControlSystem = null!;
    private PXSettingsSystem settingsSystem = null!;
    private PXScoreSystem scoreSystem = null!;
    private SetInitialTriviaOnLevelStartSystem tips = null!;
    private int turnsLeft;

    /// <summary>An introduction has just been shown.</summary>
    public event Action<Introduction>? OnIntroduced;

    /// <summary>The introduction on the hint line now, or null.</summary>
    public Introduction? Current { get; private set; }

    public void SetSystemDependencies()
    {
        store.StoreIn(Main.GetSystem<IOSystem>());
        triviaSystem = Main.GetSystem<TriviaSystem>();
        tutorialSystem = Main.GetSystem<TutorialSystem>();
        levelControlSystem = Main.GetSystem<LevelControlSystem>();
        settingsSystem = Main.GetSystem<PXSettingsSystem>();
        scoreSystem = Main.GetSystem<PXScoreSystem>();
        tips = Main.GetSystem<SetInitialTriviaOnLevelStartSystem>();
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnRoundStarted += HandleOnRoundStarted;
        gameplay.OnTurnEnded.Subscribe(HandleOnTurnEnded, TurnEndedPriority.DEFAULT);
        gameplay.OnCleanUp += Reset;
        Main.GetSystem<ShadowEntityControlSystem>().OnShadowEntityCreated += (_, startTile) => Meet(Introduction.START_EYE, new[] { LookOf(startTile) });
        Main.GetSystem<MiniStarControlSystem>().OnMiniStarCreated += miniStar => Meet(Introduction.MINI_STAR, new[] { miniStar.SceneObject });
        Main.GetSystem<StarLevelSystem>().OnStarLevelProgressUpdated += HandleOnStarLevelProgressUpdated;
    }

    public void Initialize() => store.Load();

    /// <summary>Drops the waiting introductions and the rings; what was shown stays remembered.</summary>
    public void Reset()
    {
        waiting.Clear();
        ClearRings();
        turnsLeft = 0;
        Current = null;
    }

    public bool HasMet(Introduction introduction) => store.HasMet(introduction);

    /// <summary>The tile kinds of a level's board the player has not met yet, in introduction order.</summary>
    public IReadOnlyList<Introduction> NewTileKindsOf(LevelData level)
    {
        var types = new List<TileType>();
        foreach (char token in level.Tiles)
        {
            types.Add(parser.Parse(token));
        }

        return Introduction.OnBoard(types).Where(kind => !store.HasMet(kind)).ToList();
    }

    private bool IsOpen => tips.IsEnabled && !tutorialSystem.Engine.IsRunning && levelControlSystem.CurrentLevel is not { IsOnboardingLevel: true };

    private void HandleOnRoundStarted(RoundStartReason reason, Level level)
    {
        Reset();
        if (scoreSystem.ScoreCompletionThreshold.CurrentValue is int threshold)
        {
            Meet(Introduction.SCORE_GOAL, Array.Empty<SceneObject>(), threshold);
        }

        foreach (Introduction kind in Introduction.TileKinds)
        {
            SceneObject[] anchors = level.Tiles.Where(tile => Introduction.Of(tile) == kind).Select(LookOf).ToArray();
            if (anchors.Length > 0)
            {
                Meet(kind, anchors);
            }
        }
    }

    // The targets glow while one star is missing for the next level-up.
    private void HandleOnStarLevelProgressUpdated(int progress, int requiredStars)
    {
        if (requiredStars - progress == 1)
        {
            Meet(Introduction.LAMP, levelControlSystem.GetAllTargets().Select(LookOf).ToArray());
        }
    }

    private void Meet(Introduction introduction, IReadOnlyList<SceneObject> anchors, params object[] args)
    {
        if (!IsOpen || store.HasMet(introduction) || waiting.Any(entry => entry.Introduction == introduction))
        {
            return;
        }

        if (turnsLeft > 0)
        {
            waiting.Enqueue((introduction, anchors, args));
            return;
        }

        Show(introduction, anchors, args);
    }

    private void Show(Introduction introduction, IReadOnlyList<SceneObject> anchors, object[] args)
    {
        store.Remember(introduction);
        ClearRings();
        bool pulse = !settingsSystem.Settings.ReducedMotion;
        foreach (SceneObject anchor in anchors.Where(anchor => !anchor.IsDestroyed))
        {
            rings.Add(IntroductionRing.Add(anchor, pulse));
        }

        turnsLeft = TURNS_SHOWN;
        Current = introduction;
        Log.Info("Show@" + nameof(IntroductionSystem) + ": introduction=" + introduction + ", rings=" + rings.Count);
        triviaSystem.SubmitTrivia(new Trivia(introduction.HintTerm, args));
        OnIntroduced?.Invoke(introduction);
    }

    private void HandleOnTurnEnded(TurnArgs args)
    {
        if (!args.WasValidTurn || turnsLeft == 0 || --turnsLeft > 0)
        {
            return;
        }

        ClearRings();
        Current = null;
        while (waiting.TryDequeue(out var next))
        {
            if (!store.HasMet(next.Introduction))
            {
                Show(next.Introduction, next.Anchors, next.Args);
                return;
            }
        }
    }

    private void ClearRings()
    {
        foreach (SceneObject ring in rings.Where(ring => !ring.IsDestroyed))
        {
            ring.Destroy();
        }

        rings.Clear();
    }

    private SceneObject LookOf(Tile tile) => levelControlSystem.CurrentView!.ViewOf(tile).SceneObject;
}
