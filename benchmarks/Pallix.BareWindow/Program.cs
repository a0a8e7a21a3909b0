using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Pallix.BareWindow;

/// <summary>
/// The floor the drawn game is measured against: opens the game's window (540 × 960, resizable, no
/// multisampling, 60 frames a second) and only clears it, for the given number of frames
/// (<c>--frames N</c>, default 600), then closes. <c>--msaa</c> asks for 4× multisampling, to
/// measure what it would cost. <c>--quads N --pixels P</c> also draws, every frame, N alpha-blended
/// textured quads from one texture that together cover P window pixels (the figures the game's
/// <c>--frame-stats</c> prints for its last frame), laid in rows across the window: the fill floor of
/// a game frame that asks the GL for the same, with no game behind it. It prints the frames drawn and
/// the median time from the start of a frame's drawing to its batch being handed to the GL, which is
/// what the game's <c>--frame-stats</c> calls its draw time. <c>--textures</c> also holds textures
/// as big as the game's font and shape atlases and draws a quad of each every frame
/// (<see cref="GameTextures"/>): the floor of the game's start-up.
/// </summary>
public static class Program
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    public static int Main(string[] args)
    {
        int frames = 600;
        int quads = 0;
        long pixels = 0;
        bool textures = false;
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--msaa")
            {
                flags |= ConfigFlags.Msaa4xHint;
            }
            else if (args[i] == "--textures")
            {
                textures = true;
            }
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
            {
                frames = n;
                i++;
            }
            else if (args[i] == "--quads" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int q) && q > 0)
            {
                quads = q;
                i++;
            }
            else if (args[i] == "--pixels" && i + 1 < args.Length && long.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out long p) && p > 0)
            {
                pixels = p;
                i++;
            }
            else
            {
                Console.Error.WriteLine("Usage: Pallix.BareWindow [--frames N] [--msaa] [--quads N --pixels P] [--textures]");
                return 2;
            }
        }

        if ((quads > 0) != (pixels > 0))
        {
            Console.Error.WriteLine("--quads and --pixels go together.");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image? fontAtlas = textures ? GameTextures.MakeFontAtlas() : null;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(WIDTH, HEIGHT, "Pallix bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened: is there a display?");
            return 1;
        }

        Raylib.SetTargetFPS(60);
        QuadFill? fill = quads > 0 ? new QuadFill(quads, pixels, WIDTH, HEIGHT) : null;
        GameTextures? gameTextures = fontAtlas is Image atlas ? new GameTextures(atlas) : null;
        var drawMilliseconds = new List<double>(frames);
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(27, 21, 48, 255));
            fill?.Draw();
            gameTextures?.Draw();
            Rlgl.DrawRenderBatchActive();
            drawMilliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Raylib.EndDrawing();
        }

        drawMilliseconds.Sort();
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "bare-window: frames={0} draw-median-ms={1:0.000}",
            drawMilliseconds.Count,
            drawMilliseconds.Count == 0 ? 0d : drawMilliseconds[drawMilliseconds.Count / 2]));

        fill?.Dispose();
        gameTextures?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
