using System.Collections.Generic;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Finds the level file a player names on the command line: the full resource ("Levels/Pack1/first_steps"),
/// the path below the level folder ("Pack1/first_steps") or the file's name alone ("first_steps"), each
/// with or without ".json".
/// </summary>
public static class LevelResourceLookup
{
    public const string LEVEL_FOLDER = "Levels";

    /// <summary>The resource of the named level; null, with the reason in <paramref name="problem"/>, when there is none or more than one.</summary>
    public static string? Find(AssetStore assets, string given, out string? problem)
    {
        string name = given.Trim().Replace('\\', '/');
        if (name.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            name = name[..^".json".Length];
        }

        List<string> known = assets.List(LEVEL_FOLDER, ".json");
        string full = name.StartsWith(LEVEL_FOLDER + "/", StringComparison.Ordinal) ? name : LEVEL_FOLDER + "/" + name;
        if (known.Contains(full))
        {
            problem = null;
            return full;
        }

        List<string> byFileName = known.FindAll(path => path.EndsWith("/" + name, StringComparison.Ordinal));
        if (byFileName.Count == 1)
        {
            problem = null;
            return byFileName[0];
        }

        problem = byFileName.Count > 1
            ? "\"" + given + "\" names more than one level: " + string.Join(", ", byFileName)
            : "no level \"" + given + "\"; the levels are: " + string.Join(", ", known.ConvertAll(path => path[(LEVEL_FOLDER.Length + 1)..]));
        return null;
    }
}
