/*
 * The first test needs no game: it derives the expected terms from the shipped level and pack
 * files and looks them up in each language's LevelNames.json. The next two boot a game, read the
 * Text parts of its panels, switch language through LanguageSelectionSystem and read them again.
 * The last asks LevelTitle directly about levels built in memory. Texts are captured as strings
 * before a switch, because the panels change their content in place.
 */
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Pallix.Tests.Progression;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Texts;

/// <summary>
/// Level names are texts of the game's languages: every shipped level and pack has one in each, the
/// level selection, the heads-up display and the round's end show it and follow a change of language,
/// and a level without one (the player's own) shows the name its file gives.
/// </summary>
public sealed class LevelNameTests
{
    [Fact]
    public void Every_shipped_level_and_pack_has_a_name_in_every_language()
    {
        string assets = AssetStore.DefaultRoot;
        // A level's term comes from the identifier inside its file, a pack's from its file name.
        // Both are upper-cased, so first_steps is looked up as the prefix followed by FIRST_STEPS.
        // Levels are searched in sub-folders too, packs only at the top.
        var terms = Directory.GetFiles(Path.Combine(assets, "Levels"), "*.json", SearchOption.AllDirectories)
            .Select(file => LevelTitle.TERM_PREFIX + JsonNode.Parse(File.ReadAllText(file))!["identifier"]!.GetValue<string>().ToUpperInvariant())
            .Concat(Directory.GetFiles(Path.Combine(assets, "LevelPacks"), "*.json").Select(file => LevelTitle.PACK_TERM_PREFIX + Path.GetFileNameWithoutExtension(file).ToUpperInvariant()))
            .ToList();

        foreach (string language in new[] { "English", "German" })
        {
            JsonNode names = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, "Localization", language, "LevelNames.json")))!["terms"]!;
            // Assert.All goes through the whole list before failing, so one run reports all names
            // a language lacks. An absent term reads as null and counts as blank.
            Assert.All(terms, term => Assert.False(string.IsNullOrWhiteSpace(names[term]?.GetValue<string>()), language + " lacks " + term));
        }
    }

    [Fact]
    public void A_level_name_reads_in_the_language_shown_on_the_selection_the_hud_and_the_round_end_and_follows_a_switch()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DeviceLanguage = "de" });
        game.AdvanceFrames(2);
        UISystem ui = game.Get<UISystem>();
        string selectionInGerman = ui.GetPanel<PnlLevelSelection>().FindComponent<Text>(PXPartNames.TXT_TITLE).Content;
        // The heads-up display shows the name of the level being played, so a round has to be
        // started before it is read.
        Start(game, game.Get<LevelLoaderSystem>().Levels.CurrentValue![0]).RunUntilStarted();
        string hudInGerman = ui.GetPanel<PnlIngame>().FindComponent<Text>(PXPartNames.TXT_LEVEL_NAME).Content;

        game.Get<LanguageSelectionSystem>().SetLanguage(Language.FromLanguageCode("en"));

        Assert.Equal(("Erste Schritte", "Erste Schritte"), (selectionInGerman, hudInGerman));
        Assert.Equal("First Steps", ui.GetPanel<PnlIngame>().FindComponent<Text>(PXPartNames.TXT_LEVEL_NAME).Content);
        // No round has ended here, yet the game-over panel must already carry the name in the new
        // language.
        Assert.Equal("First Steps", ui.GetPanel<PnlGameOverMenu>().FindComponent<Text>(PXPartNames.TXT_LEVEL_NAME).Content);
        Assert.Equal("First Steps", ui.GetPanel<PnlLevelSelection>().FindComponent<Text>(PXPartNames.TXT_TITLE).Content);
    }

    [Fact]
    public void The_round_end_names_the_unlocked_level_in_the_language_shown()
    {
        using var assets = new FixtureAssets("P");
        assets.Pack("P", "Fixture/a", "Fixture/pillars");
        // Only the first level starts unlocked, so finishing it has the second one, pillars, to
        // unlock and name.
        assets.Level("Fixture/a", "a", startsUnlocked: true);
        assets.Level("Fixture/pillars", "pillars");
        using GameHarness game = assets.Boot();
        game.Get<UserManagementSystem>().Username = "tester";
        LanguageSelectionSystem languages = game.Get<LanguageSelectionSystem>();
        languages.SetLanguage(Language.FromLanguageCode("de"));
        game.AdvanceFrames(2);
        game.PressKey(Key.Enter);
        game.AdvanceSeconds(2);
        game.PressKey(Key.Right);
        // Waits half a second beyond the closing animation, so the round-end text is read after it
        // has finished.
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);
        Text unlocked = game.Get<UISystem>().GetPanel<PnlGameOverMenu>().FindComponent<Text>(PXPartNames.TXT_UNLOCKED);
        string inGerman = unlocked.Content;

        languages.SetLanguage(Language.FromLanguageCode("en"));

        // Both the level's name and the phrase around it must change, in a text that was already
        // on show before the switch.
        Assert.Equal(("Säulen ist freigeschaltet", "Pillars unlocked"), (inGerman, unlocked.Content));
    }

    /// <summary>
    /// In the first row the identifier has a term, which wins over the file's "Made Up". The second
    /// has an identifier without a term and the third has none, so both show the name from the
    /// file.
    /// </summary>
    [Theory]
    [InlineData("first_steps", "Made Up", "First Steps")]
    [InlineData("user_my_level", "My Level", "My Level")]
    [InlineData(null, "No Identifier", "No Identifier")]
    public void A_name_comes_from_the_identifiers_term_or_else_from_the_file(string? identifier, string fileName, string shown)
    {
        using GameHarness game = GameHarness.Boot();
        TestLevel level = TestLevel.Rows(Open).Named(fileName);

        // Identified is skipped for the null row, so that level is built with no identifier set by
        // the test.
        LevelData data = (identifier == null ? level : level.Identified(identifier)).Build();

        Assert.Equal(shown, LevelTitle.NameOf(data).ToString());
        Assert.Equal(shown, LevelTitle.TitleOf(data));
    }
}
