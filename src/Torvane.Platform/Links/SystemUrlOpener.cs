using System.Diagnostics;

namespace Torvane.Platform;

/// <summary>
/// Opens links with the desktop's own handler (xdg-open, open or the shell's default). Only http and
/// https links are opened; the link is passed as one argument, never through a shell.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning("Open@SystemUrlOpener: not a web link, url=" + url);
            return;
        }

        var start = new ProcessStartInfo { UseShellExecute = OperatingSystem.IsWindows() };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = uri.AbsoluteUri;
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(uri.AbsoluteUri);
        }

        try
        {
            using Process? process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Open@SystemUrlOpener: the link could not be opened, url=" + uri.AbsoluteUri + ", error=" + ex.Message);
        }
    }
}
