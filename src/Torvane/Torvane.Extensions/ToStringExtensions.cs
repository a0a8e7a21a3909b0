using System.Collections.Generic;
using System.Globalization;

namespace Torvane.Extensions;

/// <summary>Joins the text forms of a sequence for log lines and debug output.</summary>
public static class ToStringExtensions
{
    /// <summary>
    /// The items' text forms joined by <paramref name="separator"/>, with none after the last; a
    /// null sequence reads "null". Numbers use the invariant culture, so log lines read the same on
    /// every device.
    /// </summary>
    public static string ToString<T>(this IEnumerable<T>? items, string separator) =>
        items.ToString(separator, item => item);

    /// <summary>As <see cref="ToString{T}(IEnumerable{T}, string)"/>, with the text of <paramref name="selector"/>(item) for each item.</summary>
    public static string ToString<T>(this IEnumerable<T>? items, string separator, Func<T, object?> selector)
    {
        if (items is null)
        {
            return "null";
        }

        var texts = new List<string>();
        foreach (T item in items)
        {
            texts.Add(Convert.ToString(selector(item), CultureInfo.InvariantCulture) ?? string.Empty);
        }

        return string.Join(separator, texts);
    }
}
