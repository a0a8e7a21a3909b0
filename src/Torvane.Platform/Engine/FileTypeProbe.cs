using System.IO;
using System.Runtime.InteropServices;

namespace Torvane.Platform;

/// <summary>
/// What a path names once links are followed, and its size, asked of the file system without opening
/// it: opening a FIFO for reading waits for a writer, for ever if none comes. On Linux the kernel's
/// statx says the type; where it cannot be asked (another system, a kernel or sandbox without statx)
/// only a folder is told apart, and everything else counts as a regular file.
/// </summary>
internal static class FileTypeProbe
{
    private const int AT_FDCWD = -100;
    private const uint STATX_TYPE_AND_SIZE = 0x1 | 0x200;
    private const int RECORD_BYTES = 256;
    private const int MODE_OFFSET = 28;
    private const int SIZE_OFFSET = 40;
    private const int TYPE_MASK = 0xF000;

    /// <summary>
    /// The kind of thing at the path in words (null for a regular file) and its size in bytes. A path
    /// that cannot be looked at (missing, a dangling link, no permission on the way) gives null and 0,
    /// so that opening it reports why in the platform's own words.
    /// </summary>
    public static (string? OtherKind, long Size) Of(string path)
    {
        var record = new byte[RECORD_BYTES];
        if (!OperatingSystem.IsLinux() || !TryStatx(path, record))
        {
            return Directory.Exists(path) ? ("a folder", 0) : (null, SizeOfTarget(path));
        }

        string? kind = (BitConverter.ToUInt16(record, MODE_OFFSET) & TYPE_MASK) switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a FIFO (named pipe)",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "a special file",
        };
        return (kind, BitConverter.ToInt64(record, SIZE_OFFSET));
    }

    private static bool TryStatx(string path, byte[] record)
    {
        try
        {
            return Statx(AT_FDCWD, path, 0, STATX_TYPE_AND_SIZE, record) == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // A link's own length is the length of the path it holds: the size is the final target's.
    private static long SizeOfTarget(string path)
    {
        try
        {
            var file = new FileInfo(path);
            FileSystemInfo target = file.LinkTarget == null ? file : file.ResolveLinkTarget(returnFinalTarget: true) ?? file;
            return target is FileInfo { Exists: true } regular ? regular.Length : 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
}
