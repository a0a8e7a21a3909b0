namespace Torvane.Platform;

/// <summary>A clipboard of the game's own, for runs without a window and for tests: it holds the last text put on it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = string.Empty;

    public string GetText() => text;

    public void SetText(string text) => this.text = text;
}
