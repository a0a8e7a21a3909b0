using System.Collections.Generic;
using System.IO;
using Torvane.Platform;

namespace Pallix.Tests.Harness;

/// <summary>
/// The data directory's file operations with faults switched on by the test, failing as the disk
/// would: writes as on a full disk, reads of chosen files as without read permission. Everything runs
/// as root here, so permission bits could not make these faults happen.
/// </summary>
public sealed class FailingDataFiles : DataFiles
{
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);

    /// <summary>Every write fails with "No space left on device" while this is on.</summary>
    public bool DiskFull { get; set; }

    /// <summary>Moving a file (as setting an unreadable one aside does) fails while this is on.</summary>
    public bool MovesRefused { get; set; }

    public int FailedWrites { get; private set; }

    /// <summary>Reading any file of that name fails as if it had no read permission.</summary>
    public void MakeUnreadable(string fileName) => unreadable.Add(fileName);

    public override string ReadAllText(string path, long maxBytes) => unreadable.Contains(Path.GetFileName(path))
        ? throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.")
        : base.ReadAllText(path, maxBytes);

    public override void WriteAllBytes(string path, byte[] bytes)
    {
        if (DiskFull)
        {
            FailedWrites++;
            throw new IOException("No space left on device : '" + path + "'");
        }

        base.WriteAllBytes(path, bytes);
    }

    public override void Move(string sourcePath, string destinationPath)
    {
        if (MovesRefused)
        {
            throw new IOException("Read-only file system : '" + sourcePath + "'");
        }

        base.Move(sourcePath, destinationPath);
    }
}
