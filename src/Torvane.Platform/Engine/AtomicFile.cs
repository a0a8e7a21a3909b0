using System.IO;
using System.Text;

namespace Torvane.Platform;

/// <summary>
/// Writes a file in one piece: the bytes go to a temporary file beside the target, which then
/// replaces the target, so a crash midway leaves either the old file or the new one, never half of one.
/// The target's folder is made when it does not exist. A write that fails removes its temporary file.
/// </summary>
public static class AtomicFile
{
    public const string TEMPORARY_SUFFIX = ".tmp";

    /// <summary>UTF-8 without a byte-order mark, the encoding of every text file the game writes.</summary>
    public static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string? directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory != null)
        {
            Directory.CreateDirectory(directory);
        }

        string temporary = path + TEMPORARY_SUFFIX;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A write the disk refused (full, say) leaves the old file as it was and no half-written temporary beside it.
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes cut short by a crash or a kill left behind in a folder
    /// and its sub-folders; called at start, before anything is written. Files that cannot be deleted
    /// stay. The number deleted.
    /// </summary>
    public static int RemoveLeftovers(string directory)
    {
        if (!Directory.Exists(directory))
        {
            return 0;
        }

        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(directory, "*" + TEMPORARY_SUFFIX, SearchOption.AllDirectories))
            {
                if (TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; they are harmless, only untidy.
        }

        return removed;
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
