using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>Writes a message to the information log, made when the action runs when it is given as a function.</summary>
public sealed class DebugLogAction : TutorialAction
{
    private readonly Func<string> message;

    public DebugLogAction(string message)
        : this(() => message)
    {
    }

    public DebugLogAction(Func<string> message)
    {
        this.message = message;
    }

    public override string ToString() => "Message: " + message();

    protected override void Run() => Log.Info(message());
}
