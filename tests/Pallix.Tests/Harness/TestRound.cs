using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Harness;

/// <summary>
/// A round on a board drawn for a test, started as the level selection starts one, with what
/// happened in it written down: the turns, the targets reached, the round ends and the player's
/// trail (its start tile, then its tile after each valid turn). Its static members play a round of
/// a game as a player would, with the keyboard: step, wait, walk to the active target, take a
/// level-up's reward. The shipped configuration holds: a score bonus base of 10, three stars for
/// the first level-up, durability 3, mini stars worth half the bonus and living 12 moves.
/// </summary>
public sealed class TestRound
{
    public const int CONFIG_SCORE_BONUS_BASE = 10;

    /// <summary>An open board with two targets in its top corners and the start in the middle.</summary>
    public static readonly string[] Open = { "TFFFT", "FFSFF", "FFFFF" };

    /// <summary>A row with the start in its top left corner, a target beside it and one at its far end, over a row of floor.</summary>
    public static readonly string[] Row = { "STFT", "FFFF" };

    /// <summary>Far beyond the longest reset animation of a round.</summary>
    private const double SET_UP_SECONDS = 10;

    private TestRound(GameHarness game)
    {
        Game = game;
        Gameplay = game.Get<PXGameplayControlSystem>();
        Players = game.Get<PlayerEntityControlSystem>();
        Shadows = game.Get<ShadowEntityControlSystem>();
        TurnCount = game.Get<PXTurnCountSystem>();
        Gameplay.OnTurnStarted += args => Turns.Add(args);
        Gameplay.OnTargetReached += (_, count) => Reached = count;
        Gameplay.OnRoundEnded += reason => Ends.Add(reason);
        Gameplay.OnRoundStartAnimationBegin += (_, _) => (IsSetUp, IsStarted) = (false, false);
        Gameplay.OnRoundStartAnimationComplete += (_, _) => IsSetUp = true;
        Gameplay.OnRoundStarted += (_, _) => IsStarted = true;
        Players.OnPlayerEntitySpawned += (_, tile) => Trail = new List<Tile> { tile };
        Players.OnPlayerEntityMovementEnded += (_, _, _, destination) => Trail.Add(destination!);
    }

    public GameHarness Game { get; }

    public PXGameplayControlSystem Gameplay { get; }

    public PlayerEntityControlSystem Players { get; }

    public ShadowEntityControlSystem Shadows { get; }

    public PXTurnCountSystem TurnCount { get; }

    public Level Board => Game.Get<LevelControlSystem>().CurrentLevel!;

    public PlayerEntity Player => Players.PlayerEntity!;

    public List<TurnArgs> Turns { get; } = new();

    public List<RoundEndReason> Ends { get; } = new();

    public List<Tile> Trail { get; private set; } = new();

    /// <summary>The targets reached this round, as last announced.</summary>
    public int Reached { get; private set; }

    /// <summary>The reset animation is over and the player stands on its start tile.</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>The round has started: it is set up and the half second after its reset animation has passed.</summary>
    public bool IsStarted { get; private set; }

    public static TestRound Start(GameHarness game, params string[] rows) => Start(game, TestLevel.Of(rows));

    /// <summary>Starts the level and runs frames until the round is set up and the player stands on its start tile.</summary>
    public static TestRound Start(GameHarness game, LevelData level)
    {
        var round = new TestRound(game);
        round.Gameplay.LoadAndStartLevel(level);
        round.RunUntilSetUp();
        return round;
    }

    /// <summary>Boots a game and starts a round on the level, with reached targets making no shadows.</summary>
    public static GameHarness Begin(string identifier, string[]? rows = null, int? scoreBonusBase = null, int? turnCountBase = null)
    {
        GameHarness game = GameHarness.Boot();
        try
        {
            Start(game, TestLevel.Called(identifier, rows ?? Open).ScoreBonusBase(scoreBonusBase).TurnCountBase(turnCountBase).Build()).RunUntilStarted();
            NoShadows(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Restarts the round from the pause menu, as its restart button does, and plays on until it has started.</summary>
    public static TestRound Restart(GameHarness game)
    {
        var round = new TestRound(game);
        round.Gameplay.Pause();
        round.Gameplay.RestartRound();
        return round.RunUntilStarted();
    }

    /// <summary>Runs frames until the round being started is set up.</summary>
    public TestRound RunUntilSetUp()
    {
        Assert.True(Game.AdvanceUntil(() => IsSetUp, SET_UP_SECONDS), "the round was not set up within " + SET_UP_SECONDS + " s");
        return this;
    }

    /// <summary>Runs frames until the round being started has started.</summary>
    public TestRound RunUntilStarted()
    {
        Assert.True(Game.AdvanceUntil(() => IsStarted, SET_UP_SECONDS), "the round did not start within " + SET_UP_SECONDS + " s");
        return this;
    }

    /// <summary>Presses each key in turn, each time waiting until its turn is over.</summary>
    public void Play(params Key[] keys) => Press(Game, keys);

    /// <summary>A quick one-finger swipe from the middle of the column, in one frame of movement; <paramref name="towards"/> is in window pixels, y down.</summary>
    public void Swipe(Vector2 towards)
    {
        var middle = new Vector2(270, 480);
        Game.Drag(middle, middle + towards * 120f, GameHarness.STEP);
    }

    /// <summary>Where the player stood after the given number of valid turns (0: its start tile).</summary>
    public Tile TrailAt(int validTurns) => Trail[validTurns];

    public Tile At(int x, int y) => Board[x, y];

    public static void NoShadows(GameHarness game) => game.Get<ShadowEntityControlSystem>().SetSpawningEnabled(false);

    /// <summary>New shadows on the start tile, as reaching targets makes them; the player must have moved once.</summary>
    public static void AddShadows(GameHarness game, int count)
    {
        ShadowEntityControlSystem shadows = game.Get<ShadowEntityControlSystem>();
        bool wasEnabled = shadows.IsSpawningEnabled.CurrentValue;
        shadows.SetSpawningEnabled(true);
        for (int i = 0; i < count; i++)
        {
            shadows.SpawnShadow();
        }

        shadows.SetSpawningEnabled(wasEnabled);
    }

    /// <summary>Applies a reward in the middle of the round, as a pick does.</summary>
    public static void Apply(GameHarness game, LevelupReward reward)
    {
        game.Enter();
        reward.Execute();
    }

    /// <summary>Presses each key in turn, each time waiting until its turn is over.</summary>
    public static void Press(GameHarness game, params Key[] keys)
    {
        foreach (Key key in keys)
        {
            game.PressKey(key);
            game.AdvanceSeconds(TestTurn.SECONDS);
        }
    }

    /// <summary>One key press and the turn it starts.</summary>
    public static void Step(GameHarness game, Direction direction) => Press(game, KeyOf(direction));

    public static void Steps(GameHarness game, params Direction[] directions)
    {
        foreach (Direction direction in directions)
        {
            Step(game, direction);
        }
    }

    /// <summary>Moves the goal on until the target at the tile is the active one.</summary>
    public static void ActivateTarget(GameHarness game, int x, int y)
    {
        LevelControlSystem levels = game.Get<LevelControlSystem>();
        var target = (TargetTile)levels.CurrentLevel![x, y];
        for (int i = 0; i < levels.CurrentLevel.TargetTileCount && !levels.ActiveTargets.Contains(target); i++)
        {
            game.Get<PXGameplayControlSystem>().ReloadTargets();
        }

        Assert.Contains(target, levels.ActiveTargets);
    }

    /// <summary>Walks the shortest free way to an active target, around shadows, and reaches it.</summary>
    public static void ReachActiveTarget(GameHarness game)
    {
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        int reached = gameplay.CompletedTargetCount;
        for (int move = 0; move < 60 && gameplay.CompletedTargetCount == reached; move++)
        {
            Step(game, NextStepTo(game, game.Get<LevelControlSystem>().ActiveTargets));
        }

        Assert.True(gameplay.CompletedTargetCount > reached, "No target was reached.");
    }

    /// <summary>Walks the shortest free way onto the tile.</summary>
    public static void WalkTo(GameHarness game, Tile tile)
    {
        PlayerEntityControlSystem players = game.Get<PlayerEntityControlSystem>();
        for (int move = 0; move < 60 && !ReferenceEquals(players.PlayerEntity!.Position, tile); move++)
        {
            Step(game, NextStepTo(game, new[] { tile }));
        }

        Assert.Same(tile, players.PlayerEntity!.Position);
    }

    /// <summary>Reaches targets until the next star level-up opens its offer; returns the offer.</summary>
    public static RewardChoice ReachLevelup(GameHarness game)
    {
        LevelupRewardDistributionSystem rewards = game.Get<LevelupRewardDistributionSystem>();
        for (int target = 0; target < 12 && rewards.CurrentSelectableRewards == null; target++)
        {
            ReachActiveTarget(game);
            game.AdvanceFrames(1);
        }

        return rewards.CurrentSelectableRewards ?? throw new Xunit.Sdk.XunitException("No level-up came.");
    }

    /// <summary>
    /// Plays to the next level-up with the given reward offered (beside a harmless one, as the
    /// onboarding prepares its offers) and picks it, as the level-up panel does.
    /// </summary>
    public static void TakeReward(GameHarness game, LevelupReward reward)
    {
        LevelupRewardDistributionSystem rewards = game.Get<LevelupRewardDistributionSystem>();
        rewards.PrependRewardChoice(new RewardChoice(reward, new ShadowPathReward()));
        RewardChoice offer = ReachLevelup(game);
        Pick(game, offer, reward);
    }

    /// <summary>Picks a reward of the open offer on its side, and waits until the input is back.</summary>
    public static void Pick(GameHarness game, RewardChoice offer, LevelupReward reward)
    {
        LevelupRewardDistributionSystem rewards = game.Get<LevelupRewardDistributionSystem>();
        if (ReferenceEquals(offer.LeftChoice, reward))
        {
            rewards.SelectLeftLevelupReward();
        }
        else
        {
            Assert.Same(reward, offer.RightChoice);
            rewards.SelectRightLevelupReward();
        }

        game.AdvanceSeconds(0.2);
    }

    public static Key KeyOf(Direction direction) =>
        direction == Direction.NORTH ? Key.W
        : direction == Direction.EAST ? Key.D
        : direction == Direction.SOUTH ? Key.S
        : direction == Direction.WEST ? Key.A
        : Key.Space;

    // A breadth-first search over the tiles the player may enter, leaving out those a shadow stands
    // on or is about to enter; with no free way the player waits a turn.
    public static Direction NextStepTo(GameHarness game, IEnumerable<Tile> goalTiles)
    {
        PlayerEntity player = game.Get<PlayerEntityControlSystem>().PlayerEntity!;
        ShadowEntityControlSystem shadows = game.Get<ShadowEntityControlSystem>();
        var goals = new HashSet<Tile>(goalTiles);
        Tile start = player.Position!;
        if (goals.Contains(start))
        {
            return Direction.NONE;
        }

        var firstStep = new Dictionary<Tile, Direction> { [start] = Direction.NONE };
        var frontier = new Queue<Tile>();
        frontier.Enqueue(start);
        while (frontier.Count > 0)
        {
            Tile tile = frontier.Dequeue();
            foreach (Direction direction in Direction.allDirected)
            {
                Tile? next = tile.GetNeighbour(direction);
                if (next == null || firstStep.ContainsKey(next) || !next.IsWalkable || !System.Linq.Enumerable.Contains(tile.ValidExitDirections, direction)
                    || next.IsOccupiedBy<ShadowEntity>() || shadows.GetEntitiesTargetingTile(next).Count > 0)
                {
                    continue;
                }

                firstStep[next] = tile == start ? direction : firstStep[tile];
                if (goals.Contains(next))
                {
                    return firstStep[next];
                }

                frontier.Enqueue(next);
            }
        }

        return Direction.NONE;
    }
}
