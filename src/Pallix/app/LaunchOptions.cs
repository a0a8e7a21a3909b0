using System.Collections.Generic;
using System.Globalization;

namespace Kestrix.Pallix;

/// <summary>The command-line flags of the game, parsed; unknown or malformed flags fail with a message that says which.</summary>
public sealed class LaunchOptions
{
    /// <summary>What --help prints, and what follows a bad flag: every flag, one a line.</summary>
    public const string USAGE =
        "Usage: Pallix.Desktop [FLAGS]\n" +
        "  --headless          run without a window, as fast as the processor allows\n" +
        "  --data-dir DIR      keep saves and logs in DIR\n" +
        "  --seed N            derive every random generator from N, so a session can be replayed\n" +
        "  --frames N          quit after N frames\n" +
        "  --screenshot FILE   write a PNG of the last frame to FILE (window only)\n" +
        "  --screenshot-every N\n" +
        "                      with --screenshot FILE.png, also write FILE-000123.png every N frames\n" +
        "  --dev               development mode (the console shows every log line)\n" +
        "  --level LEVEL       start a round on that level at once: drawbridge, Pack1/drawbridge, Levels/Pack1/drawbridge or a level file's path\n" +
        "  --script FILE       feed recorded input from FILE, one step a line: \"SECONDS KEY\" (or KEY+KEY), or SECONDS and\n" +
        "                      pad BUTTON, click X Y, drag X1 Y1 X2 Y2, hold X Y SECONDS2, type TEXT, screenshot FILE\n" +
        "  --unpaced           with --script: run the window's frames as fast as they draw, not 60 a second\n" +
        "  --frame-stats       print the frames' timings and allocations when the game quits\n" +
        "  --draw-every-frame  draw every frame in the window, also one that shows what the screen already does (for measuring)\n" +
        "  --stress-shadows N  with --dev: add N shadow copies to every round, for measuring\n" +
        "  --editor [FILE]     open the level editor on a new level, or on the level file FILE\n" +
        "  --replay FILE       watch the replay FILE\n" +
        "  --verify-replay FILE\n" +
        "                      play the replay FILE headless, print its result and whether it matches, and quit\n" +
        "  --version           print the version and quit\n" +
        "  -h, --help          print this text and quit\n";

    /// <summary>--help or -h: print <see cref="USAGE"/> and quit.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>--version: print the game's name and version and quit.</summary>
    public bool ShowVersion { get; init; }

    public bool Headless { get; init; }

    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public long? Frames { get; init; }

    /// <summary>Where to write a picture of the last frame; only the window draws one.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>With <see cref="ScreenshotPath"/>, a picture every this many frames as well, named by <see cref="FilmStripFrame"/>: a film strip of the session.</summary>
    public long? ScreenshotEvery { get; init; }

    /// <summary>Development mode (<see cref="Torvane.Platform.EngineContext.IsDevMode"/>).</summary>
    public bool DevMode { get; init; }

    /// <summary>A level ("first_steps", "Pack1/first_steps", "Levels/Pack1/first_steps") or the path of a level file, on which a round starts at once, for trying a level.</summary>
    public string? Level { get; init; }

    /// <summary>A text file of recorded key presses to feed into the session, one "SECONDS KEY" a line.</summary>
    public string? Script { get; init; }

    /// <summary>--unpaced: a scripted window run does not hold its frames to the display rate; its steps are fixed, so only the wall time changes.</summary>
    public bool Unpaced { get; init; }

    /// <summary>Whether to print the frames' timings and allocations when the game quits.</summary>
    public bool FrameStats { get; init; }

    /// <summary>--draw-every-frame: the window draws a frame that shows what the screen already does too, as a yardstick for the frames it saves.</summary>
    public bool DrawEveryFrame { get; init; }

    /// <summary>Shadow copies to add to every round, for measuring big cases (development mode only).</summary>
    public int StressShadows { get; init; }

    /// <summary>--editor: open the level editor at start.</summary>
    public bool Editor { get; init; }

    /// <summary>The level file the editor opens; none for a new level.</summary>
    public string? EditorFile { get; init; }

    /// <summary>--replay: a replay file to watch at start.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>--verify-replay: a replay file to play headless and check, then quit.</summary>
    public string? VerifyReplayFile { get; init; }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        bool headless = false;
        string? dataDirectory = null;
        int? seed = null;
        long? frames = null;
        string? screenshotPath = null;
        long? screenshotEvery = null;
        bool devMode = false;
        string? level = null;
        string? script = null;
        bool unpaced = false;
        bool frameStats = false;
        bool drawEveryFrame = false;
        int stressShadows = 0;
        bool showHelp = false;
        bool showVersion = false;
        bool editor = false;
        string? editorFile = null;
        string? replayFile = null;
        string? verifyReplayFile = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            switch (flag)
            {
                case "--headless":
                    headless = true;
                    break;
                case "--data-dir":
                    dataDirectory = ValueOf(args, ref i, flag);
                    if (string.IsNullOrWhiteSpace(dataDirectory))
                    {
                        throw new ArgumentException("--data-dir needs a folder, not an empty name.");
                    }

                    break;
                case "--seed":
                    seed = int.TryParse(ValueOf(args, ref i, flag), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)
                        ? s
                        : throw new ArgumentException("--seed takes a whole number, not \"" + args[i] + "\".");
                    break;
                case "--frames":
                    frames = PositiveNumber(args, ref i, flag, long.MaxValue);
                    break;
                case "--screenshot":
                    screenshotPath = ValueOf(args, ref i, flag);
                    break;
                case "--screenshot-every":
                    screenshotEvery = PositiveNumber(args, ref i, flag, long.MaxValue);
                    break;
                case "--dev":
                    devMode = true;
                    break;
                case "--level":
                    level = ValueOf(args, ref i, flag);
                    break;
                case "--script":
                    script = ValueOf(args, ref i, flag);
                    break;
                case "--unpaced":
                    unpaced = true;
                    break;
                case "--frame-stats":
                    frameStats = true;
                    break;
                case "--draw-every-frame":
                    drawEveryFrame = true;
                    break;
                case "--stress-shadows":
                    stressShadows = (int)PositiveNumber(args, ref i, flag, int.MaxValue);
                    break;
                case "--editor":
                    editor = true;
                    if (i + 1 < args.Count && !args[i + 1].StartsWith('-'))
                    {
                        editorFile = args[++i];
                        if (string.IsNullOrWhiteSpace(editorFile))
                        {
                            throw new ArgumentException("--editor takes a level file, not an empty name.");
                        }
                    }

                    break;
                case "--replay":
                    replayFile = ValueOf(args, ref i, flag);
                    break;
                case "--verify-replay":
                    verifyReplayFile = ValueOf(args, ref i, flag);
                    break;
                case "-h":
                case "--help":
                    showHelp = true;
                    break;
                case "--version":
                    showVersion = true;
                    break;
                default:
                    throw new ArgumentException("Unknown flag \"" + flag + "\".");
            }
        }

        if (headless && screenshotPath != null)
        {
            throw new ArgumentException("--screenshot needs the window: it cannot be combined with --headless, which draws nothing.");
        }

        if (stressShadows > 0 && !devMode)
        {
            throw new ArgumentException("--stress-shadows is a development tool: it needs --dev.");
        }

        if (unpaced && (script == null || headless))
        {
            throw new ArgumentException("--unpaced needs --script FILE in the window: only a scripted run steps its frames by fixed times.");
        }

        if (screenshotEvery != null && screenshotPath == null)
        {
            throw new ArgumentException("--screenshot-every needs --screenshot FILE.png, whose name the pictures take.");
        }

        return new LaunchOptions
        {
            Headless = headless,
            DataDirectory = dataDirectory,
            Seed = seed,
            Frames = frames,
            ScreenshotPath = screenshotPath,
            ScreenshotEvery = screenshotEvery,
            DevMode = devMode,
            Level = level,
            Script = script,
            Unpaced = unpaced,
            FrameStats = frameStats,
            DrawEveryFrame = drawEveryFrame,
            StressShadows = stressShadows,
            ShowHelp = showHelp,
            ShowVersion = showVersion,
            Editor = editor,
            EditorFile = editorFile,
            ReplayFile = replayFile,
            VerifyReplayFile = verifyReplayFile,
        };
    }

    /// <summary>The flag's value as a positive whole number of at most <paramref name="max"/>.</summary>
    private static long PositiveNumber(IReadOnlyList<string> args, ref int index, string flag, long max) =>
        long.TryParse(ValueOf(args, ref index, flag), NumberStyles.None, CultureInfo.InvariantCulture, out long number) && number > 0 && number <= max
            ? number
            : throw new ArgumentException(flag + " takes a positive whole number, not \"" + args[index] + "\".");

    /// <summary>The picture of one frame of a film strip: "shots/round.png" and frame 123 make "shots/round-000123.png".</summary>
    public static string FilmStripFrame(string screenshotPath, long frame)
    {
        string extension = System.IO.Path.GetExtension(screenshotPath);
        string stem = screenshotPath[..^extension.Length];
        return stem + "-" + frame.ToString("D6", CultureInfo.InvariantCulture) + (extension.Length == 0 ? ".png" : extension);
    }

    private static string ValueOf(IReadOnlyList<string> args, ref int index, string flag)
    {
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException(flag + " needs a value.");
        }

        index++;
        return args[index];
    }
}
