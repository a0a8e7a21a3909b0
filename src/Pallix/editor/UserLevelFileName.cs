using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Kestrix.Pallix;

/// <summary>
/// The file name of a level the player made, taken from the level's name, never from a path: lower
/// case letters a to z, digits and "_" (German umlauts and ß are spelt out), "_2", "_3" … on a clash.
/// </summary>
public static class UserLevelFileName
{
    public const string ENDING = ".json";
    public const string IDENTIFIER_PREFIX = "user_";
    public const string FALLBACK = "level";

    /// <summary>The stem a name makes: every run of other characters becomes one "_", none at either end; "level" when nothing is left.</summary>
    public static string StemOf(string name)
    {
        var stem = new StringBuilder();
        foreach (char c in (name ?? string.Empty).ToLowerInvariant())
        {
            string spelt = c switch
            {
                'ä' => "ae",
                'ö' => "oe",
                'ü' => "ue",
                'ß' => "ss",
                _ => (c is >= 'a' and <= 'z') || (c is >= '0' and <= '9') ? c.ToString() : "_",
            };
            if (spelt == "_" && (stem.Length == 0 || stem[^1] == '_'))
            {
                continue;
            }

            stem.Append(spelt);
        }

        string result = stem.ToString().TrimEnd('_');
        return result.Length == 0 ? FALLBACK : result;
    }

    /// <summary>The first stem of the name, then with "_2", "_3" …, that none of the taken stems holds (compared without case).</summary>
    public static string Choose(string name, IEnumerable<string> takenStems)
    {
        var taken = new HashSet<string>(takenStems, StringComparer.OrdinalIgnoreCase);
        string stem = StemOf(name);
        if (!taken.Contains(stem))
        {
            return stem;
        }

        for (int n = 2; ; n++)
        {
            string candidate = stem + "_" + n.ToString(CultureInfo.InvariantCulture);
            if (!taken.Contains(candidate))
            {
                return candidate;
            }
        }
    }

    /// <summary>The identifier a level saved under a stem carries, which keys its best scores.</summary>
    public static string IdentifierOf(string stem) => IDENTIFIER_PREFIX + stem;
}
