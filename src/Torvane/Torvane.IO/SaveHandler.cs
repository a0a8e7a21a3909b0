namespace Torvane.IO;

/// <summary>Writes save files somewhere; the default writes them into the data directory.</summary>
public abstract class SaveHandler
{
    public static SaveHandler Default => new PersistentSaveHandler();

    public abstract void WriteAllBytes(SaveFileInfo fileInfo, byte[] bytes);

    public abstract void WriteAllText(SaveFileInfo fileInfo, string text);

    public abstract string GetPath(SaveFileInfo fileInfo);

    public virtual bool TryGetFallbackHandler(out SaveHandler? handler)
    {
        handler = null;
        return false;
    }
}
