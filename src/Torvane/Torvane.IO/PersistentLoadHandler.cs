using Torvane.Platform;

namespace Torvane.IO;

/// <summary>
/// Reads save files from the data directory; a missing file reads as null. A save is outside input
/// (the player may put anything in its place): only a regular file of at most the file's own cap
/// (<see cref="SaveFileInfo.MaxBytes"/>) is read, anything else fails as unreadable.
/// </summary>
public sealed class PersistentLoadHandler : LoadHandler
{
    public override byte[]? ReadAllBytes(SaveFileInfo fileInfo)
    {
        string path = PersistentPaths.Of(fileInfo);
        return Files.Exists(path) ? Files.ReadAllBytes(path, fileInfo.MaxBytes) : null;
    }

    public override string? ReadAllText(SaveFileInfo fileInfo)
    {
        string path = PersistentPaths.Of(fileInfo);
        return Files.Exists(path) ? Files.ReadAllText(path, fileInfo.MaxBytes) : null;
    }

    public override bool DoesFileExist(SaveFileInfo fileInfo) => Files.Exists(PersistentPaths.Of(fileInfo));

    private static DataFiles Files => EngineContext.Current.Files;
}
