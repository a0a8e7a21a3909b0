using System.IO;

namespace Torvane.Platform;

/// <summary>A file the game would read by itself is something else in its place: a folder, a FIFO, a device, a socket.</summary>
public sealed class NotARegularFileException : IOException
{
    public NotARegularFileException(string path, string kind)
        : base("\"" + path + "\" is " + kind + ", not a regular file; it is not read.")
    {
        Kind = kind;
    }

    /// <summary>What stands in the file's place, in words ("a FIFO (named pipe)").</summary>
    public string Kind { get; }
}
