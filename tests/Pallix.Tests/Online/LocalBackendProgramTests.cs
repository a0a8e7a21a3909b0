/*
 * Runs the local backend's command line in-process and checks what it answers. The error cases go
 * through Run, which hands the arguments to BackendProgram.RunAsync with a StringWriter as error
 * output, so a refusal comes back as an exit code and a text. The success case calls
 * BackendArguments.Parse directly and reads the parsed options, so it starts no server.
 */
using System.Globalization;
using System.IO;
using System.Threading.Tasks;
using Pallix.LocalBackend;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>The local backend's program ends with a clear message and exit code 2 on a flag, a file or a port it cannot use.</summary>
public sealed class LocalBackendProgramTests
{
    private static async Task<(int Code, string Error)> Run(params string[] args)
    {
        var error = new StringWriter();
        int code = await BackendProgram.RunAsync(args, TextWriter.Null, error);
        return (code, error.ToString());
    }

    [Theory]
    [InlineData("--port", "99999", "--port needs a port number from 0 to 65535")]
    [InlineData("--port", "-1", "--port needs a port number from 0 to 65535")]
    [InlineData("--port", "80x", "--port needs a port number from 0 to 65535")]
    [InlineData("--fail-login", "device1", "--fail-login needs DEVICEID=CODE")]
    [InlineData("--daily-level", "FOLDER", "is a folder, not a level document")]
    [InlineData("--daily-level", "/dev/zero", "is empty or no regular file (a device?)")]
    [InlineData("--daily-level", "/dev/null", "is empty or no regular file (a device?)")]
    [InlineData("--daily-level", "HUGE", "is larger than 1048576 bytes")]
    [InlineData("--daily-level", "MISSING", "cannot be read")]
    [InlineData("--title-id", null, "--title-id needs a value")]
    [InlineData("--shout", null, "Unknown flag --shout")]
    public async Task A_flag_it_cannot_use_ends_it_with_a_message_and_exit_code_2(string flag, string? value, string message)
    {
        string folder = GameHarness.NewTemporaryDirectory();
        string huge = Path.Combine(folder, "huge.json");
        using (FileStream file = File.Create(huge))
        {
            // Setting the length gives a file of twice the limit without writing any content,
            // which is enough for a check on size.
            file.SetLength(2 * BackendArguments.MAX_DAILY_LEVEL_BYTES);
        }

        // Attribute arguments must be compile-time constants, so a row names a path of this run's
        // temporary folder by a word. Other values pass unchanged; a null leaves the flag as the
        // last argument with no value after it.
        string? argument = value switch
        {
            "FOLDER" => folder,
            "HUGE" => huge,
            "MISSING" => Path.Combine(folder, "missing.json"),
            _ => value,
        };

        (int code, string error) = await Run(argument == null ? [flag] : [flag, argument]);

        Assert.Equal(BackendProgram.USAGE_ERROR, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_port_already_in_use_ends_it_with_a_message_and_exit_code_2()
    {
        await using Backend taken = await Backend.StartAsync();
        // The running backend holds this port until the test ends, so the second one asks for a
        // port that is taken.
        string port = new Uri(taken.Url).Port.ToString(CultureInfo.InvariantCulture);

        (int code, string error) = await Run("--port", port, "--no-daily-level");

        Assert.Equal(BackendProgram.USAGE_ERROR, code);
        Assert.StartsWith("The local backend cannot listen on 127.0.0.1:" + port + ": ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_daily_level_file_is_served_as_it_stands()
    {
        string folder = GameHarness.NewTemporaryDirectory();
        string level = Path.Combine(folder, "daily.json");
        File.WriteAllText(level, DailyLevels.SAMPLE);

        // Port 0 is the lowest value the range allows and must come through as 0. The list "a, b"
        // must be split at the comma and lose its space.
        BackendArguments arguments = BackendArguments.Parse(["--daily-level", level, "--port", "0", "--demo", "a, b"]);

        Assert.Equal(DailyLevels.SAMPLE, arguments.Options.DailyLevel);
        Assert.Equal(0, arguments.Port);
        Assert.Equal(["a", "b"], arguments.Options.DemoLevels);
        Directory.Delete(folder, recursive: true);
    }
}
