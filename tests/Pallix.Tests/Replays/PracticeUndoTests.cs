/*
 * Drives practice rounds with key presses and checks that an undo removes the last turn by playing
 * the remaining steps again, silently, until the round has caught up. Most tests press Z, advance
 * the game until IsUndoing falls back to false and then compare state taken before and after.
 * Board holds that state as plain values, so two moments compare by content. The steps text of the
 * replay recorder is the common measure of what an undo kept.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Replays;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Replays;

public sealed class PracticeUndoTests
{
    /// <summary>
    /// Capitals and the dot are played turns, small letters are bumps and brackets are picks.
    /// "URu][" loses both brackets and the u, then the turn R, which leaves "U". "URr." ends in a
    /// turn, so the dot alone goes and the earlier bump r stays. "u" holds no turn at all and comes
    /// back empty.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("U", "")]
    [InlineData("u", "")]
    [InlineData("UR", "U")]
    [InlineData("URr.", "URr")]
    [InlineData("URr", "U")]
    [InlineData("UR]", "U")]
    [InlineData("URu][", "U")]
    public void Undo_takes_the_last_turn_played_with_the_bumps_and_picks_after_it(string steps, string kept) =>
        Assert.Equal(kept, PracticeSystem.WithoutLastTurn(steps));

    // The names of the effects the board can show.
    private static readonly string[] Effects =
    {
        EntityAttributes.COLLECT_STAR.TemplateName, EntityAttributes.COLLECT_MINI_STAR.TemplateName, EntityAttributes.DAMAGE_STAR.TemplateName,
        EntityAttributes.DESTROY_STAR.TemplateName, EntityAttributes.DESTROY_MINI_STAR.TemplateName, EntityAttributes.DESTROY_SHADOW.TemplateName,
    };

    [Fact]
    public void Undo_in_practice_gives_the_board_of_before_the_undone_turn_and_the_round_plays_on()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        PracticeSystem practice = PractiseTheRing(game, 12);
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        // Twelve keys, Walk[0] to Walk[11], have been played, so Walk[12] is the next one and this
        // is the state the undo must restore.
        Board before = Board.Of(game);
        Play(game, RingBoard.Walk[12]);
        // Without a visible change here, the equality after the undo would prove nothing.
        Assert.NotEqual(before, Board.Of(game));

        game.PressKey(Key.Z);
        Assert.True(practice.IsUndoing);
        Assert.True(game.AdvanceUntil(() => !practice.IsUndoing, 60));
        game.AdvanceSeconds(0.5);
        Assert.Equal(before, Board.Of(game));
        Assert.Equal(1.0, game.Context.Time.TimeScale);

        // The round goes on in the player's hands, and a second undo goes one more turn back.
        Play(game, RingBoard.Walk[12]);
        // Playing the same key again adds exactly one turn to the restored steps; CountPlayed
        // leaves bumps and picks out.
        Assert.Equal(ReplayStep.CountPlayed(before.Steps) + 1, ReplayStep.CountPlayed(game.Get<ReplayRecorderSystem>().CurrentSteps));
        game.PressKey(Key.Z);
        Assert.True(game.AdvanceUntil(() => !practice.IsUndoing, 60));
        // The second undo waits for the first to finish. The first brings the round back to the
        // steps in before, the second takes one more turn off those.
        game.PressKey(Key.Z);
        Assert.True(game.AdvanceUntil(() => !practice.IsUndoing, 60));
        Assert.Equal(PracticeSystem.WithoutLastTurn(before.Steps), game.Get<ReplayRecorderSystem>().CurrentSteps);

        // Practice keeps nothing: no best score and no best replay.
        gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
        // The round has been ended by now, so these checks look at a finished round: the score in
        // memory, the stored best replay and the folder on disk.
        Assert.Equal(0, game.Get<PXScoreSystem>().GetHighScoreForLevel("ring").Score);
        Assert.Null(game.Get<ReplayStoreSystem>().BestOf("ring"));
        Assert.False(Directory.Exists(Path.Combine(game.DataDirectory, "replays", "best")));
    }

    [Fact]
    public void An_undo_plays_the_round_again_without_a_sound_or_an_effect_until_it_has_caught_up()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        PracticeSystem practice = PractiseTheRing(game, 14);
        // The effects of the turns just played need time to disappear; one still on the board
        // would be mistaken for an effect of the undo.
        game.AdvanceSeconds(2);
        Assert.False(ShowsAnEffect(game));
        // Sounds played so far are the baseline. The count must stay the same during the undo and
        // grow after it.
        int sounds = game.Audio.Played.Count;

        game.PressKey(Key.Z);
        bool effectShown = false;
        // The condition doubles as a probe: each time it is evaluated it looks for an effect, and
        // |= keeps a sighting even if the effect is gone at the next look.
        Assert.True(game.AdvanceUntil(() =>
        {
            effectShown |= ShowsAnEffect(game);
            return !practice.IsUndoing;
        }, 60));

        // The turns played again reached a target, and moved and bumped, yet nothing showed or sounded.
        Assert.True(game.Get<PXScoreSystem>().Score.CurrentValue > 0);
        Assert.False(effectShown);
        Assert.Equal(sounds, game.Audio.Played.Count);

        // Caught up, the round sounds again.
        Play(game, RingBoard.Walk[13]);
        // Walk[13] is the last of the fourteen keys played before the undo, pressed here once
        // more.
        Assert.True(game.Audio.Played.Count > sounds);
    }

    [Fact]
    public void The_reward_taken_before_an_undo_is_not_announced_again_while_the_round_catches_up()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        PracticeSystem practice = game.Get<PracticeSystem>();
        practice.Practise(TestLevel.Rows(TestRound.Open).Identified("open").TurnCountBase(12).Build());
        // Ready means that a turn can be undone or that the player's block exists; a fresh round
        // has no turn to undo, so the block is what ends the wait there.
        Assert.True(game.AdvanceUntil(() => practice.CanUndo || game.Get<PlayerEntityControlSystem>().PlayerEntity != null, 10));
        game.AdvanceSeconds(1);
        RewardChoice offer = TestRound.ReachLevelup(game);
        TestRound.Pick(game, offer, offer.LeftChoice!);
        RoundBanner banner = Assert.Single(game.Context.Scene.FindComponents<RoundBanner>());
        // The banner has to appear for the pick itself, or its absence during the undo would say
        // nothing.
        Assert.True(banner.IsShown);
        // Waits out the note and its fade, so a banner seen later would have to be a new one.
        game.AdvanceSeconds(PXMotion.REWARD_NOTE_SECONDS + PXMotion.BANNER_FADE_SECONDS + 0.5);
        // A turn after the pick keeps the pick in the round. An undo drops picks that follow the
        // last turn, but from steps such as "UR]." it takes the dot and leaves "UR]", so the pick
        // is played again.
        Play(game, Key.Space);
        Assert.False(banner.IsShown);

        game.PressKey(Key.Z);
        bool bannerShown = false;
        Assert.True(game.AdvanceUntil(() =>
        {
            bannerShown |= banner.IsShown;
            return !practice.IsUndoing;
        }, 60));

        // Confirms that the pick was among the steps played again; without it the silent banner
        // would be no evidence.
        Assert.Contains(game.Get<ReplayRecorderSystem>().CurrentSteps, ReplayStep.IsPick);
        Assert.False(bannerShown);
    }

    [Fact]
    public void P_on_the_level_selection_practises_the_level_with_its_note_and_leaving_ends_practice()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        game.PressKey(Key.P);
        PracticeSystem practice = game.Get<PracticeSystem>();
        Assert.True(practice.IsPractising);
        game.AdvanceSeconds(2);
        PnlPractice panel = game.Get<UISystem>().GetPanel<PnlPractice>();
        Assert.True(panel.FindComponent<Text>(ReplayLayouts.TXT_PRACTICE).SceneObject.ActiveInHierarchy);
        // Practice runs the chosen level as a debug level.
        Assert.True(game.Get<LevelControlSystem>().CurrentLevel!.IsDebugLevel);

        // Escape brings up the in-game menu, whose quit button ends the round and with it
        // practice.
        game.PressKey(Key.Escape);
        game.TapOn(game.Get<UISystem>().GetPanel<PnlIngameMenu>().FindComponent<Button>("BtnQuit"));
        game.AdvanceSeconds(1);
        Assert.Same(PXGameStates.LEVEL_SELECTION, game.Get<GameStateSystem>().CurrentState);
        Assert.False(practice.IsPractising);
        Assert.False(panel.IsActive);
    }

    /// <summary>
    /// Looks through the whole scene for an object named like one of the effect templates. A root
    /// is compared by its own name, and what lies beneath it is searched separately.
    /// </summary>
    private static bool ShowsAnEffect(GameHarness game) =>
        game.Context.Scene.Roots.Any(root => Effects.Any(effect => root.Name == effect || root.FindDescendants(effect).Count > 0));

    /// <summary>Practises the ring and plays the first turns of its walk.</summary>
    private static PracticeSystem PractiseTheRing(GameHarness game, int turns)
    {
        // The walk starts once the block exists and a second has passed. The slice plays Walk[0]
        // to Walk[turns - 1], so a caller can go on with Walk[turns].
        game.Get<UserManagementSystem>().Username = "Tester";
        PracticeSystem practice = game.Get<PracticeSystem>();
        practice.Practise(TestLevel.Rows(RingBoard.Rows).Identified("ring").TurnCountBase(12).Build());
        Assert.True(game.AdvanceUntil(() => practice.CanUndo || game.Get<PlayerEntityControlSystem>().PlayerEntity != null, 10));
        game.AdvanceSeconds(1);
        Play(game, RingBoard.Walk[..turns]);
        return practice;
    }

    /// <summary>
    /// Presses the keys one at a time and lets TestTurn.SECONDS pass after each, so that a turn is
    /// over before the next key comes.
    /// </summary>
    private static void Play(GameHarness game, params Key[] keys)
    {
        foreach (Key key in keys)
        {
            game.PressKey(key);
            game.AdvanceSeconds(TestTurn.SECONDS);
        }
    }

    /// <summary>What a player sees of a round: where the block and every shadow stand, the score, the turns left and the steps so far.</summary>
    private sealed record Board(string Player, string Shadows, int Score, int TurnsLeft, string Steps)
    {
        /// <summary>
        /// Needs a block standing on a tile, since a missing one would throw. The shadows are
        /// joined into one string because records compare strings by content, while a sequence
        /// would be compared by reference. Their order counts too, and a shadow without a position
        /// is written as "-".
        /// </summary>
        public static Board Of(GameHarness game)
        {
            IEnumerable<string> shadows = game.Get<ShadowEntityControlSystem>().ShadowEntities.Select(shadow => shadow.Position?.Coordinates.ToString() ?? "-");
            return new Board(
                game.Get<PlayerEntityControlSystem>().PlayerEntity!.Position!.Coordinates.ToString(),
                string.Join(" ", shadows),
                game.Get<PXScoreSystem>().Score.CurrentValue,
                game.Get<PXTurnCountSystem>().RemainingTurns,
                game.Get<ReplayRecorderSystem>().CurrentSteps);
        }
    }
}
