using System.IO;
using System.Linq;
using Torvane.IO;
using Torvane.Platform;

namespace Pallix.Tests.Golden;

/// <summary>
/// Where a golden file is read and written as the game does it: a data directory and an assets folder
/// of their own, an engine context entered on the calling thread and the game's storage, unciphered.
/// </summary>
public sealed class GoldenDesk : IDisposable
{
    /// <summary>The one save file every save kind is read from and written to.</summary>
    public static readonly SaveFileInfo SaveFile = new("Golden", ".pxl", "1.0.0");

    private readonly EngineContext.Scope scope;
    private readonly CaptureLogSink log = new();

    public GoldenDesk()
    {
        // The texts are the shipped ones, as some values name themselves in the player's language.
        string texts = Path.Combine(AssetStore.DefaultRoot, "Localization");
        foreach (string file in Directory.GetFiles(texts, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(AssetsFolder, "Localization", Path.GetRelativePath(texts, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        Context = new EngineContext(DataDirectory, new AssetStore(AssetsFolder));
        Context.Logger.AddSink(log);
        scope = Context.Enter();
        Storage = new IOSystem(EncryptionMode.NEVER, null, null);
    }

    public string DataDirectory { get; } = Harness.GameHarness.NewTemporaryDirectory();

    public string AssetsFolder => Path.Combine(DataDirectory, "assets-of-the-desk");

    public EngineContext Context { get; }

    public IOSystem Storage { get; }

    /// <summary>How many warnings the game has logged here so far.</summary>
    public int Warnings => log.Entries.Count(entry => entry.Level == LogLevel.Warning);

    public string SavePath => Path.Combine(DataDirectory, SaveFile.FullFilename);

    /// <summary>The save file holds the text, and nothing is set aside yet.</summary>
    public void PutSave(string text)
    {
        foreach (string old in Directory.GetFiles(DataDirectory, SaveFile.FullFilename + "*"))
        {
            File.Delete(old);
        }

        File.WriteAllText(SavePath, text);
    }

    /// <summary>Reads the save file with the game's reader; a file the reader sets aside is unreadable.</summary>
    public T? ReadSave<T>(Func<IOSystem, T?> read)
    {
        T? value = read(Storage);
        if (File.Exists(SavePath + IOSystem.SET_ASIDE_ENDING))
        {
            throw new UnreadableGoldenFileException("set aside");
        }

        return value;
    }

    /// <summary>Writes with the game's writer and gives the file's text.</summary>
    public string WrittenSave(Action<IOSystem> write)
    {
        File.Delete(SavePath);
        write(Storage);
        return File.ReadAllText(SavePath);
    }

    public void Dispose()
    {
        scope.Dispose();
        Directory.Delete(DataDirectory, recursive: true);
    }
}
