/*
 * Works out a folder path from several sources, where a blank one counts as unset and the first
 * usable one wins. It only computes the path and creates nothing on disk. The one-argument
 * overload hands the process environment to the other, whose lookup is a delegate so callers can
 * supply their own variables.
 */
using System.IO;

namespace Torvane.Platform;

/// <summary>
/// Where the game keeps its files: the --data-dir flag, else $PALLIX_DATA_DIR, else
/// $XDG_DATA_HOME/pallix, else ~/.local/share/pallix.
/// </summary>
public static class DataDirectory
{
    public const string ENVIRONMENT_VARIABLE = "PALLIX_DATA_DIR";

    public static string Resolve(string? flag) => Resolve(flag, Environment.GetEnvironmentVariable);

    public static string Resolve(string? flag, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(flag))
        {
            return Path.GetFullPath(flag);
        }

        string? own = environment(ENVIRONMENT_VARIABLE);
        if (!string.IsNullOrWhiteSpace(own))
        {
            return Path.GetFullPath(own);
        }

        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg))
        {
            // This base is shared between applications, so a subfolder is added, unlike the two
            // choices above, which are used as given.
            return Path.Combine(Path.GetFullPath(xdg), "pallix");
        }

        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "pallix");
    }
}
