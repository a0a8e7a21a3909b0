using System.Threading.Tasks;
using Raylib_cs;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>
/// The game's own icon on the open window (title bar, task bar, window switcher), from the packaged
/// assets: read and decoded on a worker thread before the window opens, set once it is open.
/// </summary>
internal sealed class WindowIcon
{
    public const string RESOURCE_PATH = "Icons/pallix";

    private readonly Raylib_cs.Image? image;
    private readonly string? problem;

    private WindowIcon(Raylib_cs.Image? image, string? problem)
    {
        this.image = image;
        this.problem = problem;
    }

    /// <summary>Starts reading the icon; reading needs no window.</summary>
    public static Task<WindowIcon> Read(AssetStore assets) => Task.Run(() => ReadNow(assets));

    /// <summary>
    /// Sets the icon on the open window; without it the window keeps the system's default, with a
    /// warning, written here so that it comes in the log where the window opens.
    /// </summary>
    public void Apply()
    {
        if (image is not Raylib_cs.Image icon)
        {
            Log.Warning(problem!);
            return;
        }

        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private static WindowIcon ReadNow(AssetStore assets)
    {
        string? file = assets.FindFile(RESOURCE_PATH, new[] { ".png" });
        if (file == null)
        {
            return new WindowIcon(null, "ReadNow@WindowIcon: no icon at \"" + RESOURCE_PATH + ".png\" under " + assets.Root + ", the window keeps the default icon");
        }

        Raylib_cs.Image image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image))
        {
            return new WindowIcon(null, "ReadNow@WindowIcon: cannot read the icon " + file + ", the window keeps the default icon");
        }

        // The window system takes 32-bit RGBA pixels only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        StartupTrace.Mark("icon read");
        return new WindowIcon(image, null);
    }
}
