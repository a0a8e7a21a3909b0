namespace Torvane.Platform;

/// <summary>
/// Runs one frame of an engine context in the fixed order: the clock advances (the host has polled
/// input before), the pointer is routed to the user interface and then to the gesture recognisers, components run their frame callbacks
/// (the bootstrapper first, as it is created first), background callbacks run, routines resume,
/// tweens advance, the frame is drawn, and the end-of-frame work runs.
/// </summary>
public sealed class FrameRunner
{
    private readonly EngineContext context;
    private readonly Action? draw;
    private readonly FrameStats? stats;

    public FrameRunner(EngineContext context, Action? draw = null, FrameStats? stats = null)
    {
        this.context = context;
        this.draw = draw;
        this.stats = stats;
    }

    public void RunFrame(double deltaSeconds)
    {
        using EngineContext.Scope scope = context.Enter();
        stats?.BeginFrame();
        context.Time.Advance(deltaSeconds);
        context.Pointer.Route();
        context.Gestures.Update();
        context.Scene.DispatchFrame(context.Time.DeltaTime);
        context.MainThread.RunPending();
        context.Routines.ResumeDue();
        context.Tweens.Update(context.Time.DeltaTime, context.Input.IsQuiet);
        stats?.BeginDraw();
        draw?.Invoke();
        context.Routines.RunEndOfFrame();
        stats?.EndFrame();
    }
}
