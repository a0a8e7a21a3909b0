using System.Runtime.InteropServices;

namespace Pallix.Desktop;

/// <summary>
/// Checks that a window can be opened before Raylib tries: on Linux, Raylib's window library crashes
/// the process when it cannot reach the X display, rather than reporting it. The check's connection
/// stays open until it is disposed, once the window is open: an X server with no other client (a
/// virtual one, say) resets itself when its last client leaves, and the window would wait for that.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private IntPtr x11;
    private IntPtr display;
    private delegate* unmanaged[Cdecl]<IntPtr, int> closeDisplay;

    private DisplayProbe(string? whyNoWindow)
    {
        WhyNoWindow = whyNoWindow;
    }

    /// <summary>Null when a window can be opened, else why not.</summary>
    public string? WhyNoWindow { get; }

    /// <summary>Connects to the display the window will open on, where there is one to check.</summary>
    public static DisplayProbe Check()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(null);
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return new DisplayProbe("no display: DISPLAY is not set (run under a desktop session or xvfb-run, or pass --headless)");
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return new DisplayProbe("no display: the X11 client library libX11.so.6 is not installed");
        }

        // Called through plain function pointers: a delegate would have its marshalling stub compiled at start-up.
        var openDisplay = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        IntPtr display = openDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            NativeLibrary.Free(x11);
            return new DisplayProbe("no display: cannot connect to the X display \"" + Environment.GetEnvironmentVariable("DISPLAY") + "\"");
        }

        return new DisplayProbe(null)
        {
            x11 = x11,
            display = display,
            closeDisplay = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"),
        };
    }

    /// <summary>Closes the check's connection; safe to call twice.</summary>
    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            closeDisplay(display);
            display = IntPtr.Zero;
        }

        if (x11 != IntPtr.Zero)
        {
            NativeLibrary.Free(x11);
            x11 = IntPtr.Zero;
        }
    }
}
