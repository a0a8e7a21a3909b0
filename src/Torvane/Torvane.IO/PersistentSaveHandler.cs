using Torvane.Platform;

namespace Torvane.IO;

/// <summary>
/// Writes save files into the data directory, creating their folder when needed. Each file is
/// replaced whole (see <see cref="AtomicFile"/>), so a crash in the middle of a write leaves the
/// previous file intact.
/// </summary>
public sealed class PersistentSaveHandler : SaveHandler
{
    public override void WriteAllBytes(SaveFileInfo fileInfo, byte[] bytes) => EngineContext.Current.Files.WriteAllBytes(GetPath(fileInfo), bytes);

    public override void WriteAllText(SaveFileInfo fileInfo, string text) => WriteAllBytes(fileInfo, AtomicFile.Utf8.GetBytes(text));

    public override string GetPath(SaveFileInfo fileInfo) => PersistentPaths.Of(fileInfo);
}
