/*
 * Load and Save pass the size through a WindowSizeFile and JSON text, to and from one path fixed
 * at construction. Load sends each side through Side, whose FormatException lands in Load's own
 * catch, so a single bad side discards the pair. The limits on a side are applied on loading only.
 */
using System.Globalization;
using System.IO;
using System.Text.Json;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Remembers the window's size between runs in a small JSON file in the data directory. A missing or
/// unreadable file gives the default portrait size and a warning; saving never throws.
/// </summary>
public sealed class WindowSizeStore
{
    public const string FILE_NAME = "Window_1.0.0.pxl";

    /// <summary>Neither side is smaller than this, nor larger than <see cref="MAXIMUM_SIDE"/>.</summary>
    public const int MINIMUM_SIDE = 120;

    public const int MAXIMUM_SIDE = 16384;

    /// <summary>Two numbers; a bigger file is not read.</summary>
    public const long MAX_FILE_BYTES = 4096;

    public static readonly WindowSize Default = new(540, 960);

    public WindowSizeStore(string dataDirectory)
    {
        FilePath = Path.Combine(dataDirectory, FILE_NAME);
    }

    public string FilePath { get; }

    public WindowSize Load()
    {
        // No file is an expected case, so it is logged as information; the warning is kept for a
        // file that exists but can't be used.
        if (!File.Exists(FilePath))
        {
            Log.Info("Load@WindowSizeStore: no window size saved yet at " + FilePath + ", using " + Describe(Default));
            return Default;
        }

        try
        {
            // A document that is just the JSON literal null becomes an empty WindowSizeFile, so it
            // fails in Side like one with missing keys.
            WindowSizeFile file = StrictJson.Deserialize(RegularFile.ReadAllText(FilePath, MAX_FILE_BYTES), PallixJson.WindowSize) ?? new WindowSizeFile();
            // Nothing is clamped: a stored 100 x 960 gives the default 540 x 960, not 120 x 960.
            return new WindowSize(Side(file.Width, nameof(WindowSize.Width)), Side(file.Height, nameof(WindowSize.Height)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Warning("Load@WindowSizeStore: cannot read " + FilePath + " (" + ex.Message + "), using " + Describe(Default));
            return Default;
        }
    }

    public void Save(WindowSize size)
    {
        string json = StrictJson.Serialize(new WindowSizeFile { Width = size.Width, Height = size.Height }, PallixJson.WindowSize);
        try
        {
            AtomicFile.WriteAllText(FilePath, json);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The failure ends here, so the caller isn't told that the size was not kept.
            Log.Warning("Save@WindowSizeStore: cannot write " + FilePath + " (" + ex.Message + ")");
        }
    }

    private static int Side(int? side, string key)
    {
        if (side is not int value)
        {
            throw new FormatException("\"" + key + "\" is not a whole number");
        }

        // Both limits are themselves allowed: 120 and 16384 pass, 119 and 16385 throw.
        if (value < MINIMUM_SIDE || value > MAXIMUM_SIDE)
        {
            throw new FormatException(string.Format(CultureInfo.InvariantCulture, "\"{0}\" is {1}, outside {2}..{3}", key, value, MINIMUM_SIDE, MAXIMUM_SIDE));
        }

        return (int)value;
    }

    private static string Describe(WindowSize size) => string.Format(CultureInfo.InvariantCulture, "{0} x {1}", size.Width, size.Height);
}
