/*
 * Turns a value into comparable text by walking it recursively. Append picks a form from the
 * value's runtime type: simple values are written directly, while grids, tables, sequences and
 * other objects go to helpers that call Append again for their parts, one level deeper. No state
 * is kept between calls; the StringBuilder and the depth are handed down as arguments. Quoted also
 * stands on its own, for putting a whole file's text on one line.
 */
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;
using System.Text;

namespace Pallix.Tests.Golden;

/// <summary>
/// A value as one line of text that no JSON library has a hand in: the public properties of objects
/// (by name), the items of lists and tables, grids row by row, numbers in the invariant culture and
/// times as the instants they name, so that two readers of the same file can be compared value for value.
/// </summary>
public static class GoldenValues
{
    private const int MAX_DEPTH = 8;

    public static string Of(object? value)
    {
        var text = new StringBuilder();
        Append(text, value, 0);
        return text.ToString();
    }

    /// <summary>A text with its line breaks and other control characters written out, to fit on one line.</summary>
    public static string Quoted(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (char c in text)
        {
            _ = c switch
            {
                '"' => quoted.Append("\\\""),
                '\\' => quoted.Append("\\\\"),
                '\n' => quoted.Append("\\n"),
                '\r' => quoted.Append("\\r"),
                '\t' => quoted.Append("\\t"),
                < ' ' or '\u007f' or '\u0085' or '\u2028' or '\u2029' => quoted.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)),
                _ => quoted.Append(c),
            };
        }

        return quoted.Append('"').ToString();
    }

    private static void Append(StringBuilder text, object? value, int depth)
    {
        // Depths 0 to 8 are written out and anything deeper becomes one ellipsis, which also ends
        // an object that refers back to itself. Values that differ only below that depth give the
        // same text.
        if (depth > MAX_DEPTH)
        {
            text.Append('…');
            return;
        }

        // Order matters here: strings, two-dimensional arrays and dictionaries are enumerable too,
        // so they must be matched before IEnumerable.
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                text.Append(Quoted(s));
                break;
            case char c:
                text.Append('\'').Append(c).Append('\'');
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case Enum e:
                text.Append(e.GetType().Name).Append('.').Append(e).Append('(').Append(Convert.ToInt64(e, CultureInfo.InvariantCulture)).Append(')');
                break;
            case DateTime time:
                // Local times are converted to UTC so the text doesn't depend on the machine's
                // time zone, though the kind stays in front. Unspecified times are written
                // unconverted.
                text.Append(time.Kind).Append(' ').Append((time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time).ToString("O", CultureInfo.InvariantCulture));
                break;
            case DateTimeOffset time:
                // The offset is dropped: 12:00 +02:00 and 10:00 +00:00 give the same text.
                text.Append(time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
                break;
            case TimeSpan span:
                text.Append(span.ToString("c", CultureInfo.InvariantCulture));
                break;
            case IFormattable number when value.GetType().IsPrimitive || value is decimal:
                // "R" writes floating-point numbers so that they parse back to the same value. The
                // number's type is not recorded: an int 1 and a double 1.0 both give 1.
                text.Append(number.ToString(value is double or float ? "R" : null, CultureInfo.InvariantCulture));
                break;
            case Array { Rank: 2 } grid:
                AppendGrid(text, grid, depth);
                break;
            case IDictionary table:
                AppendTable(text, table, depth);
                break;
            case IEnumerable items:
                AppendItems(text, items, depth);
                break;
            default:
                AppendObject(text, value, depth);
                break;
        }
    }

    private static void AppendGrid(StringBuilder text, Array grid, int depth)
    {
        text.Append('[');
        // The first index forms the outer list, so { {1, 2}, {3, 4} } gives [[1, 2], [3, 4]].
        // Plain enumeration would flatten the grid and lose its shape.
        for (int x = 0; x < grid.GetLength(0); x++)
        {
            text.Append(x == 0 ? string.Empty : ", ").Append('[');
            for (int y = 0; y < grid.GetLength(1); y++)
            {
                text.Append(y == 0 ? string.Empty : ", ");
                Append(text, grid.GetValue(x, y), depth + 1);
            }

            text.Append(']');
        }

        text.Append(']');
    }

    private static void AppendTable(StringBuilder text, IDictionary table, int depth)
    {
        text.Append('{');
        bool first = true;
        // Entries keep the table's own enumeration order, so equal pairs in another order give
        // different text.
        foreach (DictionaryEntry entry in table)
        {
            text.Append(first ? string.Empty : ", ");
            first = false;
            Append(text, entry.Key, depth + 1);
            text.Append(": ");
            Append(text, entry.Value, depth + 1);
        }

        text.Append('}');
    }

    private static void AppendItems(StringBuilder text, IEnumerable items, int depth)
    {
        text.Append('[');
        bool first = true;
        foreach (object? item in items)
        {
            text.Append(first ? string.Empty : ", ");
            first = false;
            Append(text, item, depth + 1);
        }

        text.Append(']');
    }

    private static void AppendObject(StringBuilder text, object value, int depth)
    {
        text.Append(value.GetType().Name).Append('{');
        // Reflection promises no property order, hence the ordinal sort. Indexers are left out
        // because reading them needs arguments.
        IEnumerable<PropertyInfo> properties = value.GetType()
            .GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanRead && p.GetIndexParameters().Length == 0 && p.GetMethod!.IsPublic)
            .OrderBy(p => p.Name, StringComparer.Ordinal);
        bool first = true;
        foreach (PropertyInfo property in properties)
        {
            text.Append(first ? string.Empty : ", ").Append(property.Name).Append('=');
            first = false;
            try
            {
                // The getter runs before Append is entered, so when it throws, nothing of the
                // value has been written after the equals sign.
                Append(text, property.GetValue(value), depth + 1);
            }
            catch (TargetInvocationException ex)
            {
                // A value that cannot be worked out from what was read is a value too.
                text.Append("fails with ").Append(ex.InnerException!.GetType().Name);
            }
        }

        text.Append('}');
    }
}
