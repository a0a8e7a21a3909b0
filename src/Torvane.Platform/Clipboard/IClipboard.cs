namespace Torvane.Platform;

/// <summary>The system clipboard, as text: what the player copies out of the game and pastes into it.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
