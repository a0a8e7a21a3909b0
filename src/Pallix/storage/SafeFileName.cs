using System.Text;

namespace Kestrix.Pallix;

/// <summary>
/// A name from outside (a level identifier) made fit to stand in a file name of the data directory:
/// anything but ASCII letters, digits, "_" and "-" becomes "_", so no name can reach another folder.
/// </summary>
public static class SafeFileName
{
    public static string Of(string name)
    {
        var safe = new StringBuilder(name.Length);
        foreach (char c in name)
        {
            safe.Append(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '_');
        }

        return safe.Length > 0 ? safe.ToString() : "_";
    }
}
