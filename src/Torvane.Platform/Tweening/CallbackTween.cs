namespace Torvane.Platform;

/// <summary>A callback placed in a sequence: it runs each time the sequence's playhead passes it, in either direction.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action callback;

    public CallbackTween(Action callback)
    {
        this.callback = callback;
    }

    public override double Duration => 0;

    private protected override void Seek(double from, double to, bool runCallbacks)
    {
        if (runCallbacks)
        {
            callback();
        }
    }
}
