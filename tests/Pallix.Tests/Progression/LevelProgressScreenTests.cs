/*
 * Checks the texts and marks by which the level selection tells a level's progress. The first test
 * works on LevelProgress alone; the others boot a game on FixtureAssets and read the texts of
 * PnlLevelSelection. Unlock, highscore and own-level files are written into the fixture's data
 * directory before the boot, since they decide what the screen shows first. The same text
 * components serve each page, so a page's texts are read before the next key press.
 */
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Progression;

/// <summary>
/// What the level selection tells of each level's progress: its place in its pack, its best against
/// the score that unlocks the next level, a star on levels whose challenge was won, the tile kinds
/// it brings that the player has not met, and one key line for the page shown.
/// </summary>
public sealed class LevelProgressScreenTests
{
    /// <summary>
    /// A win takes precedence, then a threshold, then the plain best. A best of 0 shows as "-",
    /// except beside a threshold, where the line names only the points needed.
    /// </summary>
    [Theory]
    [InlineData(30, 40, false, "LABEL_PROGRESS_TO_UNLOCK", "30|40")]
    [InlineData(0, 40, false, "LABEL_PROGRESS_FIRST_TO_UNLOCK", "40")]
    [InlineData(52, null, true, "LABEL_PROGRESS_WON", "52")]
    [InlineData(0, null, true, "LABEL_PROGRESS_WON", "-")]
    [InlineData(12, null, false, "LABEL_PROGRESS_BEST", "12")]
    [InlineData(0, null, false, "LABEL_PROGRESS_BEST", "-")]
    public void The_progress_line_tells_the_best_against_what_unlocks_the_next_level(int best, int? threshold, bool won, string term, string arguments)
    {
        (string shownTerm, object[] shownArguments) = new LevelProgress(best, threshold, won).Line;

        // The arguments are joined with a bar so that one string can carry one or two of them in
        // the inline data.
        Assert.Equal((term, arguments), (shownTerm, string.Join("|", shownArguments)));
    }

    [Fact]
    public void Each_level_shows_its_place_its_progress_its_star_once_won_and_the_new_tile_it_brings()
    {
        using var assets = new FixtureAssets("P");
        assets.Pack("P", "Fixture/a", "Fixture/b", "Fixture/c");
        assets.Level("Fixture/a", "a", startsUnlocked: true, tiles: new[] { "STFT" });
        // The arrow tile occurs in b but not in a, so b is the level that brings something new.
        // Level c is there to be the locked next level after b.
        assets.Level("Fixture/b", "b", tiles: new[] { "ST>T" });
        assets.Level("Fixture/c", "c", tiles: new[] { "STFT" });
        // Level b is unlocked, so the challenge of a counts as won although no score is stored.
        // Level c is locked, so b still has something to unlock.
        File.WriteAllText(Path.Combine(assets.DataDirectory, "level_unlock_data_1.0.0.trvn"), "[{\"LevelIdentifier\":\"a\",\"IsUnlocked\":true},{\"LevelIdentifier\":\"b\",\"IsUnlocked\":true},{\"LevelIdentifier\":\"c\",\"IsUnlocked\":false}]");
        using GameHarness game = assets.Boot();
        game.AdvanceFrames(2);
        PnlLevelSelection screen = game.Get<UISystem>().GetPanel<PnlLevelSelection>();
        // A text in an inactive branch keeps its old content, so visibility is checked first and
        // reported as a value that can be compared.
        string Shown(string part) => screen.FindComponent<Text>(part).SceneObject.ActiveInHierarchy ? screen.FindComponent<Text>(part).Content : "(hidden)";

        var first = (Shown(PXPartNames.TXT_HEADING), Shown(PXPartNames.TXT_PROGRESS), Shown(PXPartNames.TXT_NEW_TILE));
        game.PressKey(Key.Right);
        var second = (Shown(PXPartNames.TXT_HEADING), Shown(PXPartNames.TXT_PROGRESS), Shown(PXPartNames.TXT_NEW_TILE));

        // The win shows without points, hence "Best -". No new tile is announced for a, whose
        // tiles are only start, target and floor.
        Assert.Equal(("Level 1 of 3 · P", "Best - · challenge won", "(hidden)"), first);
        // The 10 points are the default threshold that FixtureAssets.Level writes.
        Assert.Equal(("Level 2 of 3 · P", "10 points unlock the next level", "New tile: one-way arrows"), second);
        // Only the unlocked levels a and b have thumbnails; the star follows the won challenge and
        // not the selection.
        Assert.Equal(new[] { true, false }, screen.Thumbnails.Select(thumbnail => thumbnail.Root.SceneObject.FindChild(PXPartNames.IMG_COMPLETED)!.ActiveSelf));
    }

    [Fact]
    public void The_your_levels_page_has_one_key_line_naming_its_own_keys_and_no_best_of_the_level_before()
    {
        using var assets = new FixtureAssets("P");
        // With a single level in the pack, one step right leads straight to the page of the
        // player's own levels.
        assets.Pack("P", "Fixture/a");
        assets.Level("Fixture/a", "a", startsUnlocked: true, tiles: new[] { "STFT" });
        Directory.CreateDirectory(Path.Combine(assets.DataDirectory, "levels"));
        File.WriteAllText(Path.Combine(assets.DataDirectory, "levels", "mine.json"), "{\"identifier\":\"user_mine\",\"version\":\"1\",\"name\":\"Mine\",\"tiles\":[\"STFT\"]}");
        // Gives level a a best of 25, so there is a number that could wrongly remain after paging.
        File.WriteAllText(Path.Combine(assets.DataDirectory, "Highscores_1.1.0.pxl"), "{\"a\":{\"score\":25,\"copies\":0,\"scoreBonus\":10}}");
        using GameHarness game = assets.Boot();
        game.AdvanceFrames(2);
        PnlLevelSelection screen = game.Get<UISystem>().GetPanel<PnlLevelSelection>();
        // Taken as a string now, because the page turn rewrites the same text component.
        string keyLine = screen.FindComponent<Text>(PXPanel.KEY_HINT_NAME).Content;
        Assert.Equal("25", screen.ScoreEntry.Shown);

        game.PressKey(Key.Right);
        game.AdvanceFrames(1);

        Assert.Equal("← →: level · ↑ ↓: choose · Return: press", keyLine);
        Assert.Equal("← →: page · W / S: pick · Return: play · E: edit · N: new", screen.FindComponent<Text>(PXPanel.KEY_HINT_NAME).Content);
        // The page of own levels stands for no single level, so the 25 of level a must give way to
        // the text for no points.
        Assert.Equal(BestPointsText.NO_POINTS, screen.ScoreEntry.Shown);
        // The key line has one home on the screen; a second text object with the older key part's
        // name would show the keys twice.
        Assert.DoesNotContain(screen.SceneObject.GetComponentsInChildren<Text>(), text => text.SceneObject.Name == PXPartNames.TXT_KEYS);
    }

    /// <summary>The page of your own levels joins the entries after the screen is up; the level shown keeps its lines.</summary>
    [Fact]
    public void The_level_shown_keeps_its_progress_line_when_the_page_of_your_levels_joins()
    {
        using var assets = new FixtureAssets("P");
        assets.Pack("P", "Fixture/a", "Fixture/b");
        assets.Level("Fixture/a", "a", startsUnlocked: true, tiles: new[] { "STFT" });
        // Locked at the start, so level a still has a next level to unlock and its progress line
        // has something to say.
        assets.Level("Fixture/b", "b", tiles: new[] { "STFT" });
        Directory.CreateDirectory(Path.Combine(assets.DataDirectory, "levels"));
        // This file gives the player a level of their own, so that page has something to list when
        // it joins the entries.
        File.WriteAllText(Path.Combine(assets.DataDirectory, "levels", "mine.json"), "{\"identifier\":\"user_mine\",\"version\":\"1\",\"name\":\"Mine\",\"tiles\":[\"STFT\"]}");
        using GameHarness game = assets.Boot();
        game.AdvanceFrames(2);
        Text progress = game.Get<UISystem>().GetPanel<PnlLevelSelection>().FindComponent<Text>(PXPartNames.TXT_PROGRESS);

        // Visibility is checked apart from the content, since a hidden text could still hold the
        // right words.
        Assert.True(progress.SceneObject.ActiveInHierarchy, "the progress line is hidden");
        Assert.Equal("10 points unlock the next level", progress.Content);
    }
}
