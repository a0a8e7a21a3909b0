namespace Torvane.Platform;

/// <summary>Runs a context without a window, as fast as the processor allows, at a fixed step.</summary>
public sealed class HeadlessHost
{
    public const double FixedStep = 1.0 / 60.0;

    private readonly EngineContext context;
    private readonly FrameRunner runner;

    public HeadlessHost(EngineContext context)
    {
        this.context = context;
        runner = new FrameRunner(context);
    }

    /// <summary>Runs frames until the game asks to quit or, when given, <paramref name="maxFrames"/> have run; returns the count.</summary>
    public long Run(long? maxFrames)
    {
        long frames = 0;
        while (!context.QuitRequested && (maxFrames is not long max || frames < max))
        {
            context.Input.BeginFrame();
            runner.RunFrame(FixedStep);
            frames++;
        }

        using (context.Enter())
        {
            context.Scene.NotifyQuitting();
        }

        return frames;
    }
}
