using System.Runtime.InteropServices;

namespace Pallix.Desktop;

/// <summary>
/// Checks that a window can be opened before Raylib tries: on Linux, Raylib's window library crashes
/// the process when it cannot reach the X display, rather than reporting it.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "no display: DISPLAY is not set (run under a desktop session or xvfb-run, or pass --headless)";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return "no display: the X11 client library libX11.so.6 is not installed";
        }

        try
        {
            // Called through plain function pointers: a delegate would have its marshalling stub compiled at start-up.
            var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            IntPtr display = open(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return "no display: cannot connect to the X display \"" + Environment.GetEnvironmentVariable("DISPLAY") + "\"";
            }

            close(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
