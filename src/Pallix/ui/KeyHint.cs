using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A text naming the keys to press, in the words of the device the player last used: the keyboard
/// and mouse term, or its twin for the gamepad, whose key is the same with "_PAD" added. It follows
/// the device as soon as the player switches.
/// </summary>
public sealed class KeyHint : Component
{
    public const string GAMEPAD_SUFFIX = "_PAD";

    private string? keyboardTerm;
    private InputDevice? shownFor;

    /// <summary>The term (for the keyboard and mouse) to show, from now on for whichever device is in use.</summary>
    public void SetTerm(string term)
    {
        keyboardTerm = term;
        shownFor = null;
        Update();
    }

    public static string TermFor(string keyboardTerm, InputDevice device) =>
        device == InputDevice.Gamepad ? keyboardTerm + GAMEPAD_SUFFIX : keyboardTerm;

    protected override bool TakesFrameCallbacks => true;

    protected override void Update()
    {
        InputDevice device = EngineContext.Current.Input.LastDevice;
        if (keyboardTerm == null || device == shownFor)
        {
            return;
        }

        shownFor = device;
        LocalizedText text = GetComponent<LocalizedText>() ?? SceneObject.AddComponent<LocalizedText>();
        text.SetTerm(TermFor(keyboardTerm, device));
    }
}
