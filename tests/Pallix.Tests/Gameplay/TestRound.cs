using System.Collections.Generic;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Gameplay;

/// <summary>
/// A round on a board drawn for a test, started as the level selection starts one, with what
/// happened in it written down: the turns, the targets reached, the round ends and the player's
/// trail (its start tile, then its tile after each valid turn).
/// </summary>
public sealed class TestRound
{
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
        Gameplay.OnRoundStartAnimationComplete += (_, _) => IsSetUp = true;
        Gameplay.OnRoundStartAnimationBegin += (_, _) => IsSetUp = false;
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

    public bool IsSetUp { get; private set; }

    /// <summary>A level of the given rows; without a turn count the level's default applies.</summary>
    public static LevelData Level(string[] rows, int? turns = null, bool onboarding = false, bool debug = false) =>
        TestLevel.Rows(rows).TurnCountBase(turns).Onboarding(onboarding).Debug(debug).Build();

    public static TestRound Start(GameHarness game, params string[] rows) => Start(game, Level(rows));

    /// <summary>Starts the level and runs frames until the round is set up and the player stands on its start tile.</summary>
    public static TestRound Start(GameHarness game, LevelData level)
    {
        var round = new TestRound(game);
        round.Gameplay.LoadAndStartLevel(level);
        round.RunUntilSetUp();
        return round;
    }

    /// <summary>Runs frames until the round being started is set up.</summary>
    public void RunUntilSetUp()
    {
        for (int i = 0; i < 600 && !IsSetUp; i++)
        {
            Game.AdvanceFrames(1);
        }

        Assert.True(IsSetUp, "the round was not set up within ten seconds");
    }

    /// <summary>Presses each key in turn, each time waiting until its turn is over.</summary>
    public void Play(params Key[] keys)
    {
        foreach (Key key in keys)
        {
            Game.PressKey(key);
            Game.AdvanceSeconds(TestTurn.SECONDS);
        }
    }

    /// <summary>Presses left or right until the player stands on the tile, in a row with nothing in the way.</summary>
    public void WalkTo(Tile tile)
    {
        for (int i = 0; i < Board.Width && Player.Position != tile; i++)
        {
            Play(tile.Coordinates.x < Player.Position!.Coordinates.x ? Key.Left : Key.Right);
        }

        Assert.Same(tile, Player.Position);
    }

    /// <summary>A quick one-finger swipe from the middle of the column, in one frame of movement; <paramref name="towards"/> is in window pixels, y down.</summary>
    public void Swipe(Vector2 towards)
    {
        var middle = new Vector2(270, 480);
        Game.Drag(middle, middle + towards * 120f, GameHarness.STEP);
    }

    /// <summary>Where the player stood after the given number of valid turns (0: its start tile).</summary>
    public Tile TrailAt(int validTurns) => Trail[validTurns];

    public Tile At(int x, int y) => Board[x, y];
}
