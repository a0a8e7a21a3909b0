using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Pallix.Benchmarks;

/// <summary>
/// A long session of the real game on the headless host: 10 000 random valid turns over round after
/// round of every shipped level, each round given a few hundred extra shadow copies, as the turn
/// benchmarks add them, and a random side of every level-up offer taken. It passes when nothing was
/// logged as an error and the managed memory between the rounds after the last thousand turns is
/// within 10 % of the memory between the rounds after the first thousand. Run it alone
/// ("dotnet run -c Release --project benchmarks/Pallix.Benchmarks -- soak"), so that nothing else
/// disturbs the memory figure; the exit code is 0 when it passes.
/// </summary>
public sealed class SoakRun
{
    public const int TURNS = 10_000;
    public const int WINDOW = 1_000;
    public const double ALLOWED_GROWTH = 0.10;

    private static readonly string[] Levels =
    {
        "Levels/Pack1/first_steps", "Levels/Pack1/drawbridge", "Levels/Pack1/labyrinth",
        "Levels/Pack1/one_way_street", "Levels/Pack1/pillars", "Levels/Pack1/switchback",
    };

    private readonly Random random = new(11);
    private readonly List<Direction> valid = new();
    private readonly ErrorLogSink log = new();
    private EngineContext? context;
    private FrameRunner? runner;

    public static int Run()
    {
        string dataDirectory = Path.Combine(Path.GetTempPath(), "pallix-soak", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        try
        {
            return new SoakRun().Play(dataDirectory);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private int Play(string dataDirectory)
    {
        context = GameLauncher.CreateContext(dataDirectory, seed: 11, logToConsole: false);
        context.Logger.AddSink(log);
        runner = new FrameRunner(context);
        GameLauncher.Boot(context);
        context.MakeCurrent();
        Main.GetSystem<UserManagementSystem>().Username = "soak";

        // One between-round figure jumps by a fifth from round to round (how much of the young
        // generation is in use when it is taken), so each window's figure is the mean of its rounds.
        var early = new List<long>();
        var late = new List<long>();
        int turns = 0;
        int rounds = 0;
        while (turns < TURNS)
        {
            LeaveRound();
            if (turns >= WINDOW && turns < 2 * WINDOW)
            {
                early.Add(SettledMemory());
            }
            else if (turns >= TURNS - WINDOW)
            {
                late.Add(SettledMemory());
            }

            StartRound(Levels[rounds % Levels.Length], shadows: 100 + random.Next(300));
            rounds++;
            while (turns < TURNS && PlayTurn())
            {
                turns++;
                if (turns % WINDOW == 0)
                {
                    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "soak: {0} turns, {1} rounds, {2:N0} bytes", turns, rounds, GC.GetTotalMemory(false)));
                }
            }
        }

        LeaveRound();
        late.Add(SettledMemory());
        double afterFirst = Mean(early);
        double afterLast = Mean(late);
        context.Logger.CloseSinks();
        double growth = (afterLast - afterFirst) / afterFirst;
        int errors = log.Errors.Count;
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "soak: {0} turns in {1} rounds; managed memory between rounds after the first {2} turns {3:N0} bytes, over the last {2} turns {4:N0} bytes ({5:+0.0;-0.0} %); {6} errors logged",
            turns,
            rounds,
            WINDOW,
            afterFirst,
            afterLast,
            growth * 100,
            errors));
        foreach (string error in log.Errors)
        {
            Console.WriteLine(error);
        }

        return errors == 0 && Math.Abs(growth) <= ALLOWED_GROWTH ? 0 : 1;
    }

    private static double Mean(List<long> figures)
    {
        double sum = 0;
        foreach (long figure in figures)
        {
            sum += figure;
        }

        return sum / figures.Count;
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>
    /// Waits out the last round's end (or leaves a round with no move left through the pause menu)
    /// and takes its board down, as the menus' quit buttons do: the memory is measured only there,
    /// between rounds, so that the shadows of a round in play do not count.
    /// </summary>
    private void LeaveRound()
    {
        var gameplay = Main.GetSystem<PXGameplayControlSystem>();
        var states = Main.GetSystem<GameStateSystem>();
        if (states.CurrentState == PXGameStates.INGAME && !gameplay.IsGameOver)
        {
            gameplay.Pause();
        }

        AdvanceUntil(() => states.CurrentState != PXGameStates.INGAME, 600);
        if (Main.GetSystem<LevelControlSystem>().CurrentLevel != null)
        {
            gameplay.CleanUp();
        }
    }

    /// <summary>Starts the level, plays one turn and adds the shadows.</summary>
    private void StartRound(string level, int shadows)
    {
        var gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.LoadAndStartLevel(LevelData.FromJson(ResourceManager.Self.Get<TextAsset>(level).Text));
        AdvanceUntil(() => Input.IsEnabled, 600);
        if (!PlayTurn())
        {
            return;
        }

        var shadowSystem = Main.GetSystem<ShadowEntityControlSystem>();
        for (int i = 0; i < shadows; i++)
        {
            shadowSystem.SpawnShadow();
        }
    }

    private PXGameplayInputHandlerSystem Input => Main.GetSystem<PXGameplayInputHandlerSystem>();

    /// <summary>
    /// One random valid turn, after taking a random side of a level-up offer that is open; false when
    /// the round is over or no move is left.
    /// </summary>
    private bool PlayTurn()
    {
        var gameplay = Main.GetSystem<PXGameplayControlSystem>();
        var rewards = Main.GetSystem<LevelupRewardDistributionSystem>();
        if (rewards.CurrentSelectableRewards != null)
        {
            if (random.Next(2) == 0)
            {
                rewards.SelectLeftLevelupReward();
            }
            else
            {
                rewards.SelectRightLevelupReward();
            }

            AdvanceUntil(() => Input.IsEnabled, 600);
        }

        if (gameplay.IsGameOver || !Input.IsEnabled)
        {
            return false;
        }

        valid.Clear();
        foreach (Direction direction in Direction.all)
        {
            if (gameplay.IsValidInput(direction))
            {
                valid.Add(direction);
            }
        }

        if (valid.Count == 0)
        {
            return false;
        }

        Input.RegisterDirectionInput(valid[random.Next(valid.Count)]);
        AdvanceUntil(() => !Input.IsLocked, 600);
        Frame();
        return true;
    }

    private void Frame()
    {
        context!.Input.BeginFrame();
        runner!.RunFrame(HeadlessHost.FIXED_STEP);
    }

    private void AdvanceUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Frame();
        }
    }
}
