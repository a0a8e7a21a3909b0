/*
 * Loads small localization tables from a temporary asset folder and checks how a language's topic
 * files join its main file. xUnit builds a new instance for each test, so the constructor writes a
 * fresh folder and Dispose removes it again. A test adds its topic file before it calls Load,
 * which reads what is on disk at that moment.
 */
using System.IO;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Texts;

public sealed class LocalizationTablesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "pallix-loc-" + Guid.NewGuid().ToString("N"));

    public LocalizationTablesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Localization", "English"));
        File.WriteAllText(Path.Combine(root, "Localization", "languages.json"), "{ \"enabled\": [\"English\"] }");
        File.WriteAllText(Path.Combine(root, "Localization", "English.json"), "{ \"code\": \"en\", \"name\": \"English\", \"terms\": { \"MAIN\": \"main\" } }");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Topic_files_beside_a_language_add_their_terms_to_it()
    {
        WriteTopic("Tutorial", "{ \"terms\": { \"TOPIC\": \"from the topic\" } }");

        var localization = Torvane.Platform.Localization.Load(new AssetStore(root), "en");

        Assert.Equal("main", localization.Translate("MAIN"));
        Assert.Equal("from the topic", localization.Translate("TOPIC"));
    }

    [Fact]
    public void A_term_defined_twice_stops_the_load_and_names_the_term()
    {
        // MAIN already stands in English.json, so the clash is between two files of one language,
        // and the load must throw instead of letting one text win.
        WriteTopic("Menus", "{ \"terms\": { \"MAIN\": \"again\" } }");

        var error = Assert.Throws<FormatException>(() => Torvane.Platform.Localization.Load(new AssetStore(root), "en"));

        Assert.Contains("\"MAIN\"", error.Message);
    }

    private void WriteTopic(string name, string json) => File.WriteAllText(Path.Combine(root, "Localization", "English", name + ".json"), json);
}
