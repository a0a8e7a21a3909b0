using Raylib_cs;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>The game's own icon on the open window (title bar, task bar, window switcher), from the packaged assets.</summary>
internal static class WindowIcon
{
    public const string RESOURCE_PATH = "Icons/pallix";

    /// <summary>Sets the icon; without it the window keeps the system's default, with a warning.</summary>
    public static void Apply(AssetStore assets)
    {
        string? file = assets.FindFile(RESOURCE_PATH, new[] { ".png" });
        if (file == null)
        {
            Log.Warning("Apply@WindowIcon: no icon at \"" + RESOURCE_PATH + ".png\" under " + assets.Root + ", the window keeps the default icon");
            return;
        }

        Raylib_cs.Image image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image))
        {
            Log.Warning("Apply@WindowIcon: cannot read the icon " + file + ", the window keeps the default icon");
            return;
        }

        // The window system takes 32-bit RGBA pixels only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
