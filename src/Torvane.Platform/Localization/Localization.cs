using System.Collections.Generic;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Torvane.Platform;

/// <summary>
/// The localization tables: the enabled languages in their order, each with a code, a name and its
/// terms, and the current language. The tables are read from "Localization/languages" (the list of
/// enabled language files) and one file per language; the current language starts as the device's
/// language when it is enabled, else the first one. A term without a translation shows as
/// "MISSING_LOC: " followed by the term.
/// </summary>
public sealed class Localization
{
    public const string INDEX_PATH = "Localization/languages";
    public const string MISSING_PREFIX = "MISSING_LOC: ";

    private readonly List<LanguageTable> languages;
    private LanguageTable current;

    public Localization(IReadOnlyList<LanguageTable> languages, string deviceLanguageCode)
    {
        if (languages.Count == 0)
        {
            throw new ArgumentException("The localization tables hold no language.");
        }

        this.languages = new List<LanguageTable>(languages);
        current = Find(deviceLanguageCode) ?? this.languages[0];
    }

    /// <summary>This game's tables, read from the packaged resources on first use.</summary>
    public static Localization Current => EngineContext.Current.Singleton(static () => Load(EngineContext.Current.Assets, EngineContext.Current.DeviceLanguageCode));

    public IReadOnlyList<LanguageTable> EnabledLanguages => languages;

    public string CurrentLanguageCode
    {
        get => current.Code;
        set => current = Find(value) ?? throw new ArgumentException("No enabled language has the code \"" + value + "\".");
    }

    public string CurrentLanguageName => current.Name;

    public event Action? OnLanguageChanged;

    public static Localization Load(AssetStore assets, string deviceLanguageCode)
    {
        var tables = new List<LanguageTable>();
        JObject index = JObject.Parse(assets.LoadText(INDEX_PATH));
        foreach (JToken file in index["enabled"] ?? new JArray())
        {
            string path = "Localization/" + (string?)file;
            JObject table = JObject.Parse(assets.LoadText(path));
            var terms = new Dictionary<string, string>(StringComparer.Ordinal);
            AddTerms(terms, table, path);
            foreach (string topic in assets.List(path, ".json"))
            {
                AddTerms(terms, JObject.Parse(assets.LoadText(topic)), topic);
            }

            tables.Add(new LanguageTable(
                (string?)table["code"] ?? throw new FormatException(path + " has no \"code\"."),
                (string?)table["name"] ?? throw new FormatException(path + " has no \"name\"."),
                terms));
        }

        return new Localization(tables, deviceLanguageCode);
    }

    /// <summary>
    /// Adds the "terms" of one file. A language's terms live in its main file and in the topic files of
    /// the folder of the same name beside it ("Localization/English/Tutorial", ...); a term defined twice
    /// is a mistake in the tables, so it stops the load instead of silently winning.
    /// </summary>
    private static void AddTerms(Dictionary<string, string> terms, JObject table, string path)
    {
        foreach (JProperty term in ((JObject?)table["terms"])?.Properties() ?? new List<JProperty>())
        {
            if (!terms.TryAdd(term.Name, (string?)term.Value ?? string.Empty))
            {
                throw new FormatException(path + " defines the term \"" + term.Name + "\" a second time.");
            }
        }
    }

    /// <summary>Makes a language current and tells the views to show their texts anew.</summary>
    public void SetCurrentLanguageCode(string code)
    {
        CurrentLanguageCode = code;
        OnLanguageChanged?.Invoke();
    }

    public string? NameOfCode(string code) => Find(code)?.Name;

    public string? CodeOfName(string name)
    {
        foreach (LanguageTable language in languages)
        {
            if (language.Name == name)
            {
                return language.Code;
            }
        }

        return null;
    }

    public bool HasTerm(string term) => current.Terms.ContainsKey(term);

    public string Translate(string term) => current.Terms.TryGetValue(term, out string? text) ? text : MISSING_PREFIX + term;

    /// <summary>The translation with {0}, {1}, … filled in (numbers in the invariant form).</summary>
    public string Format(string term, params object[] arguments)
    {
        if (!current.Terms.TryGetValue(term, out string? text))
        {
            return MISSING_PREFIX + term;
        }

        return string.Format(CultureInfo.InvariantCulture, text, arguments);
    }

    private LanguageTable? Find(string code)
    {
        foreach (LanguageTable language in languages)
        {
            if (language.Code == code)
            {
                return language;
            }
        }

        return null;
    }
}
