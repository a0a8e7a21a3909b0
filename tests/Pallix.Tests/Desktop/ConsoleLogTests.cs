using System.IO;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Desktop;

/// <summary>The real program's console shows warnings and errors only, every line with --dev; the log file keeps everything.</summary>
public sealed class ConsoleLogTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_console_shows_warnings_and_errors_and_with_dev_every_line(bool dev)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        try
        {
            // A level that does not exist is an error in the log; the game runs on.
            var arguments = new System.Collections.Generic.List<string> { "--headless", "--data-dir", dataDirectory, "--frames", "30", "--level", "no_such_level" };
            if (dev)
            {
                arguments.Add("--dev");
            }

            DesktopRun run = await DesktopProcess.Run(arguments.ToArray());
            string console = run.Output + run.Errors;
            string log = File.ReadAllText(Path.Combine(dataDirectory, GameName.LOG_FILE));

            Assert.True(run.ExitCode == 0, "the program exited with " + run.ExitCode + ":\n" + console);
            Assert.Contains("ERROR ShowLevel@GameLauncher: level=no_such_level", run.Errors);
            Assert.Equal(dev, console.Contains("INFO ", StringComparison.Ordinal));
            Assert.Equal(string.Empty, dev ? string.Empty : run.Output);
            Assert.Contains("INFO Initialize@LanguageSelectionSystem", log);
            Assert.Contains("ERROR ShowLevel@GameLauncher: level=no_such_level", log);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
