using System.IO;
using System.Text;

namespace Torvane.Platform;

/// <summary>
/// Writes the log of this run to the named file in the data directory ("game.log", say). The log of
/// the previous run is kept beside it, with ".prev" before the ending ("game.prev.log"). Every line is
/// flushed at once so a crash loses nothing.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string directory, string fileName)
    {
        Directory.CreateDirectory(directory);
        Path = System.IO.Path.Combine(directory, fileName);
        if (File.Exists(Path))
        {
            File.Move(Path, System.IO.Path.Combine(directory, PreviousFileName(fileName)), overwrite: true);
        }

        writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    public string Path { get; }

    /// <summary>The name the previous run's log is kept under.</summary>
    public static string PreviousFileName(string fileName) => System.IO.Path.ChangeExtension(fileName, ".prev" + System.IO.Path.GetExtension(fileName));

    public void Write(LogEntry entry) => writer.WriteLine(entry.ToLine());

    public void Dispose() => writer.Dispose();
}
