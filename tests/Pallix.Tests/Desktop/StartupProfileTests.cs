/*
 * Starts the desktop program on a temporary data directory and judges it from outside, by its exit
 * code, its log and the profile file it leaves behind. Each test makes its own directories, passes
 * them with --data-dir and deletes them in a finally block, so no profile carries over between
 * cases. The tests of bad profiles put the bad entry in place first and only then make the run
 * whose result counts.
 */
using System.IO;
using System.Threading.Tasks;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Desktop;

/// <summary>
/// The profile of what the window's start-up compiled, which the next start compiles ahead: a run in
/// the window leaves one in the data directory, a headless run none, and a damaged one (cut short,
/// noise, a folder in its place) neither stops the game nor puts anything in its log.
/// </summary>
public sealed class StartupProfileTests
{
    /// <summary>
    /// The expected log line below spells this name out again, so the two must change together.
    /// </summary>
    private const string PROFILE = "startup.jitprofile";

    [Fact]
    public async Task A_window_run_leaves_a_profile_and_a_headless_run_none()
    {
        string window = GameHarness.NewTemporaryDirectory();
        string headless = GameHarness.NewTemporaryDirectory();
        try
        {
            DesktopRun drawn = await DesktopProcess.RunInWindow("--data-dir", window, "--frames", "2");
            DesktopRun notDrawn = await DesktopProcess.Run("--headless", "--data-dir", headless, "--frames", "2");

            // Exit codes come before the files, so a run that crashed fails with its own output
            // rather than with a missing profile.
            Assert.True(drawn.ExitCode == 0, drawn.Output + drawn.Errors);
            Assert.True(notDrawn.ExitCode == 0, notDrawn.Output + notDrawn.Errors);
            // Length throws for a missing file, so an absent profile fails here as well as an
            // empty one.
            Assert.True(new FileInfo(Path.Combine(window, PROFILE)).Length > 0, "no profile in " + window);
            Assert.False(File.Exists(Path.Combine(headless, PROFILE)));
        }
        finally
        {
            Directory.Delete(window, recursive: true);
            Directory.Delete(headless, recursive: true);
        }
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("noise")]
    [InlineData("a folder")]
    public async Task A_damaged_profile_is_no_reason_to_stop(string damage)
    {
        string data = GameHarness.NewTemporaryDirectory();
        string profile = Path.Combine(data, PROFILE);
        try
        {
            if (damage == "a folder")
            {
                Directory.CreateDirectory(profile);
            }
            else
            {
                // A first run writes a genuine profile, which gives the damage real bytes and a
                // real length to work on.
                Assert.Equal(0, (await DesktopProcess.RunInWindow("--data-dir", data, "--frames", "1")).ExitCode);
                byte[] written = File.ReadAllBytes(profile);
                // Cutting keeps the genuine first half (1001 bytes become 500); noise keeps the
                // length but none of the content.
                File.WriteAllBytes(profile, damage == "cut short" ? written[..(written.Length / 2)] : Noise(written.Length));
            }

            DesktopRun run = await DesktopProcess.RunInWindow("--data-dir", data, "--frames", "30");

            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(data, "pallix.log")));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData(HostileFile.FIFO)]
    [InlineData(HostileFile.ENDLESS_DEVICE)]
    [InlineData(HostileFile.HUGE)]
    public async Task A_profile_that_is_no_regular_file_of_a_sane_size_is_set_aside_before_the_runtime_reads_it(string kind)
    {
        string data = GameHarness.NewTemporaryDirectory();
        string profile = Path.Combine(data, PROFILE);
        try
        {
            // Declared inside the try block, so it is disposed before the finally block deletes
            // the directory.
            using var hostile = new HostileFile(kind, profile);

            DesktopRun run = await DesktopProcess.RunInWindow("--data-dir", data, "--frames", "30");

            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            Assert.False(hostile.FifoWasOpened);
            // Fails on no matching line and also on two, so the warning must be logged exactly
            // once.
            string line = Assert.Single(File.ReadAllLines(Path.Combine(data, "pallix.log")), l => l.Contains("start-up profile", StringComparison.Ordinal));
            Assert.StartsWith("WARNING Run@Program: the start-up profile was set aside as startup.jitprofile.corrupt: \"" + profile + "\" ", line);
            Assert.EndsWith(hostile.Refusal, line);
            Assert.True(File.Exists(profile + ".corrupt"));
            // The old entry was moved away, so this is a new profile from the same run: not empty,
            // and at most 1,048,576 bytes.
            Assert.InRange(new FileInfo(profile).Length, 1, 1024 * 1024);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static byte[] Noise(int length)
    {
        var noise = new byte[length];
        // The fixed seed gives the same bytes for the same length, so a failure can be repeated.
        new System.Random(15).NextBytes(noise);
        return noise;
    }
}
