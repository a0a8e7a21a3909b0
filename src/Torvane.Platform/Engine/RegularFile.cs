using System.IO;
using System.Text;

namespace Torvane.Platform;

/// <summary>
/// Reads a file the game opens by itself (a save, a setting, a level of the player's) as outside
/// input: only when it is a regular file (a link is followed only to a regular file), and at most
/// its reader's cap, which each caller names beside its call. Anything else (a FIFO, a device, a
/// folder in its place, more bytes than the cap) fails with one clear <see cref="IOException"/>,
/// which its reader treats as it treats a corrupt file. The type is asked before the file is
/// opened, so a FIFO never blocks the game; a file that grows while it is read is cut at the cap
/// and refused all the same.
/// </summary>
public static class RegularFile
{
    /// <summary>Fails as a read would, without reading: <see cref="NotARegularFileException"/> or <see cref="FileTooLargeException"/>.</summary>
    public static void Check(string path, long maxBytes)
    {
        (string? kind, long size) = FileTypeProbe.Of(path);
        if (kind != null)
        {
            throw new NotARegularFileException(path, kind);
        }

        if (size > maxBytes)
        {
            throw new FileTooLargeException(path, maxBytes);
        }
    }

    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        Check(path, maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(stream.CanSeek ? stream.Length : 0, maxBytes) + 1];
        int length = 0;
        int read;
        while ((read = stream.Read(buffer, length, buffer.Length - length)) > 0)
        {
            length += read;
            if (length == buffer.Length)
            {
                if (length > maxBytes)
                {
                    throw new FileTooLargeException(path, maxBytes);
                }

                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }
        }

        Array.Resize(ref buffer, length);
        return buffer;
    }

    /// <summary>The file as text: UTF-8 unless a byte-order mark says otherwise, as the platform's own whole-file reads take it.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
