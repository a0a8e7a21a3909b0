using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Desktop;

/// <summary>
/// A player who has seen the score goal opens, in the published program's window, the first level
/// that brings one-way arrows: the round opens with their introduction in the player's language and
/// the tiles marked, remembered, so that the next start on the same data does not show it again.
/// </summary>
public sealed class NewTileJourneyTest
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("de_DE.UTF-8", "German")]
    public async Task The_first_round_with_one_way_tiles_introduces_them_once(string language, string shownIn)
    {
        string program = await PublishedProgram.ExecutableAsync();
        string data = GameHarness.NewTemporaryDirectory();
        File.WriteAllText(Path.Combine(data, GameHarness.TUTORIAL_SAVE_FILE), "true");
        File.WriteAllText(Path.Combine(data, "Introductions_1.0.0.pxl"), "{\"introduced\":[\"SCORE_GOAL\"]}");
        string shot = Path.Combine(data, "introduction.png");
        var environment = new Dictionary<string, string?> { ["LANG"] = language, ["LC_ALL"] = null };

        DesktopRun first = await DesktopProcess.RunInWindow(program, environment, RunLimit, "--data-dir", data, "--level", "one_way_street", "--frames", "150", "--screenshot", shot);
        string firstLog = File.ReadAllText(Path.Combine(data, "pallix.log"));
        DesktopRun second = await DesktopProcess.RunInWindow(program, environment, RunLimit, "--data-dir", data, "--level", "one_way_street", "--frames", "150");
        string secondLog = File.ReadAllText(Path.Combine(data, "pallix.log"));

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first.Errors + second.Errors);
        Assert.Contains("introduction=ONEWAY, rings=5", firstLog, StringComparison.Ordinal);
        Assert.Contains("CurrentLanguage=" + shownIn, firstLog, StringComparison.Ordinal);
        Assert.Contains("ONEWAY", File.ReadAllText(Path.Combine(data, "Introductions_1.0.0.pxl")), StringComparison.Ordinal);
        Assert.DoesNotContain("Show@IntroductionSystem", secondLog, StringComparison.Ordinal);
        Assert.True(PngImage.Load(shot).DistinctColours() > 8, "the window drew nothing: " + shot);
        Directory.Delete(data, recursive: true);
    }
}
