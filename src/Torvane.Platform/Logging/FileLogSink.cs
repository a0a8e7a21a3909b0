using System.IO;
using System.Text;

namespace Torvane.Platform;

/// <summary>
/// Writes the log of this run to "pallix.log" in the data directory. The log of the previous run is
/// kept as "pallix.prev.log". Every line is flushed at once so a crash loses nothing.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FILE_NAME = "pallix.log";
    public const string PREVIOUS_FILE_NAME = "pallix.prev.log";

    private readonly StreamWriter writer;

    public FileLogSink(string directory)
    {
        Directory.CreateDirectory(directory);
        Path = System.IO.Path.Combine(directory, FILE_NAME);
        if (File.Exists(Path))
        {
            File.Move(Path, System.IO.Path.Combine(directory, PREVIOUS_FILE_NAME), overwrite: true);
        }

        writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    public string Path { get; }

    public void Write(LogEntry entry) => writer.WriteLine(entry.ToLine());

    public void Dispose() => writer.Dispose();
}
