namespace Torvane.IO;

/// <summary>Reads save files from somewhere; the default reads them from the data directory.</summary>
public abstract class LoadHandler
{
    public static LoadHandler Default => new PersistentLoadHandler();

    /// <summary>The whole file, or null when it does not exist.</summary>
    public abstract byte[]? ReadAllBytes(SaveFileInfo fileInfo);

    /// <summary>The whole file as text, or null when it does not exist.</summary>
    public abstract string? ReadAllText(SaveFileInfo fileInfo);

    public virtual bool TryGetFallbackHandler(out LoadHandler? handler)
    {
        handler = null;
        return false;
    }

    public abstract bool DoesFileExist(SaveFileInfo fileInfo);
}
