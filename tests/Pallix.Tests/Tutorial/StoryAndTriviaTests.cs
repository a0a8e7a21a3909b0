/*
 * Checks the texts shown to the player in and around the tutorial: story texts with their camera
 * shake, hints worded for the control type, and the tips that change on level-up. Each test boots
 * its own game, brings it to a round or to the onboarding's first story, acts, and reads the
 * current values of systems such as StoryTextSystem, TriviaSystem and CameraShakeSystem. Submitted
 * texts and key presses take effect as the harness advances frames, so time has to pass between
 * acting and asserting. The tip tests rely on numbered localization keys, which one of them
 * replaces through an asset overlay.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using R3;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Tutorial;

public sealed class StoryAndTriviaTests
{
    private static readonly string[] Board = { "TFSFT" };

    [Fact]
    public void Of_two_story_texts_submitted_in_one_frame_only_the_second_is_published_and_it_shakes_the_camera()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound.Start(game, Board);
        StoryTextSystem stories = game.Get<StoryTextSystem>();
        CameraShakeSystem shake = game.Get<CameraShakeSystem>();
        // The resting position is read before any shake, so that the end of the test can check
        // that the camera returns to exactly this place.
        Vector3 rest = game.Get<CameraControlSystem>().Camera.SceneObject.LocalPosition;
        var published = new List<string?>();
        // Subscribing reports the current value at once. No story is shown yet, which gives the
        // leading null in the expected list.
        stories.StoryText.Subscribe(text => published.Add(text?.Announcement.Key));
        game.Enter();

        // No frame passes between the two calls, so the second text replaces the first before
        // anything is published. Advancing a frame in between would defeat the test.
        stories.SubmitStoryText(new StoryText(new Announcement("ONBOARDING_STORY_INTRO_0")));
        stories.SubmitStoryText(new StoryText(new Announcement("ONBOARDING_STORY_INTRO_1"), new ShakeScreenAndGenerateDebrisComponent()));
        game.AdvanceFrames(2);

        Assert.Equal(new string?[] { null, "ONBOARDING_STORY_INTRO_1" }, published);
        // The shake starts at its maximum and has already faded a little during the two frames,
        // hence the margin of 0.05.
        Assert.InRange(shake.CurrentShake, CameraShakeSystem.MAX_SHAKE - 0.05f, CameraShakeSystem.MAX_SHAKE);
        Assert.True(game.Context.Scene.FindRoot(DebrisParticles.OBJECT_NAME)!.GetComponent<ParticleEffect>()!.IsPlaying);
        game.AdvanceSeconds(1);
        Assert.False(shake.IsShaking);
        Assert.Equal(rest, game.Get<CameraControlSystem>().Camera.SceneObject.LocalPosition);
    }

    [Fact]
    public void While_a_story_is_shown_the_board_takes_no_input_and_the_key_that_goes_on_plays_no_turn()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { TutorialPlayed = false });
        Onboarding onboarding = Onboarding.FirstStart(game);
        var turns = new List<TurnArgs>();
        onboarding.Gameplay.OnTurnStarted += turns.Add;

        // This step is made while the story is up and must be ignored. The empty list below covers
        // both it and the key that acknowledges the story.
        TestRound.Step(game, Direction.WEST);
        onboarding.AcknowledgeStory(withKey: true);

        Assert.Empty(turns);
        Assert.Equal("ONBOARDING_STORY_INTRO_1", onboarding.StoryKey);
        // The loop starts at 1 because part 0 was acknowledged above.
        for (int part = 1; part < 4; part++)
        {
            onboarding.AcknowledgeStory(withKey: true);
        }

        // The same step now counts as a turn, which shows that the story had blocked it and not
        // the board.
        TestRound.Step(game, Direction.WEST);
        Assert.Single(turns);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void A_press_while_the_first_story_fades_in_shows_it_whole_and_the_next_goes_on(Key? key)
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { TutorialPlayed = false });
        Onboarding onboarding = Onboarding.FirstStart(game);
        // Waits for the moment when the button can be pressed and the text is set but not yet
        // opaque. The range check on the alpha confirms that the fade is still going on; otherwise
        // the first press would already move to the next story.
        Assert.True(game.AdvanceUntil(() => onboarding.Acknowledge.SceneObject.ActiveInHierarchy && onboarding.StoryBody.Content.Length > 0), "The game never got there.");
        Assert.InRange(onboarding.StoryBody.Color.A, 0f, 0.9f);

        PressOn(game, onboarding, key);
        // The first press only completes the fade, so the key is unchanged; the second press moves
        // on.
        Assert.Equal("ONBOARDING_STORY_INTRO_0", onboarding.StoryKey);
        Assert.True(onboarding.IsStoryShownWhole);

        PressOn(game, onboarding, key);
        game.AdvanceFrames(2);
        Assert.Equal("ONBOARDING_STORY_INTRO_1", onboarding.StoryKey);
        // Each story part takes two rows: 5 becomes 7 here, and four parts give 5 + 4 × 2 = 13,
        // the row OnboardingTests finds after the whole story.
        Assert.Equal(7, onboarding.Row);
    }

    private static void PressOn(GameHarness game, Onboarding onboarding, Key? key)
    {
        if (key is Key pressed)
        {
            game.PressKey(pressed);
        }
        else
        {
            game.TapOn(onboarding.Acknowledge);
        }
    }

    [Fact]
    public void Two_shakes_close_together_add_up_to_the_limit_only()
    {
        using GameHarness game = GameHarness.Boot();
        CameraShakeSystem shake = game.Get<CameraShakeSystem>();

        shake.Shake(0.5f);
        game.AdvanceSeconds(0.1);
        shake.Shake(0.5f);

        // The second 0.5 comes on top of what is left of the first after 0.1 seconds. At least
        // 0.25 must remain for the sum to reach the limit of 0.75, where it is cut off.
        Assert.Equal(0.75f, shake.CurrentShake, 3);
    }

    [Theory]
    [InlineData(0, "Move one tile with the arrow keys, W A S D or a click beside your block.")]
    [InlineData(1, "Move one tile with the arrow keys, W A S D or a drag with the mouse.")]
    [InlineData(2, "Move one tile with the arrow keys, W A S D, a click beside your block or a drag.")]
    public void Hints_name_the_controls_of_the_control_type_and_fill_in_their_number(int controlType, string moveHint)
    {
        using GameHarness game = GameHarness.Boot();
        // The control type is set before the texts are read, because the same term is worded
        // differently for each type.
        game.Get<PXSettingsSystem>().SetControlType(ControlType.Parse(controlType)!);
        game.Enter();

        Assert.Equal(moveHint, new Trivia("ONBOARDING_TRIVIA_SWIPE_TO_MOVE_START").LocalizedText);
        Assert.Equal("Good! Keep moving: 3 more.", new Trivia("ONBOARDING_TRIVIA_SWIPE_TO_MOVE", 3).LocalizedText);
        // A term without an entry gives a marker text holding its key instead of throwing, so a
        // missing translation is visible on screen.
        Assert.Equal("MISSING_LOC: NO_SUCH_TERM", new Trivia("NO_SUCH_TERM").LocalizedText);
        Assert.Equal(string.Empty, new Trivia(string.Empty).LocalizedText);
    }

    [Fact]
    public void Every_language_has_the_same_unbroken_series_of_tips_and_every_onboarding_term()
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();
        var byLanguage = new List<IReadOnlyList<string>>();
        foreach (LanguageTable language in Localization.Current.EnabledLanguages)
        {
            // The language has to be switched first: LoadKeys and HasTerm are not told which
            // language to look in.
            Localization.Current.SetCurrentLanguageCode(language.Code);
            List<string> tips = CycleTriviaOnStarLevelUpSystem.LoadKeys();
            Assert.True(tips.Count >= 12, language.Name + " has " + tips.Count + " tips");
            byLanguage.Add(tips);
            foreach (string key in OnboardingTerms)
            {
                Assert.True(Localization.Current.HasTerm(key), language.Name + " lacks " + key);
            }
        }

        // Each list must equal the first in content and order, so a tip missing in one language
        // fails here even if that language still has 12.
        Assert.All(byLanguage, tips => Assert.Equal(byLanguage[0], tips));
    }

    [Fact]
    public void The_tip_switch_stops_the_introduction_and_the_level_up_tips_until_the_next_clean_up()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound.Start(game, TestLevel.Called("tips", TestRound.Open).Build()).RunUntilStarted();
        TriviaSystem trivia = game.Get<TriviaSystem>();
        Assert.Equal(SetInitialTriviaOnLevelStartSystem.INTRO_KEY, trivia.Trivia.CurrentValue!.Announcement.Key);

        // This one feature governs both systems: the introduction's system is disabled as well,
        // and the level-up leaves the introduction's key in place.
        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.ShuffleTriviaOnLevelUp, false);
        TestRound.NoShadows(game);
        TestRound.ReachLevelup(game);
        Assert.Equal(SetInitialTriviaOnLevelStartSystem.INTRO_KEY, trivia.Trivia.CurrentValue!.Announcement.Key);
        Assert.False(game.Get<SetInitialTriviaOnLevelStartSystem>().IsEnabled);

        // The feature is not switched on again by the test; CleanUp alone must restore both
        // systems and clear the shown tip.
        game.Get<PXGameplayControlSystem>().CleanUp();

        Assert.True(game.Get<SetInitialTriviaOnLevelStartSystem>().IsEnabled);
        Assert.True(game.Get<CycleTriviaOnStarLevelUpSystem>().IsEnabled);
        Assert.Null(trivia.Trivia.CurrentValue);
    }

    [Fact]
    public void A_level_up_shows_a_tip_of_the_series()
    {
        using GameHarness game = TestRound.Begin("tips");

        TestRound.ReachLevelup(game);

        Assert.StartsWith(CycleTriviaOnStarLevelUpSystem.KEY_PREFIX, game.Get<TriviaSystem>().Trivia.CurrentValue!.Announcement.Key);
        // The prefix alone would not be enough, since a key such as INGAME_TRIVIA_INTRO begins
        // like the numbered tips do.
        Assert.NotEqual(SetInitialTriviaOnLevelStartSystem.INTRO_KEY, game.Get<TriviaSystem>().Trivia.CurrentValue!.Announcement.Key);
    }

    [Fact]
    public void Five_tips_come_once_each_in_some_order_and_the_sixth_level_up_starts_a_new_shuffle()
    {
        string overlay = GameHarness.NewTemporaryDirectory();
        try
        {
            string folder = Path.Combine(overlay, "Localization", "English");
            Directory.CreateDirectory(folder);
            // Tips 0 to 4 are followed by a gap at 5, so tip 6 must never be shown: the series
            // ends at the first missing number. The file has to replace the game's own English
            // one, which holds at least 12 tips.
            File.WriteAllText(Path.Combine(folder, "Tutorial.json"), "{ \"terms\": { \"INGAME_TRIVIA_0\": \"a\", \"INGAME_TRIVIA_1\": \"b\", \"INGAME_TRIVIA_2\": \"c\", \"INGAME_TRIVIA_3\": \"d\", \"INGAME_TRIVIA_4\": \"e\", \"INGAME_TRIVIA_6\": \"after the gap\" } }");
            using GameHarness game = GameHarness.Boot(new HarnessOptions { AssetOverlay = overlay });
            TestRound.Start(game, TestLevel.Called("tips", TestRound.Open).Build()).RunUntilStarted();
            TestRound.NoShadows(game);
            var shown = new List<string>();
            for (int levelup = 0; levelup < 6; levelup++)
            {
                // The tip is read while the offer is open; picking a reward afterwards lets the
                // round go on to the next level-up.
                RewardChoice offer = TestRound.ReachLevelup(game);
                shown.Add(game.Get<TriviaSystem>().Trivia.CurrentValue!.Announcement.Key);
                TestRound.Pick(game, offer, offer.LeftChoice!);
            }

            // Sorting the five keys accepts any shuffle but fails on a repeated or missing tip.
            Assert.Equal(new[] { "INGAME_TRIVIA_0", "INGAME_TRIVIA_1", "INGAME_TRIVIA_2", "INGAME_TRIVIA_3", "INGAME_TRIVIA_4" }, shown.GetRange(0, 5).Order());
            // With five tips used up, the sixth must be one already seen. Which one is left open,
            // because the new shuffle is random.
            Assert.Contains(shown[5], shown.GetRange(0, 5));
        }
        finally
        {
            Directory.Delete(overlay, recursive: true);
        }
    }

    /// <summary>
    /// This list is kept by hand and not read from the onboarding sequence, so a term added there
    /// is checked in the languages only once it is added here too.
    /// </summary>
    private static readonly string[] OnboardingTerms =
    {
        "ONBOARDING_STORY_INTRO_0", "ONBOARDING_STORY_INTRO_1", "ONBOARDING_STORY_INTRO_2", "ONBOARDING_STORY_INTRO_3", "ONBOARDING_STORY_ENEMIES_0",
        "ONBOARDING_TRIVIA_SWIPE_TO_MOVE_START", "ONBOARDING_TRIVIA_SWIPE_TO_MOVE", "ONBOARDING_TRIVIA_HOLD_TO_WAIT",
        "ONBOARDING_TRIVIA_COLLECT_GEM_0", "ONBOARDING_TRIVIA_COLLECT_GEM_1", "ONBOARDING_TRIVIA_ENEMIES_0", "ONBOARDING_TRIVIA_ENEMIES_1",
        "ONBOARDING_TRIVIA_ENEMIES_2", "ONBOARDING_TRIVIA_LEVELUP_0", "ONBOARDING_TRIVIA_LEVELUP_1", "ONBOARDING_TRIVIA_GEM_DAMAGE_0",
        "ONBOARDING_TRIVIA_GEM_DAMAGE_1", "ONBOARDING_TRIVIA_GEM_DAMAGE_2", "ONBOARDING_TRIVIA_TURN_COUNT", "ONBOARDING_TRIVIA_END",
        "INGAME_TRIVIA_INTRO", "STORY_CONTINUE",
    };
}
