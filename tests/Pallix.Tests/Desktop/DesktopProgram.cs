using System.Diagnostics;
using System.IO;
using System.Reflection;
using System.Threading.Tasks;

namespace Pallix.Tests.Desktop;

/// <summary>
/// Runs the built desktop program as a separate process, headless or in a window on a virtual X
/// server, and hands back its exit code and everything it wrote. Raylib is never loaded into the test
/// process.
/// </summary>
public static class DesktopProgram
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);

    /// <summary>The program with --headless added: no window, no X server needed.</summary>
    public static Task<(int ExitCode, string Output)> RunHeadless(params string[] arguments) =>
        Run("dotnet", new[] { Path(), "--headless" }, arguments);

    /// <summary>The program in a window, under xvfb-run.</summary>
    public static async Task<(int ExitCode, string Output)> RunInWindow(params string[] arguments)
    {
        try
        {
            return await Run("xvfb-run", new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", Path() }, arguments);
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            throw new InvalidOperationException("xvfb-run is needed for the window test (apt-get install xvfb xauth): " + ex.Message, ex);
        }
    }

    private static async Task<(int ExitCode, string Output)> Run(string program, string[] leading, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in leading)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using Process process = Process.Start(start)!;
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

    /// <summary>The desktop program built beside this test assembly, in the same configuration.</summary>
    private static string Path()
    {
        string configuration = typeof(DesktopProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        for (DirectoryInfo? directory = new(AppContext.BaseDirectory); directory != null; directory = directory.Parent)
        {
            string candidate = System.IO.Path.Combine(directory.FullName, "src", "Pallix.Desktop", "bin", configuration, "net10.0", "Pallix.Desktop.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("Pallix.Desktop.dll (" + configuration + ") was not found above " + AppContext.BaseDirectory + ": build the solution first.");
    }
}
