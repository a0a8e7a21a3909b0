using System.Globalization;
using System.IO;

namespace Torvane.Platform;

/// <summary>A file the game would read by itself holds more than its reader's cap allows.</summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException(string path, long maxBytes)
        : base("\"" + path + "\" holds more than " + maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes, the most this file may hold; it is not read.")
    {
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; }
}
