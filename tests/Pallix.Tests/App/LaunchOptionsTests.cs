/*
 * Pins down how command-line flags become launch options. The parsing tests hand an argument array
 * to LaunchOptions.Parse, then either read the resulting properties or expect an ArgumentException
 * whose message names the offending flag. The others check the usage text and the naming of film
 * strip frames, neither of which needs a parsed instance. The tests share no state, so they can
 * run in any order.
 */
using Kestrix.Pallix;
using Xunit;

namespace Pallix.Tests.App;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // The -3 after --seed must be taken as its value despite the leading dash, while a
        // following flag such as --headless counts as a missing value in the failure cases below.
        // --stress-shadows passes here because --dev is also given.
        LaunchOptions options = LaunchOptions.Parse(new[] { "--headless", "--data-dir", "/tmp/x", "--seed", "-3", "--frames", "120", "--dev", "--level", "Levels/Pack1/drawbridge", "--script", "walk.txt", "--frame-stats", "--stress-shadows", "1000" });

        Assert.True(options.Headless);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal(-3, options.Seed);
        Assert.Equal(120, options.Frames);
        Assert.True(options.DevMode);
        Assert.Equal("Levels/Pack1/drawbridge", options.Level);
        Assert.Equal("walk.txt", options.Script);
        Assert.True(options.FrameStats);
        Assert.Equal(1000, options.StressShadows);
        // --screenshot cannot join this list, since it is refused together with --headless; the
        // next test covers it.
        Assert.Null(options.ScreenshotPath);
    }

    [Fact]
    public void A_screenshot_is_taken_by_the_window()
    {
        LaunchOptions options = LaunchOptions.Parse(new[] { "--frames", "60", "--screenshot", "out/shot.png" });

        // Flags left out must read as false, null or zero, so a default that changes shows up
        // here.
        Assert.False(options.Headless);
        Assert.False(options.DevMode);
        Assert.Null(options.Level);
        Assert.Null(options.Script);
        Assert.False(options.FrameStats);
        Assert.Equal(0, options.StressShadows);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
    }

    /// <summary>
    /// The second row shows that -h equals --help and still counts with another flag beside it; the
    /// last row is the control, where neither property may be set.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, true, false)]
    [InlineData(new[] { "-h", "--dev" }, true, false)]
    [InlineData(new[] { "--version" }, false, true)]
    [InlineData(new[] { "--headless" }, false, false)]
    public void Help_and_version_are_asked_for_by_their_flags(string[] args, bool help, bool version)
    {
        LaunchOptions options = LaunchOptions.Parse(args);

        Assert.Equal(help, options.ShowHelp);
        Assert.Equal(version, options.ShowVersion);
    }

    /// <summary>
    /// The excerpts include the exact spaces and line breaks, with help text starting after 22
    /// characters. "  --screenshot-every N" fills all 22, so its help moves to the next line,
    /// indented by 22 spaces.
    /// </summary>
    [Theory]
    [InlineData("Usage: Pallix.Desktop [FLAGS]\n  --headless          run without a window")]
    [InlineData("  --screenshot-every N\n                      with --screenshot FILE.png")]
    [InlineData("or SECONDS and\n                      pad BUTTON")]
    [InlineData("  --editor [FILE]     open the level editor")]
    [InlineData("  -h, --help          print this text and quit\n")]
    public void The_usage_lines_up_every_flag_s_help_in_one_column(string excerpt) =>
        Assert.Contains(excerpt, LaunchOptions.USAGE);

    /// <summary>
    /// The number is padded to six digits, so 123 gives 000123, while the seven digits of 1234567
    /// are kept whole. A name without an extension gains .png, and the dot in the folder a.b must
    /// not be mistaken for the start of one.
    /// </summary>
    [Theory]
    [InlineData("out/round.png", 123, "out/round-000123.png")]
    [InlineData("round", 7, "round-000007.png")]
    [InlineData("/tmp/a.b/shot.png", 1234567, "/tmp/a.b/shot-1234567.png")]
    public void A_film_strip_frame_is_named_after_the_screenshot_and_its_frame_number(string screenshot, long frame, string expected) =>
        Assert.Equal(expected, LaunchOptions.FilmStripFrame(screenshot, frame));

    /// <summary>
    /// The first string of a row is the expected message and the rest are the arguments. Missing
    /// and blank values have separate messages, and the --headless with --screenshot pair appears
    /// in both orders because the conflict must be found whichever comes first.
    /// </summary>
    [Theory]
    [InlineData("Unknown flag \"--fast\"", "--fast")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a folder, not an empty name", "--data-dir", "")]
    [InlineData("--data-dir needs a folder, not an empty name", "--data-dir", "  ")]
    [InlineData("--editor takes a level file, not an empty name", "--editor", "")]
    [InlineData("--editor takes a level file, not an empty name", "--editor", " ", "--dev")]
    [InlineData("--seed takes a whole number, not \"abc\"", "--seed", "abc")]
    [InlineData("--frames takes a positive whole number, not \"0\"", "--frames", "0")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--screenshot needs a value", "--screenshot")]
    [InlineData("--level needs a value", "--level")]
    [InlineData("--script needs a value", "--script")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "shot.png")]
    [InlineData("--screenshot needs the window", "--screenshot", "shot.png", "--headless")]
    [InlineData("--stress-shadows takes a positive whole number, not \"-5\"", "--dev", "--stress-shadows", "-5")]
    [InlineData("--stress-shadows is a development tool: it needs --dev", "--stress-shadows", "100")]
    [InlineData("--screenshot-every takes a positive whole number, not \"0\"", "--screenshot", "shot.png", "--screenshot-every", "0")]
    [InlineData("--screenshot-every needs --screenshot FILE.png", "--screenshot-every", "30")]
    [InlineData("--unpaced needs --script FILE in the window", "--unpaced")]
    [InlineData("--unpaced needs --script FILE in the window", "--unpaced", "--script", "s.txt", "--headless")]
    public void Bad_flags_fail_saying_which(string message, params string[] args)
    {
        // Assert.Throws accepts exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail the test.
        var error = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(args));

        Assert.Contains(message, error.Message);
    }
}
