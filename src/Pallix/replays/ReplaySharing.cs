using System.Globalization;
using System.IO;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.Replays;

/// <summary>
/// A replay handed on: as a share code through the clipboard, or as a file in the data directory's
/// "replays/exported" folder, which --replay plays (and any game reads as outside input).
/// </summary>
public static class ReplaySharing
{
    public const string EXPORT_FOLDER = "replays/exported";

    public static void CopyCode(ReplayDocument replay) => EngineContext.Current.Clipboard.SetText(ReplayShareCode.Encode(replay));

    /// <summary>The replay of the code on the clipboard; a clipboard without one is refused with the reason.</summary>
    public static ReplayDocument PasteCode()
    {
        string text = EngineContext.Current.Clipboard.GetText();
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new ReplayRefusedException(ReplayRefusal.NotAReplay, "The clipboard holds no text.");
        }

        return ReplayShareCode.Decode(text);
    }

    /// <summary>
    /// Writes the replay as "replays/exported/replay_LEVEL_DATE-TIME_1.0.0.json" and gives the file's
    /// full path; none when the data directory cannot be written.
    /// </summary>
    public static string? Export(ReplayDocument replay, IOSystem io)
    {
        string stamp = EngineContext.Current.WallClock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = "replay_" + SafeFileName.Of(replay.Level.Identifier ?? replay.Level.Name) + "_" + stamp;
        var file = new SaveFileInfo(EXPORT_FOLDER + "/" + name, ReplayStoreSystem.FILE_ENDING, ReplayDocument.FILE_VERSION);
        io.SaveText(file, ReplayText.Write(replay));
        if (!io.IsSaving.CurrentValue)
        {
            return null;
        }

        return Path.GetFullPath(Path.Combine(EngineContext.Current.DataDirectory, EXPORT_FOLDER, name + "_" + ReplayDocument.FILE_VERSION + ReplayStoreSystem.FILE_ENDING));
    }
}
