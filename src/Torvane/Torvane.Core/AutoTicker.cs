using Torvane.Platform;

namespace Torvane.Core;

/// <summary>A ticker fed by the frame clock while it runs; all auto tickers share one hidden frame source.</summary>
public sealed class AutoTicker : Ticker
{
    public const string FRAME_SOURCE_NAME = "[AutoTickerSource]";

    private readonly ObservableComponent frameSource;

    public AutoTicker(double tickRateMs, bool doMultipleCallbacksOnOverflow, bool startRunning, string name)
        : base(tickRateMs, doMultipleCallbacksOnOverflow, name)
    {
        frameSource = SharedFrameSource;
        frameSource.OnFrame += HandleFrame;
        IsRunning = startRunning;
    }

    public bool IsRunning { get; private set; }

    private static ObservableComponent SharedFrameSource =>
        EngineContext.Current.Singleton(static () => EngineContext.Current.Scene.CreateObject(FRAME_SOURCE_NAME).AddComponent<ObservableComponent>());

    public void Resume() => IsRunning = true;

    public void Pause() => IsRunning = false;

    public void Stop()
    {
        IsRunning = false;
        Counter = 0;
    }

    /// <summary>Detaches the ticker from the frame source for good.</summary>
    public void Destroy()
    {
        IsRunning = false;
        frameSource.OnFrame -= HandleFrame;
    }

    private void HandleFrame()
    {
        if (IsRunning)
        {
            Update(EngineContext.Current.Time.DeltaTime * 1000.0);
        }
    }
}
