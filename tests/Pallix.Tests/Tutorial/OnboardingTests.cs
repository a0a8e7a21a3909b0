/*
 * Plays the onboarding tutorial in a booted GameHarness through an Onboarding driver, and checks
 * its rows, story keys, hints, reward offers and the state the game ends in. The helpers form a
 * chain: PlayToTheShadows takes the game to row 55, PlayToTheEnd goes on from there to row 76, and
 * PlayThrough plays on until the round is over. They assert along the way, so a failure points at
 * the stretch that broke. Row numbers are positions in one fixed sequence, so adding or removing a
 * row shifts the later numbers here.
 */
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Tutorial;

public sealed class OnboardingTests
{
    private static readonly HarnessOptions FirstStart = new() { TutorialPlayed = false };
    /// <summary>
    /// Both offers are listed in sorted order because Names sorts the type names before they are
    /// compared.
    /// </summary>
    private static readonly string[] FirstOffer = { "InstantScoreBoostReward", "ScoreBonusReward" };
    private static readonly string[] SecondOffer = { "RemoveShadowsReward", "SpawnMiniStarsOnReachTargetReward" };

    [Fact]
    public void The_first_two_level_ups_of_the_onboarding_offer_the_prepared_rewards()
    {
        using GameHarness game = GameHarness.Boot(FirstStart);
        Onboarding onboarding = Onboarding.FirstStart(game);
        for (int part = 0; part < 4; part++)
        {
            onboarding.AcknowledgeStory(withKey: false);
        }

        GameplayFeatureControlSystem features = game.Get<GameplayFeatureControlSystem>();
        // With both features switched on by hand, targets can be reached straight after the story,
        // without the step and wait rows that PlayToTheShadows has to play first.
        features.SetFeatureEnabled(Feature.Gems, true);
        features.SetFeatureEnabled(Feature.LevelProgress, true);

        for (int target = 0; target < 7; target++)
        {
            onboarding.ReachTarget();
        }

        Assert.Equal(2, onboarding.Offers.Count);
        Assert.Equal(FirstOffer, Names(onboarding.Offers[0]));
        Assert.Equal(SecondOffer, Names(onboarding.Offers[1]));
    }

    [Fact]
    public void The_onboarding_is_76_rows_that_start_with_every_feature_off_but_the_pause_menu()
    {
        using GameHarness game = GameHarness.Boot(FirstStart);
        Onboarding onboarding = Onboarding.FirstStart(game);

        Assert.Equal(76, onboarding.Engine.Sequence!.Count);
        Assert.Equal("onboarding", onboarding.Engine.Sequence.TutorialId);
        // FirstStart returns with the opening rows already run and the engine waiting at the first
        // story, which is row 5.
        Assert.Equal(5, onboarding.Row);
        Assert.Equal("ONBOARDING_STORY_INTRO_0", onboarding.StoryKey);
        // A loss at this point starts the onboarding over; by the last row PlayToTheEnd finds
        // LevelSelection here instead.
        Assert.Equal(GameOverContinuation.Restart, onboarding.Gameplay.GameOverContinuation);
        Assert.False(game.Get<PXTurnCountSystem>().IsEnabled.CurrentValue);
        Assert.Equal(0, onboarding.Gameplay.TargetActivationCount);
        Assert.True(game.Get<MenuControlSystem>().IsPauseMenuEnabled.CurrentValue);
    }

    [Theory]
    [InlineData(1234)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2026)]
    [InlineData(99)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(11)]
    public void Playing_the_whole_onboarding_completes_the_tutorial_and_the_round_ends_on_the_level_selection(int seed)
    {
        // Both boots share this directory, so the second can find what the first one stored. It
        // passes TutorialPlayed = false again, which leaves the stored completion to lead it to
        // the level selection.
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        try
        {
            // The block disposes the first game before the second one boots on the same directory.
            using (GameHarness game = GameHarness.Boot(new HarnessOptions { TutorialPlayed = false, DataDirectory = dataDirectory, Seed = seed }))
            {
                PlayThrough(game);
            }

            using GameHarness again = GameHarness.Boot(new HarnessOptions { TutorialPlayed = false, DataDirectory = dataDirectory });
            Assert.Same(LEVEL_SELECTION, again.Get<GameStateSystem>().CurrentState);
        }
        finally
        {
            // The second game is scoped to the try block, so it is disposed before its directory
            // is deleted.
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void The_settings_tutorial_button_plays_the_onboarding_again()
    {
        using GameHarness game = GameHarness.Boot();
        // The driver exists before the button is tapped, so the round which the tap starts is the
        // first one it counts.
        var onboarding = new Onboarding(game);
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_SETTINGS);

        game.TapOn(game.Get<UISystem>().GetPanel<PnlSettings>().FindComponent<Button>("BtnTutorial"));
        // The argument is the number of rounds already started: 0 waits for the first round, and 1
        // waits for the one after a restart.
        onboarding.UntilRoundStarted(0);

        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
        Assert.Equal("onboarding", game.Get<LevelControlSystem>().CurrentLevel!.Identifier);
        Assert.Equal(5, onboarding.Row);
    }

    [Fact]
    public void Losing_before_the_end_restarts_the_onboarding_at_its_story()
    {
        using GameHarness game = GameHarness.Boot(FirstStart);
        Onboarding onboarding = Onboarding.FirstStart(game);
        for (int part = 0; part < 4; part++)
        {
            // Parts 0 and 2 are acknowledged by a tap, 1 and 3 by a key. PlayToTheShadows does it
            // the other way round, so both ways are tried on each part.
            onboarding.AcknowledgeStory(withKey: part % 2 == 1);
        }

        for (int step = 0; step < 5; step++)
        {
            onboarding.SafeStep();
        }

        onboarding.Wait();
        // The five steps lead to row 24 and the single wait to row 26.
        Assert.Equal(26, onboarding.Row);
        // The turn count is still off at this row, so it is enabled by hand to let stalling use up
        // the turns and lose the round.
        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.TurnCount, true);
        // The cap of 40 turns ends the loop even if the round never does; Ended is then still null
        // and the next assertion fails.
        for (int turn = 0; turn < 40 && onboarding.Ended == null; turn++)
        {
            onboarding.Stall();
        }

        Assert.Equal(RoundEndReason.RESTART.ToString(), onboarding.Ended);
        game.AdvanceSeconds(1);
        LostRoundNotice notice = Assert.Single(game.Context.Scene.FindComponents<LostRoundNotice>());
        Assert.Equal("No turns left to reach the gem", notice.Message);
        // The count is still 1 while the notice is up: the new round waits for the key press
        // below.
        Assert.Equal(1, onboarding.RoundsStarted);
        game.PressKey(Key.Space);
        onboarding.UntilRoundStarted(1);
        Assert.Equal(5, onboarding.Row);
        Assert.Equal("ONBOARDING_STORY_INTRO_0", onboarding.StoryKey);
        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
        // A lost onboarding must not be stored as completed, even after it has started over.
        Assert.False(game.Get<TutorialPersistenceSystem>().HasCompletedTutorial);
    }

    /// <summary>
    /// Sorting the type names makes the comparison independent of which reward is on the left or
    /// right.
    /// </summary>
    private static string[] Names(RewardChoice offer) => offer.Choices.Select(reward => reward.GetType().Name).Order().ToArray();

    /// <summary>Plays the onboarding of a first start to its last row, the tutorial stored as played; its round goes on.</summary>
    internal static Onboarding PlayToTheEnd(GameHarness game, bool picksWithKeys = false)
    {
        Onboarding onboarding = PlayToTheShadows(game, picksWithKeys);
        // Three turns take the sequence from row 55 to row 59.
        for (int turn = 0; turn < 3; turn++)
        {
            onboarding.Turn();
        }

        Assert.Equal(59, onboarding.Row);
        onboarding.ReachTarget();
        onboarding.ReachTarget();
        Assert.Equal(63, onboarding.Row);
        // These two turns bring the sequence to the point where the turn budget is on;
        // PlayToTheShadows ends without one.
        onboarding.Turn();
        onboarding.Turn();
        Assert.True(game.Get<PXTurnCountSystem>().IsEnabled.CurrentValue);
        for (int turn = 0; turn < 5; turn++)
        {
            onboarding.Turn();
        }

        // Row 76 equals the sequence's count, yet the engine still runs: the last item does not
        // end it, the end of the round does, as PlayThrough checks.
        Assert.Equal(76, onboarding.Row);
        Assert.True(game.Get<TutorialPersistenceSystem>().HasCompletedTutorial);
        Assert.Equal(GameOverContinuation.LevelSelection, onboarding.Gameplay.GameOverContinuation);
        Assert.True(game.Get<MenuControlSystem>().IsPauseMenuEnabled.CurrentValue);
        Assert.True(onboarding.Engine.IsRunning);
        return onboarding;
    }

    /// <summary>
    /// Plays the onboarding of a first start (or the round it has started over with) to row 55:
    /// five shadows on the board, the first level-up's reward taken, no turn budget yet.
    /// </summary>
    internal static Onboarding PlayToTheShadows(GameHarness game, bool picksWithKeys = false)
    {
        Onboarding onboarding = Onboarding.FirstStart(game, picksWithKeys);
        for (int part = 0; part < 4; part++)
        {
            onboarding.AcknowledgeStory(withKey: part % 2 == 0);
        }

        Assert.Equal(13, onboarding.Row);
        // Row 13 counts steps only, so a wait leaves the sequence where it is.
        onboarding.Wait();
        Assert.Equal(13, onboarding.Row);
        // Five steps are wanted in total: after the first the hint says 4 more, and the four below
        // lead to row 24.
        onboarding.SafeStep();
        Assert.Equal("Good! Keep moving: 4 more.", onboarding.Hint.Content);
        for (int step = 0; step < 4; step++)
        {
            onboarding.SafeStep();
        }

        Assert.Equal(24, onboarding.Row);
        // Row 24 is the reverse of row 13: a step does not count, and it takes three waits to
        // reach row 31.
        onboarding.SafeStep();
        Assert.Equal(24, onboarding.Row);
        for (int wait = 0; wait < 3; wait++)
        {
            onboarding.Wait();
        }

        Assert.Equal(31, onboarding.Row);
        // The count was 0 at the start of the onboarding; the first target only becomes active
        // along these rows.
        Assert.Equal(1, onboarding.Gameplay.TargetActivationCount);
        for (int target = 0; target < 4; target++)
        {
            onboarding.ReachTarget();
        }

        Assert.Equal(42, onboarding.Row);
        Assert.Equal("ONBOARDING_STORY_ENEMIES_0", onboarding.StoryKey);
        Assert.Equal(1, game.Get<ShadowEntityControlSystem>().ShadowEntityCount);
        onboarding.AcknowledgeStory(withKey: false);
        onboarding.SafeStep();
        onboarding.SafeStep();
        Assert.Equal(47, onboarding.Row);
        for (int target = 0; target < 4; target++)
        {
            onboarding.ReachTarget();
        }

        Assert.Equal(55, onboarding.Row);
        // Eight targets yield one offer here, while seven yield two in the first test, which
        // switches LevelProgress on right after the story.
        RewardChoice first = Assert.Single(onboarding.Offers);
        Assert.Equal(FirstOffer, Names(first));
        return onboarding;
    }

    private static void PlayThrough(GameHarness game)
    {
        Onboarding onboarding = PlayToTheEnd(game);
        // The round may run out before the second level-up, depending on the seed, so the second
        // offer is checked only if it came.
        for (int turn = 0; turn < 100 && !onboarding.Gameplay.IsGameOver && onboarding.Offers.Count < 2; turn++)
        {
            onboarding.Turn();
        }

        if (onboarding.Offers.Count == 2)
        {
            Assert.Equal(SecondOffer, Names(onboarding.Offers[1]));
        }

        // Stalling uses up the remaining turns; the cap of 300 turns a round that never ends into
        // a failed assertion instead of a hang.
        for (int turn = 0; turn < 300 && !onboarding.Gameplay.IsGameOver; turn++)
        {
            onboarding.Stall();
        }

        Assert.True(onboarding.Gameplay.IsGameOver, "the round should have run out of turns");
        Assert.False(onboarding.Engine.IsRunning);
        Assert.True(game.AdvanceUntil(() => game.Get<GameStateSystem>().CurrentState == LEVEL_SELECTION, 10), "The game never got there.");
        // Still one round: this game over led to the level selection and did not restart the
        // onboarding.
        Assert.Equal(1, onboarding.RoundsStarted);
    }
}
