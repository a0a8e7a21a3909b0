using System.Globalization;
using Raylib_cs;

namespace Pallix.BareWindow;

/// <summary>
/// The floor the drawn game is measured against: opens the game's window (540 × 960, resizable, no
/// multisampling, 60 frames a second) and only clears it, for the given number of frames
/// (<c>--frames N</c>, default 600), then closes. <c>--msaa</c> asks for 4× multisampling, to
/// measure what it would cost.
/// </summary>
public static class Program
{
    private const int Width = 540;
    private const int Height = 960;

    public static int Main(string[] args)
    {
        int frames = 600;
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--msaa")
            {
                flags |= ConfigFlags.Msaa4xHint;
            }
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
            {
                frames = n;
                i++;
            }
            else
            {
                Console.Error.WriteLine("Usage: Pallix.BareWindow [--frames N] [--msaa]");
                return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Width, Height, "Pallix bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened: is there a display?");
            return 1;
        }

        Raylib.SetTargetFPS(60);
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(27, 21, 48, 255));
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return 0;
    }
}
