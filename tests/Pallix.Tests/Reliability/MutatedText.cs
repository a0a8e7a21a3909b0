using System.Text;
using CsCheck;

namespace Pallix.Tests.Reliability;

/// <summary>
/// Texts for the readers of outside input: a valid document with a few random edits (pieces cut out,
/// JSON tokens and stray characters put in), or a random text altogether. Shrinking makes a failing
/// text as short and as close to the valid one as it can.
/// </summary>
public static class MutatedText
{
    private static readonly string[] Tokens =
    {
        "\"", "{", "}", "[", "]", ",", ":", "null", "true", "false", "0", "-1", "1.5", "1e400", "99999999999999999999",
        "\"x\"", "\"\"", "{}", "[]", "\\u0000", "\\", "\n", "\t", " ", "#", "Space", "Right", "S", "T", "H", "R", "L", "^", "ä",
    };

    private static readonly Gen<string> Piece = Gen.OneOf(
        Gen.OneOf(Tokens),
        Gen.String[0, 6],
        Gen.Char.Select(static c => c.ToString()));

    /// <summary>Edits of the valid text, or (one time in five) a random text of up to 200 characters.</summary>
    public static Gen<string> Of(string valid) =>
        Gen.Int[0, 4].SelectMany(choice => choice == 0
            ? Gen.String[0, 200]
            : Edit.Array[1, 6].Select(edits => Apply(valid, edits)));

    private static readonly Gen<(double At, int Cut, string Insert)> Edit =
        Gen.Select(Gen.Double.Unit, Gen.Int[0, 8], Piece, static (at, cut, insert) => (at, cut, insert));

    private static string Apply(string valid, (double At, int Cut, string Insert)[] edits)
    {
        var text = new StringBuilder(valid);
        foreach ((double at, int cut, string insert) in edits)
        {
            int position = (int)(at * text.Length);
            text.Remove(position, Math.Min(cut, text.Length - position));
            text.Insert(position, insert);
        }

        return text.ToString();
    }
}
