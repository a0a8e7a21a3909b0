/*
 * Checks the key once per engine tick while it is the current item. Begin and End open and close
 * the listening flag.
 */
using System.Globalization;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>Completes in the frame in which its key goes down.</summary>
public sealed class PlayerPressKeyTrigger : TutorialTrigger, ITickableSequenceItem
{
    private bool listening;

    public PlayerPressKeyTrigger(Key keyCode)
    {
        KeyCode = keyCode;
    }

    public Key KeyCode { get; }

    public void Tick(TutorialRuntimeContext runtimeContext)
    {
        // Complete terminates the trigger, which clears the flag through End, so a later tick does
        // not report again.
        if (listening && EngineContext.Current.Input.WasKeyPressed(KeyCode))
        {
            Complete();
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}: {1}", "KeyCode", KeyCode);

    protected override void Begin() => listening = true;

    protected override void End() => listening = false;
}
