/*
 * Starts the desktop program as a separate process through DesktopProcess and compares its exit
 * code, standard output and error output as a whole. Exact comparison means stray text on either
 * stream fails a test.
 */
using System.IO;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Xunit;

namespace Pallix.Tests.Desktop;

/// <summary>What the desktop program says and how it exits for the flags that print instead of playing.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public async Task Help_prints_the_usage_and_exits_0(string flag)
    {
        DesktopRun run = await DesktopProcess.Run(flag);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(LaunchOptions.USAGE, run.Output);
        Assert.Equal(string.Empty, run.Errors);
    }

    [Fact]
    public async Task Version_prints_the_version_set_for_the_whole_build()
    {
        // The version is read from the build properties, so a new release needs no edit here. It
        // is compared with the program's output and with the constant in the game library.
        string props = File.ReadAllText(Path.Combine(DesktopProcess.RepositoryRoot(), "Directory.Build.props"));
        string version = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;

        DesktopRun run = await DesktopProcess.Run("--version");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("Pallix " + version + Environment.NewLine, run.Output);
        Assert.Equal(GameVersion.NameAndNumber, "Pallix " + version);
    }

    /// <summary>
    /// In the second row a valid --help comes before the incomplete --seed, yet the error wins: the
    /// whole command line must be checked before a flag is acted on. Nothing may then reach
    /// standard output.
    /// </summary>
    [Theory]
    [InlineData("Unknown flag \"--fast\".", "--fast")]
    [InlineData("--seed needs a value.", "--help", "--seed")]
    public async Task A_bad_flag_exits_2_with_the_message_and_the_usage(string message, params string[] args)
    {
        DesktopRun run = await DesktopProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal(string.Empty, run.Output);
        Assert.Equal(message + Environment.NewLine + LaunchOptions.USAGE, run.Errors);
    }
}
