using Raylib_cs;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>
/// Tells the scene when the window gains or loses focus and when it is minimised or restored (the
/// desktop's way of sending the game to the background and back).
/// </summary>
internal sealed class WindowStateWatcher
{
    private bool focused = Raylib.IsWindowFocused();
    private bool minimised = Raylib.IsWindowMinimized();

    /// <summary>Notifies the changes since the last call; the context must be current.</summary>
    public void Check(Scene scene)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            scene.NotifyFocusChanged(focused);
        }

        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            scene.NotifyPauseChanged(minimised);
        }
    }
}
