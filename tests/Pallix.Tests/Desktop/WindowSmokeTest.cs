using System.Diagnostics;
using System.IO;
using System.Reflection;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Desktop;

/// <summary>
/// Runs the built desktop program in a real window on a virtual X server and checks the picture it
/// leaves. Raylib is never loaded into the test process.
/// </summary>
public sealed class WindowSmokeTest
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task The_window_opens_draws_the_game_column_and_closes_after_its_frames()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        string screenshot = Path.Combine(dataDirectory, "shot.png");
        try
        {
            (int exitCode, string output) = await RunDesktop("--data-dir", dataDirectory, "--frames", "120", "--screenshot", screenshot);

            Assert.True(exitCode == 0, "the desktop program exited with " + exitCode + ":\n" + output);
            PngImage image = PngImage.Load(screenshot);
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            Assert.True(image.DistinctColours() >= 3, "the screenshot is (nearly) one flat colour");
            Assert.Equal(new WindowSize(540, 960), new WindowSizeStore(dataDirectory).Load());
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static async Task<(int ExitCode, string Output)> RunDesktop(params string[] arguments)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", DesktopProgram() })
        {
            start.ArgumentList.Add(argument);
        }

        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            throw new InvalidOperationException("xvfb-run is needed for the window test (apt-get install xvfb xauth): " + ex.Message, ex);
        }

        using (process)
        {
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> errors = process.StandardError.ReadToEndAsync();
            using var timeout = new System.Threading.CancellationTokenSource(TimeLimit);
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("the desktop program did not finish within " + TimeLimit.TotalSeconds + " s");
            }

            return (process.ExitCode, await output + await errors);
        }
    }

    /// <summary>The desktop program built beside this test assembly, in the same configuration.</summary>
    private static string DesktopProgram()
    {
        string configuration = typeof(WindowSmokeTest).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        for (DirectoryInfo? directory = new(AppContext.BaseDirectory); directory != null; directory = directory.Parent)
        {
            string candidate = Path.Combine(directory.FullName, "src", "Pallix.Desktop", "bin", configuration, "net10.0", "Pallix.Desktop.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("Pallix.Desktop.dll (" + configuration + ") was not found above " + AppContext.BaseDirectory + ": build the solution first.");
    }
}
