using Torvane.Platform;

namespace Torvane.IO;

/// <summary>Where a save file lives: the game's data directory joined with its full file name.</summary>
internal static class PersistentPaths
{
    public static string Of(SaveFileInfo fileInfo) => PathUtil.Inside(EngineContext.Current.DataDirectory, fileInfo.FullFilename);
}
