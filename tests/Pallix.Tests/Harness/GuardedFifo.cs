using System.IO;
using System.Runtime.InteropServices;
using System.Threading;

namespace Pallix.Tests.Harness;

/// <summary>
/// A FIFO in a file's place, with a writer waiting on its other end so that no test can hang on it:
/// should the game open it for reading, the writer's open returns, notes it, and closes at once, so
/// the game reads an empty file instead of waiting for ever and the test sees that it was opened.
/// Disposing opens the reading end itself when the game never did, which lets the writer go.
/// </summary>
public sealed class GuardedFifo : IDisposable
{
    private readonly Thread writer;
    private volatile bool opened;

    // A second name of the same FIFO, out of the game's reach: the game may move or delete the first.
    private readonly string guard = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pallix-fifo-" + Guid.NewGuid().ToString("N"));

    public GuardedFifo(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        if (MakeFifo(guard, 0x1b6) != 0 || Link(guard, path) != 0)
        {
            throw new IOException("the FIFO could not be made at " + path + ", errno " + Marshal.GetLastPInvokeError());
        }

        writer = new Thread(() =>
        {
            using var stream = new FileStream(guard, FileMode.Open, FileAccess.Write);
            opened = true;
        })
        { IsBackground = true };
        writer.Start();
    }

    public string Path { get; }

    /// <summary>Whether anyone opened the FIFO for reading (the game, before <see cref="Dispose"/>).</summary>
    public bool WasOpened => opened;

    public void Dispose()
    {
        if (!opened)
        {
            using var reader = new FileStream(guard, FileMode.Open, FileAccess.Read);
        }

        writer.Join();
        File.Delete(guard);
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string path);

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
