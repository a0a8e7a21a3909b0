/*
 * Checks how a language's terms are put together from its own file and from the topic files in the
 * folder named after it, and how a broken topic file stops the load. The constructor writes a
 * small asset tree with one enabled language, each test adds a single topic file and then loads
 * "en" through an AssetStore on that tree, and Dispose deletes it. xUnit builds a new instance for
 * each case, so no topic file reaches another case.
 */
using System.IO;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Texts;

public sealed class LocalizationTablesTests : IDisposable
{
    /// <summary>
    /// The GUID gives each instance a directory of its own, so Dispose removes only what this
    /// instance wrote.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "pallix-loc-" + Guid.NewGuid().ToString("N"));

    public LocalizationTablesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Localization", "English"));
        File.WriteAllText(Path.Combine(root, "Localization", "languages.json"), "{ \"enabled\": [\"English\"] }");
        // MAIN must be defined here: the first duplicate case works only because its topic file
        // defines the same term again.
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

    [Theory]
    [InlineData("{ \"terms\": { \"MAIN\": \"again\" } }", "Localization/English/Menus defines the term \"MAIN\" a second time.")]
    [InlineData("{ \"terms\": { \"MENU\": \"one\", \"MENU\": \"two\" } }", "Localization/English/Menus defines the term \"MENU\" a second time.")]
    public void A_term_defined_twice_in_two_files_or_in_one_stops_the_load_naming_file_and_term(string topic, string message)
    {
        WriteTopic("Menus", topic);

        var error = Assert.Throws<FormatException>(() => Torvane.Platform.Localization.Load(new AssetStore(root), "en"));

        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("{ \"terms\": { \"MENU\": \"one\" ", "is not valid JSON")]
    [InlineData("[\"terms\"]", "must hold one JSON object")]
    [InlineData("{ \"terms\": [\"MENU\"] }", "\"terms\" must be an object")]
    [InlineData("{ \"terms\": { \"MENU\": [\"five\"] } }", "the term \"MENU\" must be a text, not [\"five\"]")]
    public void A_broken_text_file_stops_the_load_naming_the_file(string topic, string problem)
    {
        WriteTopic("Menus", topic);

        var error = Assert.Throws<FormatException>(() => Torvane.Platform.Localization.Load(new AssetStore(root), "en"));

        // The path must open the message, while the problem may stand anywhere in it, so the
        // wording around the two is left free.
        Assert.StartsWith("Localization/English/Menus", error.Message);
        Assert.Contains(problem, error.Message);
    }

    private void WriteTopic(string name, string json) => File.WriteAllText(Path.Combine(root, "Localization", "English", name + ".json"), json);
}
