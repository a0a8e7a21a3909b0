/*
 * Drives the level selection as a player would, with keys, wheel, drags and taps, and checks which
 * level is selected, drawn and played. FixtureAssets supplies small packs, so indexes follow the
 * order of the pack. Small helpers read the panel title, the selected index and the level in play.
 * Two boots on one FixtureAssets share a data directory, which lets a test check that unlocks and
 * scores outlast a restart. Paging is animated, so positions are read only after time has been
 * advanced.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Progression;

public sealed class LevelSelectionScreenTests
{
    /// <summary>Three unlocked corridor levels and a locked fourth.</summary>
    private static FixtureAssets ThreeUnlocked()
    {
        var assets = new FixtureAssets("P");
        assets.Pack("P", "Fixture/a", "Fixture/b", "Fixture/c", "Fixture/d");
        // The order in the pack sets the indexes: a is 0, b is 1 and c is 2. Level d is locked and
        // has no page of its own.
        foreach (string id in new[] { "a", "b", "c", "d" })
        {
            assets.Level("Fixture/" + id, id, startsUnlocked: id != "d");
        }

        return assets;
    }

    private static PnlLevelSelection Screen(GameHarness game) => game.Get<UISystem>().GetPanel<PnlLevelSelection>();

    private static string Title(GameHarness game) => Screen(game).FindComponent<Text>("TxtTitle").Content;

    private static int Selected(GameHarness game) => game.Get<LevelSelectionSystem>().SelectedItemIndex;

    /// <summary>
    /// Null as long as no level has been loaded for play.
    /// </summary>
    private static string? PlayedLevel(GameHarness game) => game.Get<LevelControlSystem>().CurrentLevel?.Identifier;

    [Fact]
    public void The_keys_page_through_the_levels_stopping_at_the_ends_and_return_plays_the_shown_one()
    {
        using FixtureAssets assets = ThreeUnlocked();
        using GameHarness game = assets.Boot();
        game.AdvanceFrames(2);
        var seen = new List<string>();

        // From index 0 the steps give 1, 2, 2, 1, 0, 0, 1. The third key pushes against the right
        // end and the sixth against the left, and neither wraps around.
        foreach (Key key in new[] { Key.Right, Key.D, Key.Right, Key.Left, Key.A, Key.A, Key.D })
        {
            game.PressKey(key);
            seen.Add(Selected(game) + " " + Title(game));
        }

        // Lets the scroll animation settle, so the position read next is the resting one.
        game.AdvanceSeconds(0.5);
        // Read before Enter, which leaves the screen for the game.
        float restingX = Screen(game).Scroll.Content!.AnchoredPosition.X;
        game.PressKey(Key.Enter);

        Assert.Equal(new[] { "1 Level b", "2 Level c", "2 Level c", "1 Level b", "0 Level a", "0 Level a", "1 Level b" }, seen);
        // With page 1 in view, pages 0 and 2 are its neighbours, so all three boards are drawn.
        Assert.All(Screen(game).Thumbnails, thumbnail => Assert.True(thumbnail.IsBoardShown));
        // Page 1 rests one page width to the left; the comparison is rounded to one decimal.
        Assert.Equal(-Screen(game).Scroll.PageWidth, restingX, 1);
        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
        Assert.Equal("b", PlayedLevel(game));
    }

    [Fact]
    public void Dots_the_wheel_and_a_drag_page_and_the_thumbnail_and_the_play_button_play()
    {
        using FixtureAssets assets = ThreeUnlocked();
        using GameHarness game = assets.Boot();
        game.AdvanceFrames(2);
        PnlLevelSelection screen = Screen(game);
        var seen = new List<int>();

        // Each input moves on from where the last one stopped: the dot jumps to 2, the wheel goes
        // back to 1, the drag to the right goes to 0, and the drag to the left returns to 1.
        game.TapOn(screen.Pagination.Items[2].Button);
        seen.Add(Selected(game));
        game.Scroll(1f);
        seen.Add(Selected(game));
        game.Drag(new Vector2(270, 400), new Vector2(470, 400), 0.2);
        // The drag ends between pages, so the selection is read after the scroll has had time to
        // settle.
        game.AdvanceSeconds(0.5);
        seen.Add(Selected(game));
        game.Drag(new Vector2(470, 400), new Vector2(100, 400), 0.5);
        game.AdvanceSeconds(0.5);
        seen.Add(Selected(game));
        // Index 1 is the page in view at this point; tapping its board plays it just as the play
        // button would.
        game.TapOn(screen.Thumbnails[1].Button);

        Assert.Equal(new[] { 2, 1, 0, 1 }, seen);
        Assert.Equal("b", PlayedLevel(game));
        // The dot of the page in view is opaque and the others have half alpha, which confirms
        // that page 1 is the one marked.
        Assert.Equal(new[] { 128f / 255f, 1f, 128f / 255f }, screen.Pagination.Items.Select(dot => dot.Color.A));
    }

    [Fact]
    public void The_screen_counts_the_locked_levels_and_an_empty_selection_says_so_and_plays_nothing()
    {
        using FixtureAssets assets = ThreeUnlocked();
        using (GameHarness game = assets.Boot())
        {
            Assert.Equal("1 more level to unlock", Screen(game).FindComponent<Text>("TxtLocked").Content);
        }

        // The first game is disposed before the configuration is rewritten, and only the next boot
        // reads it. An empty list means no active packs, while null would remove the key.
        assets.SetActivePacks(new string[0]);
        using GameHarness empty = assets.Boot();
        PnlLevelSelection screen = Screen(empty);
        // Both ways to play are tried; with nothing selected neither may leave the level
        // selection.
        empty.PressKey(Key.Enter);
        empty.TapOn(screen.FindComponent<Button>("BtnPlay"));

        Assert.True(screen.FindComponent<Text>("TxtEmpty").SceneObject.ActiveInHierarchy);
        // With no active pack there are no locked levels to count, so that line gives way to the
        // empty notice.
        Assert.False(screen.FindComponent<Text>("TxtLocked").SceneObject.ActiveInHierarchy);
        Assert.Empty(screen.Thumbnails);
        Assert.Same(LEVEL_SELECTION, empty.Get<GameStateSystem>().CurrentState);
    }

    [Fact]
    public void A_thumbnail_keeps_the_boards_ratio_with_a_cell_per_tile_row_0_at_the_top()
    {
        using var assets = new FixtureAssets("P");
        assets.Pack("P", "Fixture/wide");
        // Five columns by three rows. The sides differ, so a swap of x and y would show in the
        // ratio and in the cell lookups.
        assets.Level("Fixture/wide", "wide", startsUnlocked: true, tiles: new[] { "S>HV<", "F^RLF", "TFFFT" });
        using GameHarness game = assets.Boot();

        LevelThumbnailWidget thumbnail = Screen(game).Thumbnails.Single();
        // A cell is named by its first child, whose name tells which tile picture was placed
        // there.
        string Cell(int x, int y) => thumbnail.Grid.Get(x, y).Children[0].Name;
        RectF area = ComponentLookup.FindComponent<RectTransform>(thumbnail.Root.SceneObject, "PnlContent").LayoutRect;

        // The board ratio is 5 / 3. The laid-out area is compared less strictly, to two decimals
        // instead of three.
        Assert.Equal(5f / 3f, thumbnail.AspectRatio, 3);
        Assert.Equal(5f / 3f, area.Width / area.Height, 2);
        Assert.Equal(15, thumbnail.Grid.GetAll().Count);
        // Arrows become compass directions: > is E, V is S, < is W and ^ is N. The lookups give
        // the column first, so Cell(0, 2) is the T in the last row.
        Assert.Equal(
            new[] { "Thumb_Start", "Thumb_Direction_E", "Thumb_Wall", "Thumb_Direction_S", "Thumb_Direction_W", "Thumb_Direction_N", "Thumb_Toggle_R", "Thumb_Toggle_L", "Thumb_Target" },
            new[] { Cell(0, 0), Cell(1, 0), Cell(2, 0), Cell(3, 0), Cell(4, 0), Cell(1, 1), Cell(2, 1), Cell(3, 1), Cell(0, 2) });
        // Canvas y grows upward, so the greater y of row 0 puts it at the top.
        Assert.True(thumbnail.Grid.Get(0, 0).GetComponent<RectTransform>()!.CanvasRect.Center.Y > thumbnail.Grid.Get(0, 2).GetComponent<RectTransform>()!.CanvasRect.Center.Y);
    }

    [Fact]
    public void Winning_the_first_challenge_unlocks_the_next_level_the_selection_jumps_to_it_and_all_of_it_survives_a_restart()
    {
        using FixtureAssets assets = ThreeUnlocked();
        // The saved states override the fixture, where b and c start unlocked; only a is open when
        // the game boots.
        File.WriteAllText(Path.Combine(assets.DataDirectory, "level_unlock_data_1.0.0.trvn"), "[{\"LevelIdentifier\":\"a\",\"IsUnlocked\":true},{\"LevelIdentifier\":\"b\",\"IsUnlocked\":false},{\"LevelIdentifier\":\"c\",\"IsUnlocked\":false}]");
        using (GameHarness game = assets.Boot())
        {
            game.Get<UserManagementSystem>().Username = "tester";
            game.AdvanceFrames(2);
            Assert.Equal("Level a", Title(game));
            Assert.Equal("-", Screen(game).ScoreEntry.Shown);
            game.PressKey(Key.Enter);
            game.AdvanceSeconds(2);
            // The board is "STFF", so one step to the right reaches the target and scores the 10
            // points the challenge asks for.
            game.PressKey(Key.Right);
            // The game over menu is read only after the end animation has run its time.
            game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 1);
            // After a won challenge the focus starts on the next level; one down is the level selection.
            Assert.Equal("BtnNextLevel", game.Get<UISystem>().GetPanel<PnlGameOverMenu>().Focus!.Focused!.SceneObject.Name);
            game.PressKey(Key.Down);
            game.PressKey(Key.Enter);

            Assert.Same(LEVEL_SELECTION, game.Get<GameStateSystem>().CurrentState);
            // The selection opens on the level just unlocked and not on the one just played.
            Assert.Equal(1, Selected(game));
            Assert.Equal("Level b", Title(game));
            // Goes back to level a, whose best was "-" before the round and is now 10.
            game.PressKey(Key.Left);
            Assert.Equal("10", Screen(game).ScoreEntry.Shown);
        }

        using GameHarness again = assets.Boot();
        again.AdvanceFrames(2);
        // After the restart a and b are open; c and d stay locked and have no entries.
        Assert.Equal(new[] { "a", "b" }, again.Get<LevelSelectionSystem>().Items.Select(item => ((LevelSelectionLevel)item).Level.Identifier));
        Assert.Equal("10", Screen(again).ScoreEntry.Shown);
    }

    [Fact]
    public void Only_the_boards_of_the_shown_page_and_its_neighbours_are_drawn()
    {
        using var assets = new FixtureAssets("P");
        // Five pages are needed for a middle page to have both neighbours and a page beyond each
        // of them.
        string[] ids = { "a", "b", "c", "d", "e" };
        assets.Pack("P", ids.Select(id => "Fixture/" + id).ToArray());
        foreach (string id in ids)
        {
            assets.Level("Fixture/" + id, id, startsUnlocked: true);
        }

        using GameHarness game = assets.Boot();
        game.AdvanceFrames(2);
        game.PressKey(Key.Right);
        game.PressKey(Key.Right);

        // Two steps from page 0 lead to page 2, so only 1, 2 and 3 hold boards. Page 0, where the
        // screen opened, must not keep one once it is two pages away.
        Assert.Equal(new[] { false, true, true, true, false }, Screen(game).Thumbnails.Select(thumbnail => thumbnail.IsBoardShown));
    }
}
