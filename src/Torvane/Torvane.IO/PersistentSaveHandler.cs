using System.IO;
using System.Text;

namespace Torvane.IO;

/// <summary>
/// Writes save files into the data directory, creating their folder when needed. A file is written
/// to a temporary file beside it that then replaces it, so a crash in the middle of a write leaves
/// the previous file whole.
/// </summary>
public sealed class PersistentSaveHandler : SaveHandler
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public override void WriteAllBytes(SaveFileInfo fileInfo, byte[] bytes) => WriteReplacing(GetPath(fileInfo), bytes);

    public override void WriteAllText(SaveFileInfo fileInfo, string text) => WriteReplacing(GetPath(fileInfo), Utf8.GetBytes(text));

    public override string GetPath(SaveFileInfo fileInfo) => PersistentPaths.Of(fileInfo);

    private static void WriteReplacing(string path, byte[] bytes)
    {
        string? directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }
}
