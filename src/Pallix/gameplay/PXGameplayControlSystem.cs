using System.Collections.Generic;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Input;
using Torvane;
using Torvane.Core;
using Torvane.Platform;
using static Kestrix.Pallix.PXGameStates;
using static Kestrix.Pallix.PXGameStateTriggers;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Conducts play. It loads a level and starts rounds on it; it turns each accepted input into one
/// turn, in which the player and every shadow move (or bump) together, and when both sides have
/// finished announces the end of the turn by priority; it notices targets reached and ends rounds,
/// for good or, by the continuation, with a restart or a return to the level selection.
/// </summary>
public sealed class PXGameplayControlSystem : ISystem, IDependencySystem
{
    /// <summary>How long a lost or won round's end animation plays before the game moves on.</summary>
    public const double ROUND_END_ANIMATION_SECONDS = 3.5;

    /// <summary>How long after the round's set-up the round counts as started.</summary>
    public const double ROUND_STARTED_DELAY_SECONDS = 0.5;

    private readonly PrioritizedEvent<TurnArgs> onTurnEnded = new();
    private PXGameplayInputHandlerSystem inputHandlerSystem = null!;
    private PlayerEntityControlSystem playerEntityControlSystem = null!;
    private ShadowEntityControlSystem shadowEntityControlSystem = null!;
    private PXTurnCountSystem turnCountSystem = null!;
    private LevelControlSystem levelControlSystem = null!;
    private GridEntityControlSystem gridEntityControlSystem = null!;
    private GameplayFeatureControlSystem featureControlSystem = null!;
    private MenuControlSystem menuControlSystem = null!;
    private GameStateSystem gameStateSystem = null!;
    private EventAggregator? currentTurn;
    private RoutineHandle? roundEndAnimation;
    private RoundEndReason? pendingEnd;
    private bool pendingEndCleansUp;

    // Every round start and every clean-up begins a new round here: deferred work of an older one
    // (its set-up after the board's reset, its "round started", the step after a turn) then does nothing.
    private int round;
    private int completedTargetCount;
    private int targetActivationCount = 1;
    private bool isRoundSetUp;
    private int? nextRoundSeed;

    /// <summary>The turns left before any refill, and the targets reached this round including this one.</summary>
    public event Action<int, int>? OnTargetReached;

    public event Action<RoundStartReason, Level>? OnRoundStarted;

    public event Action<RoundStartReason, Level>? OnRoundStartAnimationBegin;

    public event Action<RoundStartReason, Level>? OnRoundStartAnimationComplete;

    public event Action<RoundEndReason>? OnRoundEnded;

    public event Action<RoundEndReason>? OnRoundEndAnimationBegin;

    public event Action<RoundEndReason>? OnRoundEndAnimationComplete;

    /// <summary>The active targets, after every reload.</summary>
    public event Action<IReadOnlyList<TargetTile>>? OnTargetsUpdated;

    /// <summary>The targets up next, after every reload.</summary>
    public event Action<IReadOnlyList<TargetTile>>? OnNextUpTargetsUpdated;

    public event Action<TurnArgs>? OnTurnStarted;

    public event Action? OnCleanUp;

    /// <summary>
    /// A round lost under the continuation <see cref="GameOverContinuation.Restart"/> has ended (as a
    /// restart) and waits to start over, with why it was lost: whoever shows that calls
    /// <see cref="ContinueRestart"/> once the player has seen it. Without a listener it starts over at once.
    /// </summary>
    public event Action<RoundEndReason>? OnRestartHeld;

    /// <summary>The end of every turn: handlers run by priority, highest first (see <see cref="TurnEndedPriority"/>).</summary>
    public IPrioritizedEventPublisher<TurnArgs> OnTurnEnded => onTurnEnded;

    /// <summary>True from the moment a round ends until the next round starts.</summary>
    public bool IsGameOver { get; private set; }

    /// <summary>What a checkmate or an exhausted budget leads to; starting a level sets <see cref="GameOverContinuation.Menu"/>.</summary>
    public GameOverContinuation GameOverContinuation { get; set; }

    public int CompletedTargetCount => completedTargetCount;

    /// <summary>The seed of the current round: every random choice of the round is drawn from it.</summary>
    public int RoundSeed { get; private set; }

    /// <summary>How many targets are active at once, and how many are previewed.</summary>
    public int TargetActivationCount => targetActivationCount;

    /// <summary>The number of targets on the current board; 0 without one.</summary>
    public int LevelTargetCount => levelControlSystem.CurrentLevel?.TargetTileCount ?? 0;

    public void SetSystemDependencies()
    {
        inputHandlerSystem = Main.GetSystem<PXGameplayInputHandlerSystem>();
        inputHandlerSystem.OnInputRegistered += HandleOnInputRegistered;
        playerEntityControlSystem = Main.GetSystem<PlayerEntityControlSystem>();
        shadowEntityControlSystem = Main.GetSystem<ShadowEntityControlSystem>();
        turnCountSystem = Main.GetSystem<PXTurnCountSystem>();
        levelControlSystem = Main.GetSystem<LevelControlSystem>();
        gridEntityControlSystem = Main.GetSystem<GridEntityControlSystem>();
        featureControlSystem = Main.GetSystem<GameplayFeatureControlSystem>();
        menuControlSystem = Main.GetSystem<MenuControlSystem>();
        gameStateSystem = Main.GetSystem<GameStateSystem>();
        gameStateSystem.OnGameStateTransition += HandleOnGameStateTransition;
        Main.GetSystem<TileEffectHandlingSystem>().OnTileEffectActivated += HandleOnTileEffectActivated;
        Main.GetSystem<CheckMateObservationSystem>().OnCheckMate += HandleOnCheckMate;
        Main.GetSystem<PXScoreSystem>().OnScoreThresholdCompleted += HandleOnScoreThresholdCompleted;
    }

    /// <summary>
    /// Builds the level's board, starts the first round on it and switches every gameplay feature on.
    /// The entities of a board still up (a level started straight after a round) go with that board.
    /// </summary>
    public void LoadAndStartLevel(LevelData data)
    {
        GameOverContinuation = GameOverContinuation.Menu;
        if (levelControlSystem.CurrentLevel != null)
        {
            TakeDownEntities();
        }

        levelControlSystem.ActivateLevel(data);
        StartRound(RoundStartReason.LEVEL_SELECTED);
        featureControlSystem.SetAllEnabled(true);
    }

    /// <summary>The next round starts on this seed instead of the session's next one (a replay plays its round again so).</summary>
    public void SetNextRoundSeed(int seed) => nextRoundSeed = seed;

    /// <summary>
    /// Starts a round on the current board: the round draws its own seed (from the session's, unless
    /// one was set for it), the board resets with an animation (half for a new level, full otherwise),
    /// then the round is set up.
    /// </summary>
    public void StartRound(RoundStartReason reason)
    {
        Level level = levelControlSystem.CurrentLevel ?? throw new InvalidOperationException("StartRound@PXGameplayControlSystem: there is no level to play.");
        RandomFactory randoms = EngineContext.Current.Random;
        RoundSeed = nextRoundSeed ?? randoms.NextRoundSeed();
        nextRoundSeed = null;
        randoms.BeginRound(RoundSeed);
        IsGameOver = false;
        isRoundSetUp = false;
        Log.Info("StartRound@PXGameplayControlSystem: reason=" + reason);
        DropPendingRoundEnd();
        int thisRound = ++round;
        OnRoundStartAnimationBegin?.Invoke(reason, level);
        gameStateSystem.Fire(ON_START_ROUND);
        ResetAnimationType animation = reason == RoundStartReason.LEVEL_SELECTED ? ResetAnimationType.HALF : ResetAnimationType.FULL;
        levelControlSystem.ResetLevel(animation, () => WhileCurrent(thisRound, () => SetUpRound(reason, level)), animated: true);
    }

    public void RestartRound()
    {
        EndRound(RoundEndReason.RESTART, doCleanup: false);
        StartRound(RoundStartReason.RESTART);
    }

    /// <summary>
    /// Ends the round, once: input stops, the end is announced and, after the end animation of a
    /// lost or won round (at once for the others), the game moves to its game-over screen. Leaving a
    /// round whose end still plays (it ended while the pause menu was open) finishes that end at once,
    /// so the game leaves as the pause menu's quit asks and no round-end screen follows later.
    /// </summary>
    public void EndRound(RoundEndReason reason, bool doCleanup) => EndRound(reason, doCleanup, held: false);

    /// <summary>Starts the held round again (see <see cref="OnRestartHeld"/>); nothing when no restart is held.</summary>
    public void ContinueRestart()
    {
        if (pendingEnd != RoundEndReason.RESTART)
        {
            return;
        }

        DropPendingRoundEnd();
        CompleteRoundEnd(RoundEndReason.RESTART, doCleanup: false);
        StartRound(RoundStartReason.RESTART);
    }

    /// <summary>The end of a round; a held end completes only when <see cref="ContinueRestart"/> is called.</summary>
    private void EndRound(RoundEndReason reason, bool doCleanup, bool held)
    {
        if (IsGameOver)
        {
            if (reason == RoundEndReason.LEAVE && pendingEnd is RoundEndReason ending)
            {
                Log.Info("EndRound@" + nameof(PXGameplayControlSystem) + ": reason=" + reason + ", the end of " + ending + " is cut short");
                bool cleansUp = pendingEndCleansUp;
                DropPendingRoundEnd();
                CompleteRoundEnd(ending, cleansUp);
            }

            return;
        }

        Log.Info("EndRound@" + nameof(PXGameplayControlSystem) + ": reason=" + reason);
        IsGameOver = true;
        inputHandlerSystem.SetEnabled(false);
        OnRoundEnded?.Invoke(reason);
        OnRoundEndAnimationBegin?.Invoke(reason);
        if (held)
        {
            pendingEnd = reason;
            pendingEndCleansUp = doCleanup;
        }
        else if (reason.RoundEndAnimation != RoundEndAnimation.None)
        {
            pendingEnd = reason;
            pendingEndCleansUp = doCleanup;
            roundEndAnimation = RoutineHost.Self.ExecuteDelayed(() =>
            {
                DropPendingRoundEnd();
                CompleteRoundEnd(reason, doCleanup);
            }, ROUND_END_ANIMATION_SECONDS);
        }
        else
        {
            CompleteRoundEnd(reason, doCleanup);
        }
    }

    /// <summary>
    /// Takes the level down: the player, the shadows and every other entity go, and the board with
    /// them; whatever the round still had pending (its end and its game-over screen, its set-up, the
    /// step after a turn) is called off.
    /// </summary>
    public void CleanUp()
    {
        DropPendingRoundEnd();
        round++;
        OnCleanUp?.Invoke();
        TakeDownEntities();
        levelControlSystem.ClearLevel();
    }

    /// <summary>Opens the pause menu, when it is enabled and the round is being played; input stops while it is open.</summary>
    public void Pause()
    {
        if (!menuControlSystem.IsPauseMenuEnabled.CurrentValue || IsGameOver)
        {
            return;
        }

        inputHandlerSystem.SetEnabled(false);
        gameStateSystem.Fire(ON_GOTO_INGAME_MENU);
    }

    /// <summary>Leaves the pause menu; input comes back at the end of the frame.</summary>
    public void UnPause() => gameStateSystem.GoBack();

    /// <summary>Sets how many targets are active at once; more than the board has is refused and the count stays.</summary>
    public void SetTargetActivationCount(int count, bool reloadTargets)
    {
        Level? level = levelControlSystem.CurrentLevel;
        if (level != null && count > level.TargetTileCount)
        {
            throw new ArgumentOutOfRangeException(nameof(count), "count cannot be greater than level's total target count");
        }

        targetActivationCount = count;
        if (reloadTargets)
        {
            ReloadTargets();
        }
    }

    public void SetTargetActivationCountMax(bool reloadTargets) => SetTargetActivationCount(LevelTargetCount, reloadTargets);

    /// <summary>
    /// Moves the goal on (the target the player stands on is left out) and announces the active and
    /// the up-next targets. A target that becomes active under the player is reached at once, within
    /// the reload.
    /// </summary>
    public void ReloadTargets() => ReloadTargets(reaching: null);

    /// <summary>
    /// Moves the goal on. Reaching a target reloads them with <paramref name="reaching"/> set: on a
    /// board with one target that reload can only activate it again under the player, and it is not
    /// reached twice for one arrival.
    /// </summary>
    private void ReloadTargets(TargetTile? reaching)
    {
        if (levelControlSystem.CurrentLevel == null)
        {
            return;
        }

        if (targetActivationCount == 0)
        {
            levelControlSystem.ClearAllTargets();
        }

        TargetTile? playerLocation = playerEntityControlSystem.PlayerEntity?.Position as TargetTile;
        TargetTile? underPlayer = levelControlSystem.ActivateNextTargetTiles(targetActivationCount, playerLocation);
        if (underPlayer != null && underPlayer != reaching)
        {
            ReachTarget(underPlayer);
        }

        OnTargetsUpdated?.Invoke(new List<TargetTile>(levelControlSystem.ActiveTargets));
        OnNextUpTargetsUpdated?.Invoke(new List<TargetTile>(levelControlSystem.NextUpTargets));
    }

    /// <summary>Whether the player could move that way now.</summary>
    public bool IsValidInput(Direction direction) => playerEntityControlSystem.CanProcessInput(direction);

    /// <summary>Places the player on a start tile nothing stands on, chosen at random; false when there is none.</summary>
    public bool RespawnPlayer()
    {
        List<StartTile> free = new(levelControlSystem.CurrentLevel?.Tiles.GetByType<StartTile>().GetFree() ?? Array.Empty<StartTile>());
        if (free.Count == 0)
        {
            return false;
        }

        playerEntityControlSystem.SpawnPlayer(free.GetRandom(EngineContext.Current.Random.Create("player-spawn")));
        return true;
    }

    /// <summary>
    /// One turn: input locks (the queue opens half-way through the player's move); the player steps
    /// or bumps; on a valid move the path grows and every shadow steps, otherwise they bump; the
    /// turn ends when both sides have finished.
    /// </summary>
    private void HandleOnInputRegistered(Direction direction)
    {
        if (playerEntityControlSystem.PlayerEntity == null)
        {
            return;
        }

        bool isValid = playerEntityControlSystem.CanProcessInput(direction);
        inputHandlerSystem.Lock();
        RoutineHost.Self.ExecuteDelayed(inputHandlerSystem.UnlockQueue, EntityAttributes.PLAYER.MovementDuration * 0.5);
        var turn = new EventAggregator(2);
        currentTurn = turn;
        turn.OnComplete += () => EndTurn(turn, new TurnArgs(isValid, direction));
        playerEntityControlSystem.ProcessInput(direction, turn.HandleResponse);
        if (isValid)
        {
            shadowEntityControlSystem.AddNode(direction);
            shadowEntityControlSystem.Step(turn.HandleResponse);
        }
        else
        {
            shadowEntityControlSystem.AnimateInvalidStep(turn.HandleResponse);
        }

        OnTurnStarted?.Invoke(new TurnArgs(isValid, direction));
    }

    /// <summary>
    /// The end of a turn: inputs are played at once again, the end-of-turn handlers run, and at the
    /// end of the frame either a held-back input starts the next turn or an exhausted budget ends
    /// the round. A turn cut short by a new round or a clean-up ends nothing.
    /// </summary>
    private void EndTurn(EventAggregator turn, TurnArgs args)
    {
        if (turn != currentTurn)
        {
            return;
        }

        currentTurn = null;
        inputHandlerSystem.UnlockHandler();
        onTurnEnded.Invoke(args);
        int thisRound = round;
        RoutineHost.Self.ExecuteNextFrame(() => WhileCurrent(thisRound, ContinueAfterTurn));
    }

    private void ContinueAfterTurn()
    {
        if (IsGameOver)
        {
            return;
        }

        if (turnCountSystem.RemainingTurns != 0)
        {
            inputHandlerSystem.TryDequeueNextInput();
            return;
        }

        EndLostRound(RoundEndReason.NO_TURNS_LEFT);
    }

    private void HandleOnCheckMate() => EndLostRound(RoundEndReason.CHECK_MATE);

    /// <summary>A challenge is won the moment the score reaches the level's threshold.</summary>
    private void HandleOnScoreThresholdCompleted() => EndRound(RoundEndReason.CHALLENGE_VICTORY, doCleanup: false);

    /// <summary>A round lost by checkmate or by running out of turns goes on as the continuation says.</summary>
    private void EndLostRound(RoundEndReason reason)
    {
        switch (GameOverContinuation)
        {
            case GameOverContinuation.Menu:
                EndRound(reason, doCleanup: false);
                break;
            case GameOverContinuation.Restart:
                RestartAfterNotice(reason);
                break;
            case GameOverContinuation.LevelSelection:
                EndRound(reason, doCleanup: true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(GameOverContinuation), GameOverContinuation, "Unknown game-over continuation.");
        }
    }

    /// <summary>The round ends as a restart does; it starts again at once, or once the player has been told why it was lost.</summary>
    private void RestartAfterNotice(RoundEndReason lost)
    {
        if (OnRestartHeld == null)
        {
            RestartRound();
            return;
        }

        EndRound(RoundEndReason.RESTART, doCleanup: false, held: true);
        OnRestartHeld(lost);
    }

    /// <summary>
    /// The round's set-up, once the board's reset animation is over: shadows, path and player of the
    /// last round are gone, the targets are drawn, input comes on (unless the pause menu is open)
    /// and the player appears. A board
    /// with no free start tile cannot be played: the round ends at once, with an error in the log.
    /// </summary>
    private void SetUpRound(RoundStartReason reason, Level level)
    {
        shadowEntityControlSystem.Reset();
        playerEntityControlSystem.CleanUp();
        currentTurn = null;
        inputHandlerSystem.UnlockHandler();
        completedTargetCount = 0;
        ReloadTargets();
        isRoundSetUp = true;

        // The pause menu may have been opened while the board was still resetting; input then comes
        // on when the menu is left.
        inputHandlerSystem.SetEnabled(gameStateSystem.CurrentState != INGAME_MENU);
        if (!RespawnPlayer())
        {
            Log.Error("SetUpRound@PXGameplayControlSystem: no free start tile on level=" + level.Name + ", the round ends");
            EndRound(RoundEndReason.LEAVE, doCleanup: false);
            return;
        }

        OnRoundStartAnimationComplete?.Invoke(reason, level);
        int thisRound = round;
        RoutineHost.Self.ExecuteDelayed(() => WhileCurrent(thisRound, () => OnRoundStarted?.Invoke(reason, level)), ROUND_STARTED_DELAY_SECONDS);
    }

    private void TakeDownEntities()
    {
        currentTurn = null;
        playerEntityControlSystem.CleanUp();
        shadowEntityControlSystem.Reset();
        gridEntityControlSystem.DestroyAllEntities();
    }

    private void ReachTarget(TargetTile target)
    {
        ReloadTargets(reaching: target);
        levelControlSystem.ActivateToggleTiles();
        completedTargetCount++;
        OnTargetReached?.Invoke(turnCountSystem.RemainingTurns, completedTargetCount);
    }

    private void HandleOnTileEffectActivated(TileEffect effect, Entity entity, Tile tile)
    {
        if (effect == TileEffect.VICTORY && tile is TargetTile target)
        {
            ReachTarget(target);
        }
    }

    /// <summary>Runs the deferred step only while its round is still the current one.</summary>
    private void WhileCurrent(int ofRound, Action step)
    {
        if (ofRound == round)
        {
            step();
        }
    }

    private void DropPendingRoundEnd()
    {
        RoutineHost.Self.StopRoutine(roundEndAnimation);
        roundEndAnimation = null;
        pendingEnd = null;
    }

    private void CompleteRoundEnd(RoundEndReason reason, bool doCleanup)
    {
        gameStateSystem.Fire(ON_GAME_OVER);
        OnRoundEndAnimationComplete?.Invoke(reason);
        if (doCleanup)
        {
            CleanUp();
        }
    }

    /// <summary>
    /// Input follows the pause menu however it is opened or closed: back opens it from a round
    /// without <see cref="Pause"/>, and leaving it by back (as <see cref="UnPause"/> does) brings
    /// input back at the end of the frame.
    /// </summary>
    private void HandleOnGameStateTransition(GameState source, GameState destination, GameStateTrigger trigger)
    {
        if (trigger != GameStateSystem.ON_BACK)
        {
            return;
        }

        if (destination == INGAME_MENU)
        {
            inputHandlerSystem.SetEnabled(false);
        }
        else if (source == INGAME_MENU)
        {
            RoutineHost.Self.ExecuteNextFrame(() => inputHandlerSystem.SetEnabled(isRoundSetUp && !IsGameOver));
        }
    }
}
