using System.Collections.Generic;
using System.IO;

namespace Torvane.Platform;

/// <summary>
/// The packaged resources: the assets folder next to the executable, addressed by path without
/// extension ("Levels/Tutorial/first" is "assets/Levels/Tutorial/first.json"). Texts are cached.
/// An optional overlay folder is looked in first: a file there stands in for the packaged one of the
/// same path, and adds to the packaged ones otherwise.
/// </summary>
public sealed class AssetStore
{
    private static readonly string[] TextExtensions = { ".json", ".txt" };

    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    private readonly AssetStore? overlay;

    public AssetStore(string root, string? overlayRoot = null)
    {
        Root = Path.GetFullPath(root);
        overlay = overlayRoot == null ? null : new AssetStore(overlayRoot);
    }

    public string Root { get; }

    /// <summary>The assets folder that ships beside the running program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The text of a resource; fails with a message naming the path when it does not exist.</summary>
    public string LoadText(string path)
    {
        if (TryLoadText(path, out string? text))
        {
            return text;
        }

        throw new FileNotFoundException("Missing asset \"" + path + "\": no " + string.Join(" or ", TextExtensions) + " file under " + Root + ".", path);
    }

    public bool TryLoadText(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
    {
        if (texts.TryGetValue(path, out text))
        {
            return true;
        }

        string? file = FindFile(path, TextExtensions);
        if (file == null)
        {
            text = null;
            return false;
        }

        text = File.ReadAllText(file);
        texts[path] = text;
        return true;
    }

    /// <summary>Forgets the cached texts; they are read again on their next use.</summary>
    public void ReleaseCachedTexts() => texts.Clear();

    public bool Exists(string path, params string[] extensions) => FindFile(path, extensions.Length == 0 ? TextExtensions : extensions) != null;

    /// <summary>The file that holds a resource, trying each extension in turn; null when there is none.</summary>
    public string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        if (overlay?.FindFile(path, extensions) is string overlaid)
        {
            return overlaid;
        }

        string basePath = ResolveInside(path);
        foreach (string extension in extensions)
        {
            string candidate = basePath + extension;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Lists the resource paths (without extension) of the files below a folder, sorted.</summary>
    public List<string> List(string folder, string extension)
    {
        var result = new SortedSet<string>(overlay?.List(folder, extension) ?? new List<string>(), StringComparer.Ordinal);
        string directory = ResolveInside(folder);
        if (Directory.Exists(directory))
        {
            foreach (string file in Directory.EnumerateFiles(directory, "*" + extension, SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(Root, file);
                result.Add(relative[..^extension.Length].Replace(Path.DirectorySeparatorChar, '/'));
            }
        }

        return new List<string>(result);
    }

    private string ResolveInside(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ArgumentException("A resource path must not be empty.", nameof(path));
        }

        string full = Path.GetFullPath(Path.Combine(Root, path));
        string rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException("The resource path \"" + path + "\" points outside the assets folder.", nameof(path));
        }

        return full;
    }
}
