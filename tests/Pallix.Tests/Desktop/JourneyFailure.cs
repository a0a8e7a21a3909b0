using System.Collections.Generic;
using System.IO;
using System.Linq;
using Xunit;

namespace Pallix.Tests.Desktop;

/// <summary>
/// The checks of the journey, each failing with the step it belongs to and the folder that keeps the
/// run's scripts, screenshots, logs and data for a look.
/// </summary>
public sealed class JourneyFailure(string kept)
{
    /// <summary>Fewer colours than this is a blank or nearly blank picture.</summary>
    public const int MINIMUM_COLOURS = 24;

    /// <summary>How many pixels of a text's colour a screen with that text shows at the least.</summary>
    public const int MINIMUM_TEXT_PIXELS = 40;

    public void Check(string step, bool holds, string what)
    {
        if (!holds)
        {
            Fail(step, what);
        }
    }

    /// <summary>The only warning a clean run may log: a virtual X server has no sound device.</summary>
    public const string NO_AUDIO_WARNING = "no audio device";

    /// <summary>The program ended by itself, with exit code 0, and its log holds no error line and no warning but the missing sound device's.</summary>
    public void CheckRun(string step, DesktopRun run, string dataDirectory)
    {
        string log = Path.Combine(dataDirectory, "pallix.log");
        if (File.Exists(log))
        {
            File.Copy(log, Path.Combine(kept, step.Replace(' ', '-') + ".log"), overwrite: true);
        }

        Check(step, run.ExitCode == 0, "the desktop program exited with " + run.ExitCode + ":\n" + run.Output + run.Errors);
        Check(step, File.Exists(log), "the program wrote no log at " + log);
        string[] bad = File.ReadAllLines(log)
            .Where(line => line.StartsWith("ERROR", StringComparison.Ordinal) || (line.StartsWith("WARNING", StringComparison.Ordinal) && !line.Contains(NO_AUDIO_WARNING, StringComparison.Ordinal)))
            .ToArray();
        Check(step, bad.Length == 0, "the log holds errors or warnings:\n" + string.Join("\n", bad));
    }

    /// <summary>Each screenshot was written, fills the game column, is not blank and shows the colours its screen's texts and parts are drawn in.</summary>
    public void CheckShots(string step, IEnumerable<(string Screen, string File)> shots)
    {
        foreach ((string screen, string file) in shots)
        {
            Check(step, File.Exists(file), "no screenshot of the " + screen + " was written (" + file + ")");
            PngImage image = PngImage.Load(file);
            Check(step, image.Width == 540 && image.Height == 960, "the screenshot of the " + screen + " is " + image.Width + " × " + image.Height + ", not the game column's 540 × 960");
            Check(step, image.DistinctColours() >= MINIMUM_COLOURS, "the screenshot of the " + screen + " is (nearly) blank: " + image.DistinctColours() + " colours");
            foreach ((string part, Torvane.Platform.Color colour, int tolerance) in ScreenColours.Of(screen))
            {
                int pixels = image.CountNear(colour, tolerance);
                Check(step, pixels >= MINIMUM_TEXT_PIXELS, "the screenshot of the " + screen + " shows no " + part + " (" + pixels + " pixels of its colour)");
            }
        }
    }

    private void Fail(string step, string what) =>
        Assert.Fail("Journey, " + step + ": " + what + "\nThe scripts, screenshots, logs and data are kept in " + kept);
}
