using R3;

namespace Torvane.Platform;

/// <summary>
/// R3's process-wide default frame source: forwards to the frame provider of the current engine
/// context, so operators used without an explicit provider still run on the game loop.
/// </summary>
internal sealed class CurrentContextFrameProvider : FrameProvider
{
    public override long GetFrameCount() => EngineContext.Current.FrameProvider.GetFrameCount();

    public override void Register(IFrameRunnerWorkItem callback) => EngineContext.Current.FrameProvider.Register(callback);
}
