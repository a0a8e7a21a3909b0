/*
 * Pairs a language code with its name in the localization tables. The two factories look up the
 * missing half in Localization.Current and throw when the tables don't know it; the constructor
 * takes both as given.
 */
using Torvane.Platform;

namespace Kestrix.Pallix.Settings;

/// <summary>A language of the localization tables, equal to another when their codes are equal.</summary>
public sealed class Language : IEquatable<Language>
{
    /// <summary>
    /// A language named English is translated under LANGUAGE_NAME_ENGLISH.
    /// </summary>
    public const string LANGUAGE_NAME_KEY_PREFIX = "LANGUAGE_NAME_";

    public Language(string languageCode, string languageName)
    {
        LanguageCode = languageCode;
        LanguageName = languageName;
    }

    public string LanguageCode { get; }

    public string LanguageName { get; }

    /// <summary>The language's name in the current language.</summary>
    public string LanguageDisplayName => Localization.Current.Translate(LANGUAGE_NAME_KEY_PREFIX + LanguageName.ToUpperInvariant());

    /// <summary>
    /// An uncertain code has to be tested with NameOfCode first, as LanguageSelectionSystem does
    /// with the stored one.
    /// </summary>
    public static Language FromLanguageCode(string code) =>
        new(code, Localization.Current.NameOfCode(code) ?? throw new ArgumentException("Language Lookup failed: languageCode=" + code));

    public static Language FromLanguageName(string name) =>
        new(Localization.Current.CodeOfName(name) ?? throw new ArgumentException("Language Lookup failed: languageName=" + name), name);

    public bool Equals(Language? other) => other != null && other.LanguageCode == LanguageCode;

    public override bool Equals(object? obj) => obj is Language other && Equals(other);

    /// <summary>
    /// Uses the code alone, as Equals does, so that equal languages hash alike whatever their
    /// names.
    /// </summary>
    public override int GetHashCode() => LanguageCode.GetHashCode(StringComparison.Ordinal);

    public override string ToString() =>
        "[Language: LanguageCode=" + LanguageCode + ", LanguageName=" + LanguageName + ", LanguageDisplayName=" + LanguageDisplayName + "]";
}
