using System.Collections.Generic;
using System.Globalization;

namespace Kestrix.Pallix;

/// <summary>The command-line flags of the game, parsed; unknown or malformed flags fail with a message that says which.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        "Usage: Pallix.Desktop [--headless] [--data-dir DIR] [--seed N] [--frames N] [--screenshot FILE] [--dev] [--level RESOURCE|FILE] [--script FILE] [--frame-stats] [--stress-shadows N]";

    public bool Headless { get; init; }

    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public long? Frames { get; init; }

    /// <summary>Where to write a picture of the last frame; only the window draws one.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Development mode (<see cref="Torvane.Platform.EngineContext.IsDevMode"/>).</summary>
    public bool DevMode { get; init; }

    /// <summary>A level resource ("Levels/…") or the path of a level file, on which a round starts at once, for trying a level.</summary>
    public string? Level { get; init; }

    /// <summary>A text file of recorded key presses to feed into the session, one "SECONDS KEY" a line.</summary>
    public string? Script { get; init; }

    /// <summary>Whether to print the frames' timings and allocations when the game quits.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Shadow copies to add to every round, for measuring big cases (development mode only).</summary>
    public int StressShadows { get; init; }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        bool headless = false;
        string? dataDirectory = null;
        int? seed = null;
        long? frames = null;
        string? screenshotPath = null;
        bool devMode = false;
        string? level = null;
        string? script = null;
        bool frameStats = false;
        int stressShadows = 0;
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
                    break;
                case "--seed":
                    seed = int.TryParse(ValueOf(args, ref i, flag), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)
                        ? s
                        : throw new ArgumentException("--seed takes a whole number, not \"" + args[i] + "\".");
                    break;
                case "--frames":
                    frames = long.TryParse(ValueOf(args, ref i, flag), NumberStyles.None, CultureInfo.InvariantCulture, out long f) && f > 0
                        ? f
                        : throw new ArgumentException("--frames takes a positive whole number, not \"" + args[i] + "\".");
                    break;
                case "--screenshot":
                    screenshotPath = ValueOf(args, ref i, flag);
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
                case "--frame-stats":
                    frameStats = true;
                    break;
                case "--stress-shadows":
                    stressShadows = int.TryParse(ValueOf(args, ref i, flag), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
                        ? n
                        : throw new ArgumentException("--stress-shadows takes a positive whole number, not \"" + args[i] + "\".");
                    break;
                default:
                    throw new ArgumentException("Unknown flag \"" + flag + "\". " + Usage);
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

        return new LaunchOptions
        {
            Headless = headless,
            DataDirectory = dataDirectory,
            Seed = seed,
            Frames = frames,
            ScreenshotPath = screenshotPath,
            DevMode = devMode,
            Level = level,
            Script = script,
            FrameStats = frameStats,
            StressShadows = stressShadows,
        };
    }

    private static string ValueOf(IReadOnlyList<string> args, ref int index, string flag)
    {
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException(flag + " needs a value. " + Usage);
        }

        index++;
        return args[index];
    }
}
