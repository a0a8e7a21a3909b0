using System.Diagnostics.CodeAnalysis;

namespace Kestrix.Pallix;

/// <summary>
/// The one step per online call where an answer's text becomes a typed value. Whatever the reader
/// throws on a text it cannot map (not JSON, a value of the wrong JSON type, a number out of range,
/// no document at all) becomes the call's failure here, so it never escapes into the main-thread
/// queue and the caller's failure path always runs. It holds no knowledge of which JSON library
/// does the reading: the reading is handed in.
/// </summary>
public static class AnswerReading
{
    /// <summary>Runs the reading; false with the reason when it threw or gave nothing.</summary>
    public static bool TryRead<T>(Func<T?> read, [NotNullWhen(true)] out T? value, [NotNullWhen(false)] out Exception? failure)
        where T : class
    {
        try
        {
            value = read();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Every reader has its own exception types for a text it cannot map; all of them mean
            // the same here. Running out of memory is no property of the text.
            value = null;
            failure = ex;
            return false;
        }

        failure = value == null ? new FormatException("The answer holds no " + typeof(T).Name + ".") : null;
        return value != null;
    }
}
