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
    public virtual bool Exists(string path) => File.Exists(path);

    public virtual string ReadAllText(string path) => File.ReadAllText(path, System.Text.Encoding.UTF8);

    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public virtual void WriteAllBytes(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);

    public virtual void Move(string sourcePath, string destinationPath) => File.Move(sourcePath, destinationPath);

    public virtual void Copy(string sourcePath, string destinationPath) => File.Copy(sourcePath, destinationPath, overwrite: true);

    public virtual void Delete(string path) => File.Delete(path);
}
