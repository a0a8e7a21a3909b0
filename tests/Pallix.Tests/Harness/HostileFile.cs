using System.IO;

namespace Pallix.Tests.Harness;

/// <summary>
/// Something other than a small regular file put where the game reads one by itself: a FIFO (guarded,
/// see <see cref="GuardedFifo"/>), a link to an endless device, or a sparse file of 64 MB, far above
/// every reader's cap (it takes no room on the disk).
/// </summary>
public sealed class HostileFile : IDisposable
{
    public const string FIFO = "fifo";
    public const string ENDLESS_DEVICE = "link to /dev/zero";
    public const string HUGE = "huge file";

    public const long HUGE_BYTES = 64L * 1024 * 1024;

    private readonly GuardedFifo? fifo;

    public HostileFile(string kind, string path)
    {
        Kind = kind;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case FIFO:
                fifo = new GuardedFifo(path);
                break;
            case ENDLESS_DEVICE:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case HUGE:
                using (var stream = new FileStream(path, FileMode.Create, FileAccess.Write))
                {
                    stream.SetLength(HUGE_BYTES);
                }

                break;
            default:
                throw new ArgumentException("No such hostile file: " + kind);
        }
    }

    public string Kind { get; }

    /// <summary>Whether the game opened the FIFO (always false for the other kinds, which do not tell).</summary>
    public bool FifoWasOpened => fifo?.WasOpened ?? false;

    /// <summary>The words the game's reader uses for it, found in the one line that says the file is not read.</summary>
    public string Refusal => Kind switch
    {
        FIFO => "is a FIFO (named pipe), not a regular file; it is not read.",
        ENDLESS_DEVICE => "is a character device, not a regular file; it is not read.",
        _ => "the most this file may hold; it is not read.",
    };

    public void Dispose() => fifo?.Dispose();
}
