/*
 * Resolves each name through PersistentPaths, then asks the current game's DataFiles, looked up
 * anew on every call.
 */
using Torvane.Platform;

namespace Torvane.IO;

/// <summary>Reads save files from the data directory; a missing file reads as null.</summary>
public sealed class PersistentLoadHandler : LoadHandler
{
    public override byte[]? ReadAllBytes(SaveFileInfo fileInfo)
    {
        // Throws UnauthorizedAccessException when the name leads outside the data directory,
        // before Files is asked.
        string path = PersistentPaths.Of(fileInfo);
        return Files.Exists(path) ? Files.ReadAllBytes(path) : null;
    }

    public override string? ReadAllText(SaveFileInfo fileInfo)
    {
        string path = PersistentPaths.Of(fileInfo);
        // Null here makes IOSystem.LoadJSON return the type's default.
        return Files.Exists(path) ? Files.ReadAllText(path) : null;
    }

    public override bool DoesFileExist(SaveFileInfo fileInfo) => Files.Exists(PersistentPaths.Of(fileInfo));

    private static DataFiles Files => EngineContext.Current.Files;
}
