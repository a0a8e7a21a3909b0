using System.Diagnostics;
using System.IO;
using Pallix.Tests.Harness;

namespace Pallix.Tests.Desktop;

/// <summary>
/// A small memory file system mounted for one test: read-only, or full to the last byte. Mounting
/// needs root and a machine that allows it; <see cref="Unavailable"/> says why not when it does not.
/// </summary>
public sealed class TinyFileSystem : IDisposable
{
    private static readonly Lazy<string?> Probe = new(ProbeMount);

    private TinyFileSystem(string path)
    {
        Path = path;
    }

    /// <summary>Null when file systems can be mounted here, else the reason they cannot.</summary>
    public static string? Unavailable => Probe.Value;

    public string Path { get; }

    public static TinyFileSystem ReadOnly() => Mount("size=64k,ro");

    /// <summary>A file system of 16 KiB with a folder "data" and a file that takes every byte left.</summary>
    public static TinyFileSystem Full()
    {
        TinyFileSystem fileSystem = Mount("size=16k");
        Directory.CreateDirectory(System.IO.Path.Combine(fileSystem.Path, "data"));
        try
        {
            using var filler = new FileStream(System.IO.Path.Combine(fileSystem.Path, "filler"), FileMode.Create);
            filler.Write(new byte[64 * 1024]);
        }
        catch (IOException)
        {
            // The file system is full now, which is the point.
        }

        return fileSystem;
    }

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path);
    }

    private static TinyFileSystem Mount(string options)
    {
        string path = GameHarness.NewTemporaryDirectory();
        string? error = Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", path);
        if (error != null)
        {
            Directory.Delete(path);
            throw new InvalidOperationException("mount failed: " + error);
        }

        return new TinyFileSystem(path);
    }

    private static string? ProbeMount()
    {
        try
        {
            Mount("size=16k").Dispose();
            return null;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "this machine cannot mount a small file system (" + ex.Message.Trim() + ")";
        }
    }

    // Null when the command succeeded, else what it said.
    private static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using Process process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : errors + " (exit " + process.ExitCode + ")";
    }
}
