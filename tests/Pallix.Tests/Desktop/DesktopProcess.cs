using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Reflection;
using System.Threading.Tasks;

namespace Pallix.Tests.Desktop;

/// <summary>What a run of the desktop program printed and how it ended.</summary>
public readonly record struct DesktopRun(int ExitCode, string Output, string Errors);

/// <summary>
/// Runs the desktop program built beside the tests in a process of its own, so Raylib is never loaded
/// into the test process: bare for what needs no window, under a virtual X server for the window.
/// </summary>
public static class DesktopProcess
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);

    private static readonly string[] VirtualScreen = { "-a", "-s", "-screen 0 1280x1024x24" };

    public static Task<DesktopRun> Run(params string[] arguments) => Start("dotnet", new[] { DesktopProgram() }, arguments);

    public static Task<DesktopRun> RunInWindow(params string[] arguments) =>
        Start("xvfb-run", [.. VirtualScreen, "dotnet", DesktopProgram()], arguments);

    /// <summary>
    /// Runs a program (a published one, say) under a virtual X server, with the given environment
    /// variables set (a null value removes one) and its own time limit.
    /// </summary>
    public static Task<DesktopRun> RunInWindow(string executable, IReadOnlyDictionary<string, string?> environment, TimeSpan timeLimit, params string[] arguments) =>
        Start("xvfb-run", [.. VirtualScreen, executable], arguments, environment, timeLimit);

    /// <summary>The folder that holds the solution, above the test assembly.</summary>
    public static string RepositoryRoot()
    {
        for (DirectoryInfo? directory = new(AppContext.BaseDirectory); directory != null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Pallix.sln")))
            {
                return directory.FullName;
            }
        }

        throw new DirectoryNotFoundException("Pallix.sln was not found above " + AppContext.BaseDirectory + ".");
    }

    private static async Task<DesktopRun> Start(
        string program,
        IEnumerable<string> leading,
        IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string?>? environment = null,
        TimeSpan? timeLimit = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        foreach (string argument in leading)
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
            throw new InvalidOperationException(program + " is needed to run the desktop program (for the window: apt-get install xvfb xauth): " + ex.Message, ex);
        }

        using (process)
        {
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> errors = process.StandardError.ReadToEndAsync();
            TimeSpan limit = timeLimit ?? TimeLimit;
            using var timeout = new System.Threading.CancellationTokenSource(limit);
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("the desktop program did not finish within " + limit.TotalSeconds + " s");
            }

            return new DesktopRun(process.ExitCode, await output, await errors);
        }
    }

    /// <summary>The desktop program built beside this test assembly, in the same configuration.</summary>
    private static string DesktopProgram()
    {
        string configuration = typeof(DesktopProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        string candidate = Path.Combine(RepositoryRoot(), "src", "Pallix.Desktop", "bin", configuration, "net10.0", "Pallix.Desktop.dll");
        return File.Exists(candidate)
            ? candidate
            : throw new FileNotFoundException("Pallix.Desktop.dll (" + configuration + ") was not found at " + candidate + ": build the solution first.");
    }
}
