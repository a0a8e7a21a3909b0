using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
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
/// benchmarks add them. It passes when nothing was logged as an error and the managed memory after
/// the last thousand turns is within 10 % of the memory after the first thousand. Run it alone
/// ("dotnet run -c Release --project benchmarks/Pallix.Benchmarks -- soak"), so that nothing else
/// disturbs the memory figure; the exit code is 0 when it passes.
/// </summary>
public sealed class SoakRun
{
    public const int Turns = 10_000;
    public const int Window = 1_000;
    public const double AllowedGrowth = 0.10;

    private static readonly string[] Levels =
    {
        "Levels/Pack1/first_steps", "Levels/Pack1/drawbridge", "Levels/Pack1/labyrinth",
        "Levels/Pack1/one_way_street", "Levels/Pack1/pillars", "Levels/Pack1/switchback",
    };

    private readonly Random random = new(11);
    private readonly List<Direction> valid = new();
    private readonly CaptureLogSink log = new();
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
        Main.GetSystem<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.LevelProgress, false);

        long afterFirst = 0;
        int turns = 0;
        int rounds = 0;
        while (turns < Turns)
        {
            StartRound(Levels[rounds % Levels.Length], shadows: 100 + random.Next(300));

            rounds++;
            while (turns < Turns && PlayTurn())
            {
                turns++;
                if (turns == Window)
                {
                    afterFirst = SettledMemory();
                }

                if (turns % Window == 0)
                {
                    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "soak: {0} turns, {1} rounds, {2:N0} bytes", turns, rounds, GC.GetTotalMemory(false)));
                }
            }
        }

        long afterLast = SettledMemory();
        context.Logger.CloseSinks();
        double growth = (afterLast - afterFirst) / (double)afterFirst;
        int errors = log.Entries.Count(static e => e.Level == LogLevel.Error);
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "soak: {0} turns in {1} rounds; managed memory after the first {2} turns {3:N0} bytes, after the last {4:N0} bytes ({5:+0.0;-0.0} %); {6} errors logged",
            turns,
            rounds,
            Window,
            afterFirst,
            afterLast,
            growth * 100,
            errors));
        foreach (LogEntry entry in log.Entries)
        {
            if (entry.Level == LogLevel.Error)
            {
                Console.WriteLine(entry.ToLine());
            }
        }

        return errors == 0 && Math.Abs(growth) <= AllowedGrowth ? 0 : 1;
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>
    /// Waits out the last round's end (or leaves a round with no move left through the pause menu),
    /// starts the level, plays one turn and adds the shadows.
    /// </summary>
    private void StartRound(string level, int shadows)
    {
        var gameplay = Main.GetSystem<PXGameplayControlSystem>();
        var states = Main.GetSystem<GameStateSystem>();
        if (states.CurrentState == PXGameStates.INGAME && !gameplay.IsGameOver)
        {
            gameplay.Pause();
        }

        AdvanceUntil(() => states.CurrentState != PXGameStates.INGAME, 600);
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

    /// <summary>One random valid turn; false when the round is over or no move is left.</summary>
    private bool PlayTurn()
    {
        var gameplay = Main.GetSystem<PXGameplayControlSystem>();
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
        runner!.RunFrame(HeadlessHost.FixedStep);
    }

    private void AdvanceUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Frame();
        }
    }
}
