using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Perks;

/// <summary>
/// Plays rounds on small boards drawn for a test, with the keyboard, as a player would: start a
/// level, step, wait, walk to the active target, take a level-up's reward. The shipped configuration
/// holds: a score bonus base of 10, three stars for the first level-up, durability 3, mini stars
/// worth half the bonus and living 12 moves.
/// </summary>
public static class Play
{
    public const int CONFIG_SCORE_BONUS_BASE = 10;

    /// <summary>An open board with two targets in its top corners and the start in the middle.</summary>
    public static readonly string[] Open = { "TFFFT", "FFSFF", "FFFFF" };

    /// <summary>A row with the start in its top left corner, a target beside it and one at its far end, over a row of floor.</summary>
    public static readonly string[] Row = { "STFT", "FFFF" };

    public static LevelData Level(string identifier, string[] rows, int? scoreBonusBase = null, int? turnCountBase = null) =>
        TestLevel.Rows(rows).Named(identifier).Identified(identifier).TurnCountBase(turnCountBase).ScoreBonusBase(scoreBonusBase).Build();

    /// <summary>Loads the level and plays on until its round has started (the reset animation and half a second after it).</summary>
    public static Level Start(GameHarness game, LevelData data)
    {
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        bool started = false;
        void Started(RoundStartReason reason, Level level) => started = true;
        gameplay.OnRoundStarted += Started;
        gameplay.LoadAndStartLevel(data);
        AdvanceUntil(game, () => started);
        gameplay.OnRoundStarted -= Started;
        return game.Get<LevelControlSystem>().CurrentLevel!;
    }

    /// <summary>Restarts the round from the pause menu, as its restart button does, and plays on until it has started.</summary>
    public static void Restart(GameHarness game)
    {
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        bool started = false;
        void Started(RoundStartReason reason, Level level) => started = true;
        gameplay.OnRoundStarted += Started;
        gameplay.Pause();
        gameplay.RestartRound();
        AdvanceUntil(game, () => started);
        gameplay.OnRoundStarted -= Started;
    }

    /// <summary>Boots a game and starts a round on the level, with reached targets making no shadows.</summary>
    public static GameHarness Begin(string identifier, string[]? rows = null, int? scoreBonusBase = null, int? turnCountBase = null)
    {
        GameHarness game = GameHarness.Boot();
        try
        {
            Start(game, Level(identifier, rows ?? Open, scoreBonusBase, turnCountBase));
            NoShadows(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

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

    /// <summary>One key press and the turn it starts.</summary>
    public static void Step(GameHarness game, Direction direction)
    {
        game.PressKey(KeyOf(direction));
        game.AdvanceSeconds(TestTurn.SECONDS);
    }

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

    public static void AdvanceUntil(GameHarness game, Func<bool> condition, int maxFrames = 600)
    {
        for (int frame = 0; frame < maxFrames && !condition(); frame++)
        {
            game.AdvanceFrames(1);
        }

        Assert.True(condition(), "The game never got there.");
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
