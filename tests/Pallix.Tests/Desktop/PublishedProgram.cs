using System.Diagnostics;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

namespace Pallix.Tests.Desktop;

/// <summary>
/// The desktop program as it is shipped: a Release publish (framework-dependent, so that it needs the
/// .NET runtime that runs the tests, not a download of its own), made once per test run into a
/// folder beside the test assembly (overwritten by the next run), or the one named by
/// <see cref="FOLDER_VARIABLE"/> when the build has published it already.
/// </summary>
public static class PublishedProgram
{
    /// <summary>An environment variable naming a folder that holds the published program.</summary>
    public const string FOLDER_VARIABLE = "PALLIX_PUBLISHED_DESKTOP";

    public const string EXECUTABLE_NAME = "Pallix.Desktop";

    private static readonly TimeSpan PublishTimeLimit = TimeSpan.FromMinutes(4);

    private static readonly SemaphoreSlim Once = new(1, 1);
    private static string? published;

    /// <summary>The published program's executable, publishing it first when needed.</summary>
    public static async Task<string> ExecutableAsync()
    {
        await Once.WaitAsync();
        try
        {
            published ??= Environment.GetEnvironmentVariable(FOLDER_VARIABLE) is { Length: > 0 } folder ? folder : await PublishAsync();
        }
        finally
        {
            Once.Release();
        }

        string executable = Path.Combine(published, EXECUTABLE_NAME);
        return File.Exists(executable)
            ? executable
            : throw new FileNotFoundException("The published desktop program was not found at " + executable + ".");
    }

    private static async Task<string> PublishAsync()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "published-desktop");
        string project = Path.Combine(DesktopProcess.RepositoryRoot(), "src", "Pallix.Desktop", "Pallix.Desktop.csproj");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { "publish", project, "-c", "Release", "--no-self-contained", "-o", folder, "-nologo" })
        {
            start.ArgumentList.Add(argument);
        }

        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(PublishTimeLimit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("dotnet publish of the desktop program did not finish within " + PublishTimeLimit.TotalMinutes + " minutes.");
        }

        return process.ExitCode == 0
            ? folder
            : throw new InvalidOperationException("dotnet publish of the desktop program failed (" + process.ExitCode + "):\n" + await output + await errors);
    }
}
