using System.IO;

namespace Torvane.Platform;

/// <summary>
/// The file operations the game's saves go through, on paths inside the data directory. Writes are
/// whole-file replacements (<see cref="AtomicFile"/>). Every save owner reaches the disk through the
/// engine context's instance, so a test can put one here that fails the way a full disk, a file
/// without read permission or a read-only folder fails.
/// </summary>
public class DataFiles
{
    /// <summary>Whether anything stands at the path: a file of any kind, a link (even one to nowhere) or a folder.</summary>
    public virtual bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>The file's text, read as outside input: a regular file of at most <paramref name="maxBytes"/> (<see cref="RegularFile"/>).</summary>
    public virtual string ReadAllText(string path, long maxBytes) => RegularFile.ReadAllText(path, maxBytes);

    public virtual byte[] ReadAllBytes(string path, long maxBytes) => RegularFile.ReadAllBytes(path, maxBytes);

    public virtual void WriteAllBytes(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);

    public virtual void Move(string sourcePath, string destinationPath) => File.Move(sourcePath, destinationPath);

    public virtual void Copy(string sourcePath, string destinationPath) => File.Copy(sourcePath, destinationPath, overwrite: true);

    public virtual void Delete(string path) => File.Delete(path);
}
