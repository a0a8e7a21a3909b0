namespace Torvane.Platform;

/// <summary>
/// Runs a context without a window, as fast as the processor allows, at a fixed step, fed by a
/// recorded script when given one (its screenshots need the window: each is a warning here).
/// </summary>
public sealed class HeadlessHost
{
    public const double FIXED_STEP = 1.0 / 60.0;

    private readonly EngineContext context;
    private readonly FrameRunner runner;
    private readonly InputScript? script;

    public HeadlessHost(EngineContext context, InputScript? script = null, FrameStats? stats = null)
    {
        this.context = context;
        this.script = script;
        runner = new FrameRunner(context, stats: stats);
    }

    /// <summary>Runs frames until the game asks to quit or, when given, <paramref name="maxFrames"/> have run; returns the count.</summary>
    public long Run(long? maxFrames)
    {
        long frames = 0;
        while (!context.QuitRequested && (maxFrames is not long max || frames < max))
        {
            context.Input.BeginFrame();
            if (script != null)
            {
                script.Feed(context.Input, context.Time.Time, context.Screen.GameViewport);
                foreach (string path in script.TakeDueScreenshots())
                {
                    context.Logger.Write(LogLevel.Warning, "Run@HeadlessHost: a screenshot needs the window and is skipped, file=" + path);
                }
            }

            runner.RunFrame(FIXED_STEP);
            frames++;
        }

        using (context.Enter())
        {
            context.Scene.NotifyQuitting();
        }

        return frames;
    }
}
