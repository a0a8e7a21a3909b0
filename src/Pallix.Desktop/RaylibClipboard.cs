using Raylib_cs;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>The system clipboard through the window: usable once the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
