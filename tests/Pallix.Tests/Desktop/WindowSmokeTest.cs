using System.IO;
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
    [Fact]
    public async Task The_window_opens_draws_the_game_column_and_closes_after_its_frames()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        string screenshot = Path.Combine(dataDirectory, "shot.png");
        try
        {
            DesktopRun run = await DesktopProcess.RunInWindow("--data-dir", dataDirectory, "--frames", "120", "--screenshot", screenshot);

            Assert.True(run.ExitCode == 0, "the desktop program exited with " + run.ExitCode + ":\n" + run.Output + run.Errors);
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
}
