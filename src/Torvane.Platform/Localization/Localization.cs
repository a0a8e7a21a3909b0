using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;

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
        using JsonDocument index = Parse(assets, INDEX_PATH);
        JsonElement enabled = Member(index.RootElement, "enabled", JsonValueKind.Array, INDEX_PATH) ?? throw new FormatException(INDEX_PATH + " has no \"enabled\" list.");
        foreach (JsonElement file in enabled.EnumerateArray())
        {
            string path = "Localization/" + Text(file, INDEX_PATH, "\"enabled\"");
            using JsonDocument table = Parse(assets, path);
            var terms = new Dictionary<string, string>(StringComparer.Ordinal);
            AddTerms(terms, table.RootElement, path);
            foreach (string topic in assets.List(path, ".json"))
            {
                using JsonDocument topicTable = Parse(assets, topic);
                AddTerms(terms, topicTable.RootElement, topic);
            }

            tables.Add(new LanguageTable(RequiredText(table.RootElement, "code", path), RequiredText(table.RootElement, "name", path), terms));
        }

        return new Localization(tables, deviceLanguageCode);
    }

    /// <summary>
    /// Adds the "terms" of one file. A language's terms live in its main file and in the topic files of
    /// the folder of the same name beside it ("Localization/English/Tutorial", ...); a term defined twice,
    /// in two files or in one, is a mistake in the tables, so it stops the load instead of silently winning.
    /// </summary>
    private static void AddTerms(Dictionary<string, string> terms, JsonElement table, string path)
    {
        if (Member(table, "terms", JsonValueKind.Object, path) is not JsonElement listed)
        {
            return;
        }

        foreach (JsonProperty term in listed.EnumerateObject())
        {
            string text = term.Value.ValueKind == JsonValueKind.Null ? string.Empty : Text(term.Value, path, "the term \"" + term.Name + "\"");
            if (!terms.TryAdd(term.Name, text))
            {
                throw new FormatException(path + " defines the term \"" + term.Name + "\" a second time.");
            }
        }
    }

    // Every failure to read a table names its file: these are packaged files a translator edits by hand.
    private static JsonDocument Parse(AssetStore assets, string path)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(assets.LoadText(path));
        }
        catch (JsonException e)
        {
            throw new FormatException(path + " is not valid JSON: " + e.Message, e);
        }

        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            document.Dispose();
            throw new FormatException(path + " must hold one JSON object.");
        }

        return document;
    }

    // The member of that kind; none when it is absent or null; a member of another kind fails naming the file.
    private static JsonElement? Member(JsonElement table, string key, JsonValueKind kind, string path)
    {
        if (!table.TryGetProperty(key, out JsonElement member) || member.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return member.ValueKind == kind ? member : throw new FormatException(path + ": \"" + key + "\" must be " + (kind == JsonValueKind.Object ? "an object" : "a list") + ".");
    }

    private static string RequiredText(JsonElement table, string key, string path) =>
        table.TryGetProperty(key, out JsonElement value) && value.ValueKind != JsonValueKind.Null
            ? Text(value, path, "\"" + key + "\"")
            : throw new FormatException(path + " has no \"" + key + "\".");

    // A number or a switch is taken as its text, as the tables have always read them; a list or an object is no text.
    private static string Text(JsonElement value, string path, string what) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => bool.TrueString,
        JsonValueKind.False => bool.FalseString,
        _ => throw new FormatException(path + ": " + what + " must be a text, not " + value.GetRawText() + "."),
    };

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
