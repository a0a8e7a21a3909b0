using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Kestrix.Pallix;

/// <summary>The command-line flags of the game, parsed; unknown or malformed flags fail with a message that says which.</summary>
public sealed class LaunchOptions
{
    /// <summary>Every flag, in the order the usage lists them.</summary>
    private static readonly LaunchFlag[] flags =
    {
        LaunchFlag.Switch("--headless", "run without a window, as fast as the processor allows", o => o.Headless = true),
        LaunchFlag.WithValue("--data-dir", "DIR", "keep saves and logs in DIR", (o, v) => o.DataDirectory = v.Named("needs a folder")),
        LaunchFlag.WithValue("--seed", "N", "derive every random generator from N, so a session can be replayed", (o, v) => o.Seed = v.WholeNumber()),
        LaunchFlag.WithValue("--frames", "N", "quit after N frames", (o, v) => o.Frames = v.PositiveNumber(long.MaxValue)),
        LaunchFlag.WithValue("--screenshot", "FILE", "write a PNG of the last frame to FILE (window only)", (o, v) => o.ScreenshotPath = v.Text),
        LaunchFlag.WithValue("--screenshot-every", "N", "with --screenshot FILE.png, also write FILE-000123.png every N frames", (o, v) => o.ScreenshotEvery = v.PositiveNumber(long.MaxValue)),
        LaunchFlag.Switch("--dev", "development mode (the console shows every log line)", o => o.DevMode = true),
        LaunchFlag.WithValue("--level", "LEVEL", "start a round on that level at once: drawbridge, Pack1/drawbridge, Levels/Pack1/drawbridge or a level file's path", (o, v) => o.Level = v.Text),
        LaunchFlag.WithValue(
            "--script",
            "FILE",
            "feed recorded input from FILE, one step a line: \"SECONDS KEY\" (or KEY+KEY), or SECONDS and\n" +
            "pad BUTTON, click X Y, drag X1 Y1 X2 Y2, hold X Y SECONDS2, type TEXT, screenshot FILE",
            (o, v) => o.Script = v.Text),
        LaunchFlag.Switch("--unpaced", "with --script: run the window's frames as fast as they draw, not 60 a second", o => o.Unpaced = true),
        LaunchFlag.Switch("--frame-stats", "print the frames' timings and allocations when the game quits", o => o.FrameStats = true),
        LaunchFlag.Switch("--draw-every-frame", "draw every frame in the window, also one that shows what the screen already does (for measuring)", o => o.DrawEveryFrame = true),
        LaunchFlag.WithValue("--stress-shadows", "N", "with --dev: add N shadow copies to every round, for measuring", (o, v) => o.StressShadows = (int)v.PositiveNumber(int.MaxValue)),
        LaunchFlag.WithOptionalValue("--editor", "FILE", "open the level editor on a new level, or on the level file FILE", (o, v) =>
        {
            o.Editor = true;
            o.EditorFile = v.Text == null ? null : v.Named("takes a level file");
        }),
        LaunchFlag.WithValue("--replay", "FILE", "watch the replay FILE", (o, v) => o.ReplayFile = v.Text),
        LaunchFlag.WithValue("--verify-replay", "FILE", "play the replay FILE headless, print its result and whether it matches, and quit", (o, v) => o.VerifyReplayFile = v.Text),
        LaunchFlag.Switch("--version", "print the version and quit", o => o.ShowVersion = true),
        LaunchFlag.Switch("--help", "print this text and quit", o => o.ShowHelp = true, alias: "-h"),
    };

    /// <summary>What --help prints, and what follows a bad flag: every flag of the table, in its order.</summary>
    public static readonly string USAGE = Usage();

    /// <summary>--help or -h: print <see cref="USAGE"/> and quit.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>--version: print the game's name and version and quit.</summary>
    public bool ShowVersion { get; private set; }

    public bool Headless { get; private set; }

    public string? DataDirectory { get; private set; }

    public int? Seed { get; private set; }

    public long? Frames { get; private set; }

    /// <summary>Where to write a picture of the last frame; only the window draws one.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>With <see cref="ScreenshotPath"/>, a picture every this many frames as well, named by <see cref="FilmStripFrame"/>: a film strip of the session.</summary>
    public long? ScreenshotEvery { get; private set; }

    /// <summary>Development mode (<see cref="Torvane.Platform.EngineContext.IsDevMode"/>).</summary>
    public bool DevMode { get; private set; }

    /// <summary>A level ("first_steps", "Pack1/first_steps", "Levels/Pack1/first_steps") or the path of a level file, on which a round starts at once, for trying a level.</summary>
    public string? Level { get; private set; }

    /// <summary>A text file of recorded key presses to feed into the session, one "SECONDS KEY" a line.</summary>
    public string? Script { get; private set; }

    /// <summary>--unpaced: a scripted window run does not hold its frames to the display rate; its steps are fixed, so only the wall time changes.</summary>
    public bool Unpaced { get; private set; }

    /// <summary>Whether to print the frames' timings and allocations when the game quits.</summary>
    public bool FrameStats { get; private set; }

    /// <summary>--draw-every-frame: the window draws a frame that shows what the screen already does too, as a yardstick for the frames it saves.</summary>
    public bool DrawEveryFrame { get; private set; }

    /// <summary>Shadow copies to add to every round, for measuring big cases (development mode only).</summary>
    public int StressShadows { get; private set; }

    /// <summary>--editor: open the level editor at start.</summary>
    public bool Editor { get; private set; }

    /// <summary>The level file the editor opens; none for a new level.</summary>
    public string? EditorFile { get; private set; }

    /// <summary>--replay: a replay file to watch at start.</summary>
    public string? ReplayFile { get; private set; }

    /// <summary>--verify-replay: a replay file to play headless and check, then quit.</summary>
    public string? VerifyReplayFile { get; private set; }

    /// <summary>Reads the flags in order (a later one wins), then checks the rules between them.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string argument = args[i];
            LaunchFlag flag = Array.Find(flags, f => f.IsCalled(argument)) ?? throw new ArgumentException("Unknown flag \"" + argument + "\".");
            flag.Apply(options, args, ref i);
        }

        options.CheckCombination();
        return options;
    }

    private static string Usage()
    {
        var usage = new StringBuilder("Usage: Pallix.Desktop [FLAGS]\n");
        foreach (LaunchFlag flag in flags)
        {
            flag.AppendUsage(usage);
        }

        return usage.ToString();
    }

    private void CheckCombination()
    {
        if (Headless && ScreenshotPath != null)
        {
            throw new ArgumentException("--screenshot needs the window: it cannot be combined with --headless, which draws nothing.");
        }

        if (StressShadows > 0 && !DevMode)
        {
            throw new ArgumentException("--stress-shadows is a development tool: it needs --dev.");
        }

        if (Unpaced && (Script == null || Headless))
        {
            throw new ArgumentException("--unpaced needs --script FILE in the window: only a scripted run steps its frames by fixed times.");
        }

        if (ScreenshotEvery != null && ScreenshotPath == null)
        {
            throw new ArgumentException("--screenshot-every needs --screenshot FILE.png, whose name the pictures take.");
        }
    }

    /// <summary>The picture of one frame of a film strip: "shots/round.png" and frame 123 make "shots/round-000123.png".</summary>
    public static string FilmStripFrame(string screenshotPath, long frame)
    {
        string extension = System.IO.Path.GetExtension(screenshotPath);
        string stem = screenshotPath[..^extension.Length];
        return stem + "-" + frame.ToString("D6", CultureInfo.InvariantCulture) + (extension.Length == 0 ? ".png" : extension);
    }
}
