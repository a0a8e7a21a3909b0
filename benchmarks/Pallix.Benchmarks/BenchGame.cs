using System.Collections.Generic;
using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using Kestrix.Pallix.UI;
using Torvane;
using Torvane.Platform;

namespace Pallix.Benchmarks;

/// <summary>
/// The real game on the headless host at 1/60 s per frame, playing an open board (12 × 12 or
/// 40 × 40, from the fixtures beside the benchmarks) with a chosen number of shadow copies, for the
/// benchmarks to time frames, turns and drawing.
/// </summary>
public sealed class BenchGame : IDisposable
{
    private readonly SceneRenderer renderer = new();

    private readonly EngineContext context;
    private readonly FrameRunner runner;
    private readonly Random random = new(7);
    private readonly List<Direction> valid = new();
    private readonly string dataDirectory;

    private BenchGame(int shadows, int size)
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "pallix-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        context = GameLauncher.CreateContext(dataDirectory, seed: 7, logToConsole: false);
        runner = new FrameRunner(context);
        GameLauncher.Boot(context);
        context.MakeCurrent();
        Gameplay.LoadAndStartLevel(LevelData.FromJson(File.ReadAllText(FixturePath(size))));
        // Level-ups would stop the input for a reward choice, and reached targets would add shadows:
        // the benchmark plays turns with a fixed number of shadows.
        var features = Main.GetSystem<GameplayFeatureControlSystem>();
        features.SetFeatureEnabled(Feature.LevelProgress, false);
        AdvanceUntil(() => Input.IsEnabled, 600);
        // Until the start-up splash is gone it hides the board, which would then not be drawn.
        AdvanceUntil(() => context.Scene.Query<StartupSplash>().Count == 0, 600);
        PlayTurn();
        for (int i = 0; i < shadows; i++)
        {
            Shadows.SpawnShadow();
        }

        features.SetFeatureEnabled(Feature.SpawnShadowOnCollectGem, false);
        PlayTurn();
        if (ShadowCount != shadows)
        {
            throw new InvalidOperationException("The benchmark's board holds " + ShadowCount + " shadows instead of " + shadows + ".");
        }
    }

    private PXGameplayControlSystem Gameplay => Main.GetSystem<PXGameplayControlSystem>();

    private PXGameplayInputHandlerSystem Input => Main.GetSystem<PXGameplayInputHandlerSystem>();

    private ShadowEntityControlSystem Shadows => Main.GetSystem<ShadowEntityControlSystem>();

    public int ShadowCount => Shadows.ShadowEntityCount;

    public static BenchGame Start(int shadows, int size = 12) => new(shadows, size);

    /// <summary>The open board of the given side: a start in one corner, a target in each of the others, turns enough for any run.</summary>
    public static string FixturePath(int size) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "open_" + size + "x" + size + ".json");

    /// <summary>Draws the scene as it stands through a back end, in the default 540 × 960 window.</summary>
    public void Draw(IRenderBackend backend)
    {
        using EngineContext.Scope scope = context.Enter();
        renderer.Draw(context, backend, Color.Black);
    }

    /// <summary>Makes this game's context the current one, for calls into its systems.</summary>
    public void Enter() => context.MakeCurrent();

    /// <summary>One frame with no input.</summary>
    public void Frame()
    {
        context.Input.BeginFrame();
        runner.RunFrame(HeadlessHost.FIXED_STEP);
    }

    /// <summary>One turn in a random direction the player may take, played until the next input would be taken.</summary>
    public void PlayTurn()
    {
        context.MakeCurrent();
        if (Gameplay.IsGameOver || !Input.IsEnabled)
        {
            throw new InvalidOperationException("The benchmark's round is over; its turns would measure nothing.");
        }

        valid.Clear();
        foreach (Direction direction in Direction.allDirected)
        {
            if (Gameplay.IsValidInput(direction))
            {
                valid.Add(direction);
            }
        }

        Direction chosen = valid.Count == 0 ? Direction.NONE : valid[random.Next(valid.Count)];
        Input.RegisterDirectionInput(chosen);
        AdvanceUntil(() => !Input.IsLocked, 600);
        Frame();
    }

    public void Dispose()
    {
        context.Logger.CloseSinks();
        Directory.Delete(dataDirectory, recursive: true);
    }

    private void AdvanceUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Frame();
        }
    }
}
