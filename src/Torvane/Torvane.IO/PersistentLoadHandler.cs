using System.IO;
using System.Text;

namespace Torvane.IO;

/// <summary>Reads save files from the data directory; a missing file reads as null.</summary>
public sealed class PersistentLoadHandler : LoadHandler
{
    public override byte[]? ReadAllBytes(SaveFileInfo fileInfo)
    {
        string path = PersistentPaths.Of(fileInfo);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public override string? ReadAllText(SaveFileInfo fileInfo)
    {
        string path = PersistentPaths.Of(fileInfo);
        return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
    }

    public override bool DoesFileExist(SaveFileInfo fileInfo) => File.Exists(PersistentPaths.Of(fileInfo));
}
