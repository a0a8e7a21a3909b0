/*
 * Covers the star level: how many stars a level-up needs, when a reached target counts as a star,
 * what a level-up does to input and game state, and when everything returns to zero. A star is
 * counted on the frame after its target is reached, so tests compare values seen inside events
 * with values read later, and advance a frame where the count must have caught up. On the test
 * level the first level-up takes three stars, which most expected numbers rest on.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using Pallix.Tests.Harness;
using Torvane.Core;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Perks;

public sealed class StarLevelTests
{
    /// <summary>
    /// The rule is the base plus level times increase, rounded down, then capped at the maximum.
    /// With 3, 1.5 and 8, level 1 gives 4.5 and so 4, level 3 gives 7.5 and so 7, and level 4 gives
    /// 9, held at 8. With an increase of 0 a base of 2.9 stays at 2 on all levels.
    /// </summary>
    [Theory]
    [InlineData(3f, 1.5f, 8, new[] { 3, 4, 6, 7, 8, 8 })]
    [InlineData(2.9f, 0f, 8, new[] { 2, 2, 2 })]
    [InlineData(3f, 1f, 8, new[] { 3, 4, 5, 6, 7, 8, 8 })]
    [InlineData(1f, 0.4f, 3, new[] { 1, 1, 1, 2, 2, 3, 3 })]
    public void The_stars_for_the_next_level_up_grow_with_the_level_rounded_down_and_capped(float perLevelupBase, float increase, int max, int[] byLevel)
    {
        // The position in the expected array is the star level, so its length also sets how many
        // levels are tried.
        var required = new List<int>();
        for (int level = 0; level < byLevel.Length; level++)
        {
            required.Add(StarLevelSystem.RequiredStars(perLevelupBase, increase, max, level));
        }

        Assert.Equal(byLevel, required);
    }

    [Fact]
    public void The_third_star_brings_a_level_up_offering_two_rewards_of_the_first_row_with_input_paused_until_after_the_pick()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("levelup", Open).Build()).RunUntilStarted();
        NoShadows(game);
        StarLevelSystem stars = game.Get<StarLevelSystem>();
        LevelupRewardDistributionSystem rewards = game.Get<LevelupRewardDistributionSystem>();
        PXGameplayInputHandlerSystem input = game.Get<PXGameplayInputHandlerSystem>();
        var levelups = new List<int>();
        stars.OnLevelup += levelups.Add;

        RewardChoice offer = ReachLevelup(game);
        bool inputDuringOffer = input.IsEnabled;
        GameState stateDuringOffer = game.Get<GameStateSystem>().CurrentState;
        // The choice is noted before the pick, because picking clears the rewards currently on
        // offer.
        LevelupReward picked = offer.LeftChoice!;
        rewards.SelectLeftLevelupReward();
        // Read without advancing time. Input must still be off here, so the key that made the pick
        // cannot also move the player.
        bool inputRightAfterPick = input.IsEnabled;
        // The extra 0.05 seconds carries the clock past the delay, after which input is back on.
        game.AdvanceSeconds(LevelupRewardDistributionSystem.INPUT_REENABLE_DELAY + 0.05);

        Assert.Equal(new[] { 1 }, levelups);
        // The third star is spent on the level-up: the level becomes 1 and the progress goes back
        // to 0 instead of staying at 3.
        Assert.Equal((1, 0), (stars.StarLevel, stars.StarLevelProgress));
        Assert.Same(rewards.RewardOptions[0], offer);
        Assert.NotSame(offer.LeftChoice, offer.RightChoice);
        Assert.Contains(offer.RightChoice!, offer.Choices);
        Assert.Contains(picked, offer.Choices);
        Assert.False(inputDuringOffer);
        Assert.Same(PXGameStates.INGAME_LEVELUP, stateDuringOffer);
        Assert.False(inputRightAfterPick);
        Assert.True(input.IsEnabled);
        Assert.Same(PXGameStates.INGAME, game.Get<GameStateSystem>().CurrentState);
        Assert.Null(rewards.CurrentSelectableRewards);
    }

    [Fact]
    public void A_star_counts_on_the_frame_after_the_target_and_the_progress_is_told_with_the_stars_still_needed()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("nextframe", Open).Build()).RunUntilStarted();
        NoShadows(game);
        StarLevelSystem stars = game.Get<StarLevelSystem>();
        var progressWhenReached = new List<int>();
        var told = new List<(int, int)>();
        // Records the progress at the moment of reaching. The second entry is 1 and not 2, since
        // the star for that target is counted a frame later.
        game.Get<PXGameplayControlSystem>().OnTargetReached += (_, _) => progressWhenReached.Add(stars.StarLevelProgress);
        stars.OnStarLevelProgressUpdated += (progress, required) => told.Add((progress, required));

        ReachActiveTarget(game);
        ReachActiveTarget(game);

        Assert.Equal(new[] { 0, 1 }, progressWhenReached);
        // The second number is the whole requirement for the next level-up, so it stays at 3 while
        // the first one grows.
        Assert.Equal(new[] { (1, 3), (2, 3) }, told);
    }

    [Fact]
    public void A_target_reached_as_the_round_ends_counts_no_star()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("over", Open).Build()).RunUntilStarted();
        NoShadows(game);
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        var told = new List<int>();
        game.Get<StarLevelSystem>().OnStarLevelProgressUpdated += (progress, _) => told.Add(progress);
        // Ends the round from inside the target event, which falls between the target being
        // reached and the frame that would count its star.
        gameplay.OnTargetReached += (_, _) => gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);

        ReachActiveTarget(game);
        // Gives the delayed count time to run, so an empty list shows that the star was dropped
        // and not just late.
        game.AdvanceFrames(2);

        Assert.Empty(told);
        Assert.Equal(0, game.Get<StarLevelSystem>().StarLevelProgress);
    }

    [Fact]
    public void With_progress_switched_off_targets_still_tell_the_unchanged_progress_and_never_level_up()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("noprogress", Open).Build()).RunUntilStarted();
        NoShadows(game);
        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.LevelProgress, false);
        StarLevelSystem stars = game.Get<StarLevelSystem>();
        var told = new List<(int, int)>();
        stars.OnStarLevelProgressUpdated += (progress, required) => told.Add((progress, required));

        // Four targets go one past the three that would normally level up. Each still raises the
        // event, with the progress held at 0.
        for (int i = 0; i < 4; i++)
        {
            ReachActiveTarget(game);
        }

        Assert.Equal(new[] { (0, 3), (0, 3), (0, 3), (0, 3) }, told);
        Assert.Equal(0, stars.StarLevel);
        Assert.False(stars.IsLevelProgressEnabled.CurrentValue);
    }

    [Fact]
    public void The_star_level_starts_again_when_the_next_round_has_started_not_when_its_animation_begins()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("again", Open).Build()).RunUntilStarted();
        NoShadows(game);
        StarLevelSystem stars = game.Get<StarLevelSystem>();
        // Levelling up once and then collecting one more star leaves level 1 with progress 1, so
        // both values have something to lose at the restart.
        RewardChoice offer = ReachLevelup(game);
        Pick(game, offer, offer.LeftChoice!);
        ReachActiveTarget(game);
        game.AdvanceFrames(1);
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        var levelAtAnimationBegin = new List<(int, int)>();
        gameplay.OnRoundStartAnimationBegin += (_, _) => levelAtAnimationBegin.Add((stars.StarLevel, stars.StarLevelProgress));
        var changes = new List<int>();
        var requiredChanges = new List<int>();
        // Subscribed after the level-up, so these lists hold only the changes made by the restart:
        // the level back to 0 and the requirement back to 3.
        stars.OnStarLevelChanged += changes.Add;
        stars.OnRequiredStarsForNextLevelChanged += requiredChanges.Add;

        Restart(game);

        // The old values are still in place when the start animation begins; the reset comes once
        // the round has really started.
        Assert.Equal(new[] { (1, 1) }, levelAtAnimationBegin);
        Assert.Equal((0, 0), (stars.StarLevel, stars.StarLevelProgress));
        Assert.Equal(new[] { 0 }, changes);
        Assert.Equal(new[] { 3 }, requiredChanges);
    }

    [Fact]
    public void Targets_light_their_lamp_while_one_star_is_missing_for_the_next_level_up()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Start(game, TestLevel.Called("lamp", Open).Build()).RunUntilStarted().Board;
        NoShadows(game);
        var targets = new List<TargetTile>(game.Get<LevelControlSystem>().GetAllTargets());

        ReachActiveTarget(game);
        // The star is counted on the next frame, and the lamps follow that count.
        game.AdvanceFrames(1);
        bool lampAfterOne = Lamp(game, targets[0]);
        ReachActiveTarget(game);
        game.AdvanceFrames(1);
        // Two of three stars are in, so one is missing and both targets must be lit, not only the
        // active one.
        bool lampAfterTwo = Lamp(game, targets[0]) && Lamp(game, targets[1]);
        ReachActiveTarget(game);
        game.AdvanceFrames(1);

        Assert.False(lampAfterOne);
        Assert.True(lampAfterTwo);
        // The third star levels up and resets the progress. More than one star is missing again,
        // so the lamps go out and the gem returns.
        Assert.False(Lamp(game, targets[0]) || Lamp(game, targets[1]));
        Assert.True(game.LookOf(targets[1]).FindChild(TargetTile.GEM)!.ActiveSelf);
    }

    /// <summary>
    /// A target counts as lit only if its lamp is showing and its gem is hidden, so showing both at
    /// once would be reported as not lit.
    /// </summary>
    private static bool Lamp(GameHarness game, TargetTile target) =>
        game.LookOf(target).FindChild(TargetTile.LAMP)!.ActiveSelf && !game.LookOf(target).FindChild(TargetTile.GEM)!.ActiveSelf;
}
