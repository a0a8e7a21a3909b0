namespace Torvane.Platform;

/// <summary>Ready-made character filters for <see cref="InputField.CharacterFilter"/>.</summary>
public static class CharacterFilters
{
    /// <summary>Letters and digits.</summary>
    public static bool Alphanumeric(char c) => char.IsLetterOrDigit(c);

    /// <summary>Letters, digits, spaces, underscores and dashes: names and titles.</summary>
    public static bool AlphanumericOrSeparator(char c) => char.IsLetterOrDigit(c) || c is ' ' or '_' or '-';
}
