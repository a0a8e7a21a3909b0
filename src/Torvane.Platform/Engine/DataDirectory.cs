using System.IO;

namespace Torvane.Platform;

/// <summary>
/// Where a game keeps its files: the --data-dir flag, else the game's own environment variable, else
/// the game's folder under $XDG_DATA_HOME, else under ~/.local/share.
/// </summary>
/// <param name="EnvironmentVariable">The variable that names the folder when no flag does.</param>
/// <param name="FolderName">The folder's name under the user's data folder.</param>
public sealed record DataDirectory(string EnvironmentVariable, string FolderName)
{
    public string Resolve(string? flag) => Resolve(flag, Environment.GetEnvironmentVariable);

    public string Resolve(string? flag, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(flag))
        {
            return Path.GetFullPath(flag);
        }

        string? own = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(own))
        {
            return Path.GetFullPath(own);
        }

        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg))
        {
            return Path.Combine(Path.GetFullPath(xdg), FolderName);
        }

        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
