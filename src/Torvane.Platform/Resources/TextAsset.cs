/*
 * Holds a text with its path, both fixed at construction.
 */
namespace Torvane.Platform;

/// <summary>A packaged text resource.</summary>
public sealed class TextAsset
{
    public TextAsset(string path, string text)
    {
        Path = path;
        Text = text;
    }

    public string Path { get; }

    public string Text { get; }

    /// <summary>
    /// Gives the path only, leaving out the text.
    /// </summary>
    public override string ToString() => "TextAsset(" + Path + ")";
}
