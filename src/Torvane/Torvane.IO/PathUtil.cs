using System.IO;

namespace Torvane.IO;

public static class PathUtil
{
    /// <summary>Joins path segments left to right with the platform's separator.</summary>
    public static string Combine(params string[] pathSegments)
    {
        if (pathSegments == null || pathSegments.Length == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pathSegments), "At least one path segment is needed.");
        }

        return Path.Combine(pathSegments);
    }

    /// <summary>
    /// The full path of a file below a directory; fails with a message naming the file when it would
    /// end up outside (an identifier with ".." or a rooted path).
    /// </summary>
    public static string Inside(string directory, string relativePath)
    {
        string root = Path.GetFullPath(directory);
        string full = Path.GetFullPath(Combine(root, relativePath));
        string rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new UnauthorizedAccessException("The save file \"" + relativePath + "\" would lie outside the data directory " + root + "; it is refused.");
        }

        return full;
    }
}
