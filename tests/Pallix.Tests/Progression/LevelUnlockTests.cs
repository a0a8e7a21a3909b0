/*
 * Checks how level unlocks are stored, in what order they open and which play mode follows from
 * them. Most tests build a three-level pack and data directory with ThreeLevels, may put an unlock
 * file there, and then boot a game on it; the file must be in place before Boot, which reads it.
 * Results are taken from LevelUnlockSystem through Records and Modes, and from disk through
 * StoredFile. The rule running through the tests is that unlocking and play mode follow the order
 * of the records in the file, not the order of levels in the pack.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Progression;

public sealed class LevelUnlockTests
{
    private const string UNLOCK_FILE = "level_unlock_data_1.0.0.trvn";

    /// <summary>Three corridor levels in one pack, the first unlocked.</summary>
    private static FixtureAssets ThreeLevels()
    {
        var assets = new FixtureAssets("Three");
        assets.Pack("Three", "Fixture/a", "Fixture/b", "Fixture/c");
        assets.Level("Fixture/a", "a", startsUnlocked: true);
        assets.Level("Fixture/b", "b");
        assets.Level("Fixture/c", "c");
        return assets;
    }

    /// <summary>
    /// Joins the text form of the records in their stored order, so one string comparison checks
    /// order, identifiers and flags together.
    /// </summary>
    private static string Records(GameHarness game) => string.Join("; ", game.Get<LevelUnlockSystem>().UnlockData);

    private static string StoredFile(FixtureAssets assets) => File.ReadAllText(Path.Combine(assets.DataDirectory, UNLOCK_FILE));

    /// <summary>
    /// Asks in the fixed order a, b, c, whatever order the records have, so the results line up
    /// with the levels and not with the file.
    /// </summary>
    private static GameplayMode[] Modes(GameHarness game) =>
        new[] { "a", "b", "c" }.Select(id => game.Get<LevelUnlockSystem>().GetModeForLevel(id)).ToArray();

    [Fact]
    public void A_fresh_start_registers_every_level_from_its_file_and_the_first_is_a_challenge()
    {
        using FixtureAssets assets = ThreeLevels();
        using GameHarness game = assets.Boot();

        Assert.Equal("LevelIdentifier: a, IsUnlocked: True; LevelIdentifier: b, IsUnlocked: False; LevelIdentifier: c, IsUnlocked: False", Records(game));
        // A level is a challenge while the record after it is locked: a is followed by locked b,
        // and b by locked c. Nothing follows c, so it is endless. Whether the level itself is
        // unlocked plays no part, as b shows.
        Assert.Equal(new[] { GameplayMode.Challenge, GameplayMode.Challenge, GameplayMode.Infinite }, Modes(game));
        Assert.Equal(
            "[{\"LevelIdentifier\":\"a\",\"IsUnlocked\":true},{\"LevelIdentifier\":\"b\",\"IsUnlocked\":false},{\"LevelIdentifier\":\"c\",\"IsUnlocked\":false}]",
            StoredFile(assets));
    }

    /// <summary>
    /// In the first case c has no record and is added as locked, and a, locked ahead of unlocked b,
    /// is the one to open. In the second nothing is locked, so no event is raised. In the third the
    /// null entry and the record without an identifier do not stop the load, and the first locked
    /// record belongs to a level that is in no pack, yet it is the one unlocked.
    /// </summary>
    [Theory]
    [InlineData("[{\"LevelIdentifier\":\"a\",\"IsUnlocked\":false},{\"LevelIdentifier\":\"b\",\"IsUnlocked\":true}]", "a", "False, True, False")]
    [InlineData("[{\"LevelIdentifier\":\"a\",\"IsUnlocked\":true},{\"LevelIdentifier\":\"b\",\"IsUnlocked\":true},{\"LevelIdentifier\":\"c\",\"IsUnlocked\":true}]", null, "True, True, True")]
    [InlineData("[{\"LevelIdentifier\":\"gone\",\"IsUnlocked\":false},null,{\"IsUnlocked\":true}]", "gone", "True, False, False")]
    public void Unlock_next_takes_the_first_locked_record_in_file_order(string stored, string? unlocked, string before)
    {
        using FixtureAssets assets = ThreeLevels();
        File.WriteAllText(Path.Combine(assets.DataDirectory, UNLOCK_FILE), stored);
        using GameHarness game = assets.Boot();
        LevelUnlockSystem unlocks = game.Get<LevelUnlockSystem>();
        var heard = new List<string>();
        unlocks.OnLevelUnlocked += heard.Add;

        // Read before UnlockNext, which would otherwise change the flags being compared.
        string flags = string.Join(", ", new[] { "a", "b", "c" }.Select(id => unlocks.IsUnlocked(id)));
        unlocks.UnlockNext();

        Assert.Equal(before, flags);
        Assert.Equal(unlocked == null ? new string[0] : new[] { unlocked }, heard);
    }

    [Fact]
    public void A_level_stored_twice_keeps_both_records_and_unlocking_it_unlocks_both()
    {
        using FixtureAssets assets = ThreeLevels();
        File.WriteAllText(Path.Combine(assets.DataDirectory, UNLOCK_FILE), "[{\"LevelIdentifier\":\"a\",\"IsUnlocked\":true},{\"LevelIdentifier\":\"b\",\"IsUnlocked\":false},{\"LevelIdentifier\":\"a\",\"IsUnlocked\":false}]");
        using GameHarness game = assets.Boot();
        LevelUnlockSystem unlocks = game.Get<LevelUnlockSystem>();
        var heard = new List<string>();
        unlocks.OnLevelUnlocked += heard.Add;

        // Taken before the unlocking, to show that loading merges nothing and puts the missing c
        // at the end.
        string read = Records(game);
        unlocks.UnlockNext();
        unlocks.UnlockNext();
        unlocks.UnlockNext();

        Assert.Equal("LevelIdentifier: a, IsUnlocked: True; LevelIdentifier: b, IsUnlocked: False; LevelIdentifier: a, IsUnlocked: False; LevelIdentifier: c, IsUnlocked: False", read);
        // The second call lands on the later record of a, although its first record is already
        // unlocked; c comes only after that.
        Assert.Equal(new[] { "b", "a", "c" }, heard);
        Assert.Equal(
            "[{\"LevelIdentifier\":\"a\",\"IsUnlocked\":true},{\"LevelIdentifier\":\"b\",\"IsUnlocked\":true},{\"LevelIdentifier\":\"a\",\"IsUnlocked\":true},{\"LevelIdentifier\":\"c\",\"IsUnlocked\":true}]",
            StoredFile(assets));
    }

    [Fact]
    public void A_level_added_to_a_pack_later_is_appended_to_the_unlock_order_wherever_it_sits()
    {
        using FixtureAssets assets = ThreeLevels();
        // This first boot exists to write the unlock file for a, b and c. It is disposed before
        // the pack changes, so the next boot finds a save that knows nothing of the new level.
        using (assets.Boot())
        {
        }

        assets.Pack("Three", "Fixture/a", "Fixture/new", "Fixture/b", "Fixture/c");
        assets.Level("Fixture/new", "new", startsUnlocked: true);
        using GameHarness game = assets.Boot();

        Assert.EndsWith("LevelIdentifier: c, IsUnlocked: False; LevelIdentifier: new, IsUnlocked: True", Records(game));
        // In pack order a would now be followed by the unlocked new level and be endless. It stays
        // a challenge because the record after it is still b. The record after c is the new one,
        // unlocked, so c is endless, as is the new level at the end.
        Assert.Equal(new[] { GameplayMode.Challenge, GameplayMode.Challenge, GameplayMode.Infinite }, Modes(game));
        Assert.Equal(GameplayMode.Infinite, game.Get<LevelUnlockSystem>().GetModeForLevel("new"));
    }

    /// <summary>
    /// The first text is no JSON at all; the second is valid JSON, but an object where a list of
    /// records is expected. Both take the same way out.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"LevelIdentifier\":\"a\"}")]
    public void An_unreadable_file_is_set_aside_and_every_level_is_registered_again(string stored)
    {
        using FixtureAssets assets = ThreeLevels();
        File.WriteAllText(Path.Combine(assets.DataDirectory, UNLOCK_FILE), stored);

        using GameHarness game = assets.Boot();

        // The rejected text is kept word for word under the added suffix, so a player's damaged
        // save is not lost when the records are built afresh.
        Assert.Equal(stored, File.ReadAllText(Path.Combine(assets.DataDirectory, UNLOCK_FILE + ".corrupt")));
        Assert.StartsWith("LevelIdentifier: a, IsUnlocked: True; LevelIdentifier: b, IsUnlocked: False", Records(game));
        Assert.True(game.Logged("unreadable save file set aside", LogLevel.Warning));
    }

    [Fact]
    public void Unlocking_a_level_without_a_record_names_it()
    {
        using FixtureAssets assets = ThreeLevels();
        using GameHarness game = assets.Boot();

        var error = Assert.Throws<KeyNotFoundException>(() => game.Get<LevelUnlockSystem>().Unlock("nowhere"));

        Assert.Equal("level with identifier nowhere is not registered in LevelUnlockSystem", error.Message);
        // Asking for the mode of an unknown level does not throw as unlocking does; it answers
        // with endless play.
        Assert.Equal(GameplayMode.Infinite, game.Get<LevelUnlockSystem>().GetModeForLevel("nowhere"));
    }

    [Theory]
    [InlineData(false, "True, True, False")]
    [InlineData(true, "True, False, False")]
    public void Winning_a_challenge_unlocks_the_next_level_once_the_end_has_played_except_on_a_debug_level(bool debug, string after)
    {
        using FixtureAssets assets = ThreeLevels();
        if (debug)
        {
            // Replaces level a before the boot with a debug level that still has a threshold of 10
            // and starts unlocked, so the round is won in the same way and just the debug flag can
            // account for b staying locked.
            assets.Write("Levels/Fixture/a", "{\"identifier\":\"a\",\"name\":\"A\",\"starts_unlocked\":true,\"is_debug_level\":true,\"completion_score_threshold\":10,\"tiles\":[\"STFF\"]}");
        }

        using GameHarness game = assets.Boot();
        game.Get<UserManagementSystem>().Username = "tester";
        LevelUnlockSystem unlocks = game.Get<LevelUnlockSystem>();
        var round = TestRound.Start(game, game.Get<LevelLoaderSystem>().Levels.CurrentValue![0]);

        round.Play(Key.Right);
        // Both values are read while the end animation is still running, as the unlock and the
        // restart button have to wait for it.
        bool unlockedDuringTheEnd = unlocks.IsUnlocked("b");
        bool restartDuringTheEnd = game.Get<MenuControlSystem>().IsRestartEnabled.CurrentValue;
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);
        game.Get<GameStateSystem>().Fire(Kestrix.Pallix.PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
        // Picking a level from the selection is what the last assertion depends on: restart, off
        // during the end, must be on again by then.
        game.Get<LevelSelectionSystem>().SelectedItem.Select();

        Assert.Equal(RoundEndReason.CHALLENGE_VICTORY, round.Ends[0]);
        Assert.False(unlockedDuringTheEnd);
        Assert.False(restartDuringTheEnd);
        Assert.Equal(after, string.Join(", ", new[] { "a", "b", "c" }.Select(id => unlocks.IsUnlocked(id))));
        Assert.True(game.Get<MenuControlSystem>().IsRestartEnabled.CurrentValue);
    }

    [Fact]
    public void A_level_whose_next_level_is_unlocked_has_no_threshold_and_is_played_on()
    {
        using FixtureAssets assets = ThreeLevels();
        // With b already unlocked, a is no longer a challenge. The step that would win it in the
        // test above just counts as one target reached, and the round goes on.
        File.WriteAllText(Path.Combine(assets.DataDirectory, UNLOCK_FILE), "[{\"LevelIdentifier\":\"a\",\"IsUnlocked\":true},{\"LevelIdentifier\":\"b\",\"IsUnlocked\":true}]");
        using GameHarness game = assets.Boot();

        var round = TestRound.Start(game, game.Get<LevelLoaderSystem>().Levels.CurrentValue![0]);
        round.Play(Key.Right);

        Assert.Null(game.Get<PXScoreSystem>().ScoreCompletionThreshold.CurrentValue);
        Assert.Equal(1, round.Reached);
        Assert.Empty(round.Ends);
    }
}
