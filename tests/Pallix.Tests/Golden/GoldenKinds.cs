/*
 * Ties the folder name of every kind of golden file to the game code that reads it and, for some
 * kinds, writes it back. GoldenFiles.Outcome makes a fresh desk, calls a kind's Read with the
 * file's text and, if that gives a value and the kind has a Write, passes the value to it on the
 * same desk. The readers turn failure into an UnreadableGoldenFileException, whose message becomes
 * part of the recorded outcome. Changing such a message, or what a reader returns, therefore means
 * recording the values anew.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kestrix.Engine;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Replays;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Torvane.IO;
using Torvane.Platform;

namespace Pallix.Tests.Golden;

/// <summary>Every kind of JSON file the game reads or writes, each read and written through the game's own code.</summary>
public static class GoldenKinds
{
    /// <summary>
    /// The folder names must match the folders on disk exactly, as a test compares the two sets.
    /// The casts in the writers rely on getting the value their own kind's reader returned, and on
    /// Outcome not calling them for null. Kinds without a writer are checked for reading alone.
    /// </summary>
    public static readonly IReadOnlyList<GoldenKind> All = new[]
    {
        Save("settings", io => io.LoadJSONOrSetAside(GoldenDesk.SaveFile, PallixJson.Settings), (io, v) => io.SaveJSON(GoldenDesk.SaveFile, (PXSettings)v, PallixJson.Settings)),
        Save("highscores", io => io.LoadJSONEntriesOrSetAside(GoldenDesk.SaveFile, PallixJson.Score), (io, v) => io.SaveJSON(GoldenDesk.SaveFile, (Dictionary<string, PXScoreData>)v, PallixJson.ScoreTable)),
        Save("tutorial", io => io.LoadJSONOrSetAside(GoldenDesk.SaveFile, PallixJson.Switch), (io, v) => io.SaveJSON(GoldenDesk.SaveFile, (bool)v, PallixJson.Switch)),
        Save("username", io => io.LoadJSONOrSetAside(GoldenDesk.SaveFile, PallixJson.Text), (io, v) => io.SaveJSON(GoldenDesk.SaveFile, (string)v, PallixJson.Text)),
        Save("device_id", io => io.LoadJSONOrSetAside(GoldenDesk.SaveFile, PallixJson.Text), (io, v) => io.SaveJSON(GoldenDesk.SaveFile, (string)v, PallixJson.Text)),
        Save("level_unlock", io => io.LoadJSONOrSetAside(GoldenDesk.SaveFile, PallixJson.UnlockStates), (io, v) => io.SaveJSON(GoldenDesk.SaveFile, (List<LevelUnlockState?>)v, PallixJson.UnlockStates)),
        Save("rate_prompt", io => io.LoadJSONOrSetAside(GoldenDesk.SaveFile, PallixJson.RatePrompt), (io, v) => io.SaveJSON(GoldenDesk.SaveFile, (RatePromptRecord)v, PallixJson.RatePrompt)),
        Save("analytics_consent", io => io.LoadJSONOrSetAside(GoldenDesk.SaveFile, PallixJson.OptionalSwitch), (io, v) => io.SaveJSON(GoldenDesk.SaveFile, (bool?)v, PallixJson.OptionalSwitch)),
        Save("heatmap", io => io.LoadJSONOrSetAside(GoldenDesk.SaveFile, PallixJson.HeatMap), (io, v) => io.SaveJSON(GoldenDesk.SaveFile, (HeatMap)v, PallixJson.HeatMap)),
        Save("introductions", ReadIntroductions, (io, v) => WriteIntroductions(io, (List<string>)v)),
        new GoldenKind("window", ReadWindow, WriteWindow),
        new GoldenKind("replay", (_, text) => Refusing(() => ReplayText.Parse(text)), (_, value) => ReplayText.Write((ReplayDocument)value)),
        new GoldenKind("recent_replays", (_, text) => Refusing(() => RecentReplays.FromJson(text)), (_, value) => ((RecentReplays)value).ToJson()),
        new GoldenKind("editor_level", (_, text) => Level(() => LevelData.FromJson(text), text), WriteEditorLevel),
        new GoldenKind("level", (_, text) => Level(() => LevelData.FromJson(text), text)),
        new GoldenKind("daily_level", (_, text) => Level(() => DailyLevelData.FromJson(text), text)),
        new GoldenKind("pack", (_, text) => Refusing(() => LevelPackData.FromJson(text))),
        new GoldenKind("config", ReadConfig),
        new GoldenKind("online_settings", ReadOnlineSettings),
        new GoldenKind("text_table", (desk, text) => ReadTexts(desk, text, null)),
        new GoldenKind("text_topic", (desk, text) => ReadTexts(desk, "{\"code\": \"gd\", \"name\": \"Golden\"}", text)),
    };

    /// <summary>
    /// Throws when no kind, or more than one, has the folder.
    /// </summary>
    public static GoldenKind Named(string folder) => All.Single(kind => kind.Folder == folder);

    /// <summary>
    /// Builds a kind around the desk's one save file: the text is put there, read with the game's
    /// reader and, if the reader set the file aside, reported as unreadable. Writing starts from a
    /// deleted file, so the result holds just what this writer produced.
    /// </summary>
    private static GoldenKind Save<T>(string folder, Func<IOSystem, T?> read, Action<IOSystem, object> write) =>
        new(folder, (desk, text) =>
        {
            desk.PutSave(text);
            return desk.ReadSave(read);
        }, (desk, value) => desk.WrittenSave(io => write(io, value)));

    // The keys the store keeps; none read (a missing or empty file) is nothing to write back.
    private static List<string>? ReadIntroductions(IOSystem io)
    {
        var store = new IntroductionStore(GoldenDesk.SaveFile);
        // The store needs its storage before Load can read from it.
        store.StoreIn(io);
        store.Load();
        // Returning null makes Outcome skip the writer, which with no keys would leave no file for
        // WrittenSave to read.
        return store.Introduced.Count == 0 ? null : store.Introduced.ToList();
    }

    private static void WriteIntroductions(IOSystem io, List<string> keys)
    {
        var store = new IntroductionStore(GoldenDesk.SaveFile);
        store.StoreIn(io);
        // There is no separate save step: Remember itself writes the file that WrittenSave reads
        // afterwards.
        keys.ForEach(key => store.Remember(key));
    }

    private static object? ReadWindow(GoldenDesk desk, string text)
    {
        var store = new WindowSizeStore(desk.DataDirectory);
        File.WriteAllText(store.FilePath, text);
        // The store does not throw on a bad file but logs a warning and gives its default size, so
        // a rise in the count is the sign of failure. The count is taken just before loading
        // because the desk's log runs from its creation.
        int warnings = desk.Warnings;
        WindowSize size = store.Load();
        return desk.Warnings > warnings ? throw new UnreadableGoldenFileException("the default size") : size;
    }

    private static string WriteWindow(GoldenDesk desk, object size)
    {
        var store = new WindowSizeStore(desk.DataDirectory);
        store.Save((WindowSize)size);
        // Asks the store for its path, so the test does not repeat the file's name.
        return File.ReadAllText(store.FilePath);
    }

    private static object? Level(Func<LevelData> read, string text)
    {
        try
        {
            return read();
        }
        catch (Exception ex)
        {
            LevelProblem reason = LevelFileReason.Of(ex, text);
            // Unlike Refusing, this keeps the reason: the problem's term followed by its
            // arguments, with a space before each, so the recorded outcome shows why a level was
            // turned down.
            throw new UnreadableGoldenFileException(reason.Term + string.Concat(reason.Arguments.Select(argument => " " + argument)));
        }
    }

    private static string WriteEditorLevel(GoldenDesk desk, object level)
    {
        var data = (LevelData)level;
        // The level goes through the editor's draft, as a level saved there would; identifier,
        // version and debug mark are passed beside it. A debug mark that is null is written as
        // false.
        return LevelDraftFile.ToJson(LevelDraft.From(data), data.Identifier, data.Version, data.IsDebugLevel == true);
    }

    private static object? ReadConfig(GoldenDesk desk, string text)
    {
        Directory.CreateDirectory(Path.Combine(desk.AssetsFolder, "Configs"));
        // The loader is given the name without its ending and no folder, so the text has to lie in
        // the desk's assets folder before Initialize looks for it.
        File.WriteAllText(Path.Combine(desk.AssetsFolder, "Configs", "golden.json"), text);
        var loader = new ConfigLoaderSystem<PXConfig>(PallixJson.Config, "Configs/golden", doLog: false);
        return Refusing(() =>
        {
            loader.Initialize();
            return loader.Config;
        });
    }

    private static object? ReadOnlineSettings(GoldenDesk desk, string text)
    {
        File.WriteAllText(Path.Combine(desk.DataDirectory, OnlineSettings.FILE_NAME), text);
        int warnings = desk.Warnings;
        // Settings that cannot be used are passed over with a warning instead of an exception, so
        // the warnings are compared as for the window size.
        OnlineSettings settings = OnlineSettings.Load(desk.Context);
        return desk.Warnings > warnings ? throw new UnreadableGoldenFileException("ignored") : settings;
    }

    // The text tables of one language, "Golden": its main file and, when given, one topic file.
    private static object? ReadTexts(GoldenDesk desk, string table, string? topic)
    {
        // A root apart from the desk's assets folder, which already holds the shipped texts, so
        // that "Golden" is the one language enabled here.
        string root = Path.Combine(desk.DataDirectory, "texts");
        // Creates the Localization folder along with the topic folder; the files written next need
        // it even when there is no topic.
        Directory.CreateDirectory(Path.Combine(root, "Localization", "Golden"));
        File.WriteAllText(Path.Combine(root, "Localization", "languages.json"), "{\"enabled\": [\"Golden\"]}");
        File.WriteAllText(Path.Combine(root, "Localization", "Golden.json"), table);
        if (topic != null)
        {
            File.WriteAllText(Path.Combine(root, "Localization", "Golden", "Topic.json"), topic);
        }

        // The language is asked for by its code "gd", not by its file name; the main file that
        // text_topic supplies carries that code.
        return Refusing(() => Localization.Load(new AssetStore(root), "gd").EnabledLanguages);
    }

    // Any failure of a reader that has no fallback of its own is the file refused.
    private static object? Refusing(Func<object?> read)
    {
        try
        {
            // The reader runs inside the try, so callers must pass the failing work as a delegate
            // rather than its result.
            return read();
        }
        catch (Exception ex) when (ex is not UnreadableGoldenFileException)
        {
            // The reader's own message is dropped, so the recorded outcome does not depend on its
            // wording. An exception that is already an UnreadableGoldenFileException passes the
            // filter by and keeps its message.
            throw new UnreadableGoldenFileException("refused");
        }
    }
}
