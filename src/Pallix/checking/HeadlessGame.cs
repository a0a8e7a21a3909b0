using System.Collections.Generic;
using System.Threading;
using Torvane.Platform;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// The real game booted on its own, with no window, in a data directory of its own that goes with
/// it: for playing rounds off the player's session (the level checker's bot, a replay's check).
/// Frames are stepped by the caller, as coarse as the caller likes: the rules do not read the frame rate.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly EngineContext context;
    private readonly FrameRunner runner;
    private readonly double frameStep;
    private readonly string dataDirectory;
    private readonly CaptureLogSink log = new();
    private readonly CancellationToken cancellation;

    /// <summary>
    /// Boots the game in a scratch data directory of its own under <paramref name="scratchRoot"/> (by
    /// default <see cref="CheckerScratch.DefaultRoot"/>), removed again by <see cref="Dispose"/>. Once
    /// <paramref name="cancellation"/> fires, waiting stops at its next frame with an
    /// <see cref="OperationCanceledException"/>.
    /// </summary>
    public HeadlessGame(int seed, double frameStep = HeadlessHost.FIXED_STEP, string? scratchRoot = null, CancellationToken cancellation = default)
    {
        this.frameStep = frameStep;
        this.cancellation = cancellation;
        dataDirectory = CheckerScratch.Make(scratchRoot ?? CheckerScratch.DefaultRoot);
        context = new EngineContext(dataDirectory, new AssetStore(AssetStore.DefaultRoot), new RandomFactory(seed));
        context.Logger.AddSink(log);
        runner = new FrameRunner(context);
        GameLauncher.Boot(context);
        context.MakeCurrent();
    }

    /// <summary>Makes the game's context the current one, for calls into its systems.</summary>
    public void Enter() => context.MakeCurrent();

    public void Frame()
    {
        context.Input.BeginFrame();
        runner.RunFrame(frameStep);
    }

    /// <summary>Steps frames until the condition holds, at most <paramref name="maxFrames"/>; whether it held.</summary>
    public bool AdvanceUntil(Func<bool> condition, int maxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            cancellation.ThrowIfCancellationRequested();
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    /// <summary>The errors logged since the game was booted.</summary>
    public List<string> Errors()
    {
        var errors = new List<string>();
        foreach (LogEntry entry in log.Entries)
        {
            if (entry.Level == LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        }

        return errors;
    }

    public void Dispose()
    {
        context.Logger.CloseSinks();
        CheckerScratch.Delete(dataDirectory);
    }
}
