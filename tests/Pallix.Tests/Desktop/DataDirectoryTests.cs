/*
 * Starts the desktop program as a separate process and judges it by its exit code and printed
 * text. The tests of unwritable places prepare a path and pass it to ExpectRunWithoutSaving, which
 * holds their common expectations and returns both output streams joined for further checks. The
 * flag test calls DesktopProcess itself, because its runs must end with code 2 instead of 0.
 * Scratch folders and mounts are released only after the run.
 */
using System.IO;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Desktop;

/// <summary>
/// The real program on a data directory it cannot write: a device, a file, a path below a file, a
/// read-only or a full file system. It starts, plays its frames, says once that progress will not be
/// saved, and quits normally; only flags it cannot use stop it, with exit code 2.
/// </summary>
public sealed class DataDirectoryTests
{
    public static TheoryData<string> UnwritablePlaces => new() { "/dev/full", "a file", "below a file" };

    [Theory]
    [MemberData(nameof(UnwritablePlaces))]
    public async Task A_data_directory_that_cannot_be_made_lets_the_game_run_without_saving(string place)
    {
        string scratch = GameHarness.NewTemporaryDirectory();
        string file = Path.Combine(scratch, "plain-file");
        File.WriteAllText(file, "not a folder");
        // The device path goes through unchanged, while the other two names become plain-file
        // itself and plain-file/pallix, whose parent is not a folder.
        string dataDirectory = place switch
        {
            "a file" => file,
            "below a file" => Path.Combine(file, "pallix"),
            _ => place,
        };
        try
        {
            await ExpectRunWithoutSaving(dataDirectory);
            // The run must also leave the user's file as it was, not replace it with a folder or
            // data.
            Assert.Equal("not a folder", File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    [FactNeedingMount]
    public async Task A_read_only_data_directory_lets_the_game_run_without_saving()
    {
        using TinyFileSystem readOnly = TinyFileSystem.ReadOnly();

        await ExpectRunWithoutSaving(readOnly.Path);
    }

    [FactNeedingMount]
    public async Task A_full_disk_fails_the_first_log_line_and_the_saves_but_not_the_game()
    {
        using TinyFileSystem full = TinyFileSystem.Full();

        string output = await ExpectRunWithoutSaving(Path.Combine(full.Path, "data"));

        // The helper has already ruled out "ERROR" in this text; the lowercase "error=" passes
        // because that comparison is case-sensitive.
        Assert.Contains("a log destination failed and is no longer written, destination=FileLogSink, error=No space left on device", output);
    }

    /// <summary>
    /// /dev/zero never ends, so its case can pass only if reading stops at the limit, 4 × 1024 ×
    /// 1024 = 4194304 characters.
    /// </summary>
    [Theory]
    [InlineData("--data-dir needs a folder, not an empty name.", "--data-dir", "")]
    [InlineData("--script cannot be read: /dev/zero is longer than 4194304 characters; a script may not be.", "--script", "/dev/zero")]
    [InlineData("--script cannot be read: Could not find a part of the path '/nowhere/walk.txt'", "--script", "/nowhere/walk.txt")]
    public async Task Flags_the_game_cannot_use_stop_it_with_exit_code_2_and_say_which(string message, params string[] arguments)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        try
        {
            var all = new System.Collections.Generic.List<string>(arguments);
            // The empty-name case brings its own --data-dir; the others get a usable folder, so
            // the script is all that is wrong.
            if (arguments[0] != "--data-dir")
            {
                all.AddRange(new[] { "--data-dir", dataDirectory });
            }

            all.Add("--headless");
            DesktopRun run = await DesktopProcess.Run(all.ToArray());

            Assert.Equal(2, run.ExitCode);
            Assert.Contains(message, run.Errors);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static async Task<string> ExpectRunWithoutSaving(string dataDirectory)
    {
        DesktopRun run = await DesktopProcess.Run("--headless", "--data-dir", dataDirectory, "--frames", "90", "--level", "Levels/Pack1/first_steps", "--frame-stats");
        string output = run.Output + run.Errors;

        Assert.True(run.ExitCode == 0, "the program exited with " + run.ExitCode + ":\n" + output);
        // Counts matches over both streams, so a notice repeated at a later save fails as surely
        // as a missing one.
        Assert.Single(Regex.Matches(output, "progress will not be saved"));
        Assert.Contains("frame-stats: frames=90 ", output);
        Assert.DoesNotContain("INFO ", output);
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.DoesNotContain("ERROR", output);
        return output;
    }
}
