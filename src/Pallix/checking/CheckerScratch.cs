using System.Diagnostics;
using System.Globalization;
using System.IO;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// The scratch data directories the bot's rounds play in, one per round, under a root folder of the
/// system's temporary folder. Each is named after the process that made it ("PID-GUID") and deleted
/// when its round is over; a round cut short with its process (a kill, a crash) leaves its folder,
/// which a later start removes once no process of that number is running. Folders named otherwise
/// (made by earlier builds) are removed once they have not changed for a day.
/// </summary>
public static class CheckerScratch
{
    public static readonly string DefaultRoot = Path.Combine(Path.GetTempPath(), "pallix-level-checker");

    /// <summary>How long a folder without a process number must lie untouched before it counts as left over.</summary>
    public static readonly TimeSpan UnnamedFolderAge = TimeSpan.FromDays(1);

    /// <summary>Makes a fresh folder for one round under the root.</summary>
    public static string Make(string root)
    {
        string folder = Path.Combine(root, Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Deletes a round's folder; one that cannot be deleted (still held open, say) is left for a later start.</summary>
    public static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for RemoveLeftovers at a later start.
        }
    }

    /// <summary>Removes the folders under the root whose process is gone; the number removed.</summary>
    public static int RemoveLeftovers(string root, DateTimeOffset now)
    {
        if (!Directory.Exists(root))
        {
            return 0;
        }

        int removed = 0;
        try
        {
            foreach (string folder in Directory.GetDirectories(root))
            {
                if (IsLeftOver(folder, now))
                {
                    Delete(folder);
                    removed += Directory.Exists(folder) ? 0 : 1;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A root that cannot be listed keeps its folders; they cost only room in the temporary folder.
        }

        return removed;
    }

    private static bool IsLeftOver(string folder, DateTimeOffset now)
    {
        string name = Path.GetFileName(folder);
        int dash = name.IndexOf('-', StringComparison.Ordinal);
        if (dash > 0 && int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int processId))
        {
            return !IsRunning(processId);
        }

        return now - Directory.GetLastWriteTimeUtc(folder) > UnnamedFolderAge;
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using Process process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
