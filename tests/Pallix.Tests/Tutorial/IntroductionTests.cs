/*
 * Plays small made-up levels and checks which introduction IntroductionSystem shows, for how long,
 * and what it remembers. A test boots a harness, starts a round and spends turns, then compares
 * the system's current introduction with what the player sees, read by HintKey from the trivia
 * line and by Rings from the tiles. The letters of the level rows decide which kinds are new,
 * valid turns move one introduction on to the next, and a save file in the data directory carries
 * the kinds already met into the next boot.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Settings;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Tutorial;

/// <summary>
/// The introductions of what a player meets for the first time, played through the harness: the
/// hint line and the rings on the board, once per kind across rounds and starts, in turn when a
/// level brings several, and never in the onboarding.
/// </summary>
public sealed class IntroductionTests
{
    /// <summary>
    /// The tests read this file, write a broken one in its place, or check that it was not created.
    /// </summary>
    private const string SAVE_FILE = "Introductions_1.0.0.pxl";

    /// <summary>
    /// The two arrows face each other across the start tile. They are one kind, so this level gives
    /// one hint but two rings.
    /// </summary>
    private static readonly string[] OneWayRow = { "TFFFT", "F>S<F", "FFFFF" };

    [Fact]
    public void A_new_tile_kind_opens_its_first_round_with_its_hint_and_rings_once_across_rounds_and_starts()
    {
        string data = GameHarness.NewTemporaryDirectory();
        using (GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = data }))
        {
            Start(game, TestLevel.Called("arrows", OneWayRow).Build()).RunUntilStarted();
            NoShadows(game);
            int ringsShown = Rings(game).Count;
            string shownHint = HintKey(game);

            // A step away, a step back and a wait are three valid turns, which use up the
            // introduction and take its rings away.
            Steps(game, Direction.NORTH, Direction.SOUTH, Direction.NONE);
            int ringsAfterThreeTurns = Rings(game).Count;
            // The second round on the same level finds the kind already met, so the hint line
            // shows the usual opening trivia instead of INTRO_ONEWAY.
            Restart(game);

            Assert.Equal((2, "INTRO_ONEWAY", 0), (ringsShown, shownHint, ringsAfterThreeTurns));
            Assert.Equal(SetInitialTriviaOnLevelStartSystem.INTRO_KEY, HintKey(game));
        }

        // The first game is disposed by now. The second one, booted on the same directory, can
        // know only from this file that ONEWAY was met, and so must open its round without an
        // introduction.
        Assert.Equal("{\"introduced\":[\"ONEWAY\"]}", File.ReadAllText(Path.Combine(data, SAVE_FILE)));
        using GameHarness again = GameHarness.Boot(new HarnessOptions { DataDirectory = data });
        Start(again, TestLevel.Called("arrows", OneWayRow).Build()).RunUntilStarted();
        Assert.Null(again.Get<IntroductionSystem>().Current);
        Assert.Empty(Rings(again));
    }

    [Fact]
    public void A_level_with_two_new_kinds_introduces_the_second_after_three_valid_turns_of_the_first()
    {
        using GameHarness game = Begin("toggles", new[] { "TFFFT", "FRSLF", "FFFFF" });
        var shown = new List<string>();
        // The handler is added once the round is running and its first introduction is already
        // open, so the list holds only those that follow. The first one has to be read from
        // Current.
        game.Get<IntroductionSystem>().OnIntroduced += introduction => shown.Add(introduction.Key);
        Introduction? first = game.Get<IntroductionSystem>().Current;

        // Two steps, a bump into the raised block, which is no turn, and a wait.
        Steps(game, Direction.NORTH, Direction.SOUTH, Direction.WEST, Direction.NONE);

        // Four inputs make three valid turns, just enough for the second kind to take over. It has
        // one tile on this board, hence the single ring.
        Assert.Same(Introduction.TOGGLE_RAISED, first);
        Assert.Equal(new[] { "TOGGLE_LOWERED" }, shown);
        Assert.Equal("INTRO_TOGGLE_LOWERED", HintKey(game));
        Assert.Single(Rings(game));
    }

    [Fact]
    public void Three_new_kinds_take_the_hint_line_in_turn_for_three_valid_turns_each_and_a_bump_counts_for_none()
    {
        using GameHarness game = Begin("three", new[] { "TFFFT", "FRSLF", ">FFFF" });
        IntroductionSystem introductions = game.Get<IntroductionSystem>();
        var shown = new List<string>();
        introductions.OnIntroduced += introduction => shown.Add(introduction.Key);
        Introduction? first = introductions.Current;

        // A bump into the raised block and two steps: three turns, two of them valid.
        Steps(game, Direction.WEST, Direction.NORTH, Direction.SOUTH);
        // Only two valid turns have been made, so the first kind must still hold the line. Had the
        // bump counted, the second would already be showing.
        Assert.Same(Introduction.ONEWAY, first);
        Assert.Same(first, introductions.Current);
        Assert.Empty(shown);
        // This wait is the third valid turn and brings TOGGLE_RAISED. The count then starts anew:
        // the three inputs after it are all valid and bring TOGGLE_LOWERED.
        Steps(game, Direction.NONE);
        Assert.Equal((Introduction.TOGGLE_RAISED, 1), (introductions.Current, Rings(game).Count));
        Steps(game, Direction.NORTH, Direction.SOUTH, Direction.NONE);

        Assert.Equal(new[] { "TOGGLE_RAISED", "TOGGLE_LOWERED" }, shown);
        Assert.Equal(("INTRO_TOGGLE_LOWERED", 1), (HintKey(game), Rings(game).Count));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_rings_breathe_unless_motion_is_reduced(bool reducedMotion, bool breathes)
    {
        using GameHarness game = GameHarness.Boot();
        // Set before the round starts, so the rings appear with the setting already in force.
        game.Get<PXSettingsSystem>().SetReducedMotion(reducedMotion);
        Start(game, TestLevel.Called("arrows", OneWayRow).Build()).RunUntilStarted();
        NoShadows(game);

        // The set keeps each distinct size once. A ring at rest leaves one entry after 60 frames,
        // a breathing one leaves several, even if it passes the same size more than once.
        var scales = new HashSet<float>();
        for (int frame = 0; frame < 60; frame++)
        {
            game.AdvanceFrames(1);
            scales.Add(Rings(game)[0].LocalScale.X);
        }

        Assert.Equal(breathes, scales.Count > 1);
    }

    [Fact]
    public void A_kind_still_waiting_when_its_round_ends_is_not_shown_in_the_next_round_on_another_board()
    {
        using GameHarness game = Begin("toggles", new[] { "TFFFT", "FRSLF", "FFFFF" });
        game.Get<UserManagementSystem>().Username = "Tester";
        IntroductionSystem introductions = game.Get<IntroductionSystem>();
        Assert.Same(Introduction.TOGGLE_RAISED, introductions.Current);
        // The round ends while TOGGLE_LOWERED is still waiting behind TOGGLE_RAISED.
        game.Get<PXGameplayControlSystem>().EndRound(RoundEndReason.LEAVE, doCleanup: false);

        // This board has an arrow but neither kind of toggle. A kind left over from the last round
        // would follow ONEWAY after the three turns below, where Current must instead be null.
        Start(game, TestLevel.Called("arrow", new[] { "TFFFT", "FFSFF", ">FFFF" }).Build()).RunUntilStarted();
        NoShadows(game);
        Assert.Same(Introduction.ONEWAY, introductions.Current);
        Steps(game, Direction.NORTH, Direction.SOUTH, Direction.NONE);

        Assert.Null(introductions.Current);
        Assert.Empty(Rings(game));
        // A kind that never got its turn does not count as met.
        Assert.False(introductions.HasMet(Introduction.TOGGLE_LOWERED));
    }

    [Fact]
    public void The_start_eye_is_explained_when_the_first_shadow_steps_out_and_mini_stars_when_the_first_appears()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("eye", Open).Build()).RunUntilStarted();
        ReachActiveTarget(game);
        // Read together with the ring before the loop below, because the turns played there end
        // this introduction.
        Introduction? atFirstShadow = game.Get<IntroductionSystem>().Current;
        StartTile start = game.Get<ShadowEntityControlSystem>().StartTile!;
        bool eyeRinged = game.LookOf(start).FindChild(IntroductionRing.OBJECT_NAME) != null;
        // START_EYE has to use up its turns first, since a kind that turns up while another is
        // shown waits behind it and would not be current.
        for (int turn = 0; turn < IntroductionSystem.TURNS_SHOWN; turn++)
        {
            Step(game, Direction.NONE);
        }

        // The star is created directly on a tile where one may appear, so the test need not wait
        // for the game to bring one.
        Tile free = game.Get<LevelControlSystem>().CurrentLevel!.Tiles.ValidMiniStarSpawnPoints().First();
        MiniStarEntity star = game.Get<MiniStarControlSystem>().CreateMiniStar(free);

        Assert.Same(Introduction.START_EYE, atFirstShadow);
        Assert.True(eyeRinged);
        Assert.Same(Introduction.MINI_STAR, game.Get<IntroductionSystem>().Current);
        Assert.NotNull(star.SceneObject.FindChild(IntroductionRing.OBJECT_NAME));
    }

    [Fact]
    public void The_first_challenge_round_explains_the_score_it_needs_with_its_threshold()
    {
        using GameHarness game = GameHarness.Boot();
        LevelData first = game.Get<LevelLoaderSystem>().Levels.CurrentValue![0];

        Start(game, first).RunUntilStarted();

        Assert.Same(Introduction.SCORE_GOAL, game.Get<IntroductionSystem>().Current);
        Trivia hint = game.Get<TriviaSystem>().Trivia.CurrentValue!;
        // The expected number comes from the level's own data, so the test holds for whatever
        // threshold the level sets. With a threshold of 50 the text would have to begin with
        // "0/50".
        Assert.Equal(new object[] { first.CompletionScoreThreshold!.Value }, hint.Announcement.Args);
        Assert.StartsWith("0/" + first.CompletionScoreThreshold, hint.LocalizedText);
    }

    [Fact]
    public void Nothing_is_introduced_or_remembered_on_the_onboarding_level()
    {
        using GameHarness game = GameHarness.Boot();
        // The tiles are those that bring up ONEWAY in an ordinary level, so the onboarding flag is
        // what must keep the introduction away. Reaching the target also brings out the first
        // shadow, which elsewhere explains the start eye.
        Start(game, TestLevel.Rows(OneWayRow).Named("tour").Identified("tour").Onboarding().Build()).RunUntilStarted();
        ReachActiveTarget(game);

        Assert.Null(game.Get<IntroductionSystem>().Current);
        Assert.False(game.Get<IntroductionSystem>().HasMet(Introduction.ONEWAY));
        Assert.False(File.Exists(Path.Combine(game.DataDirectory, SAVE_FILE)));
    }

    [Fact]
    public void An_unreadable_save_is_set_aside_and_every_kind_is_met_anew()
    {
        string data = GameHarness.NewTemporaryDirectory();
        // This is well-formed JSON, but "introduced" holds a number instead of a list, so it fails
        // as a save rather than as JSON.
        File.WriteAllText(Path.Combine(data, SAVE_FILE), "{\"introduced\": 3}");
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = data });

        Start(game, TestLevel.Called("arrows", OneWayRow).Build()).RunUntilStarted();

        Assert.True(game.Logged("unreadable save file set aside", LogLevel.Warning));
        // The old content must survive unchanged under the new name, while the game goes on as if
        // nothing had been met.
        Assert.Equal("{\"introduced\": 3}", File.ReadAllText(Path.Combine(data, SAVE_FILE + ".corrupt")));
        Assert.Same(Introduction.ONEWAY, game.Get<IntroductionSystem>().Current);
    }

    /// <summary>
    /// Gives an empty string when no trivia is shown, so a missing hint fails a comparison instead
    /// of throwing.
    /// </summary>
    private static string HintKey(GameHarness game) => game.Get<TriviaSystem>().Trivia.CurrentValue?.Announcement.Key ?? string.Empty;

    /// <summary>
    /// Looks only beneath the tiles of the current level, so a ring on a mini star is not counted.
    /// OfType drops the nulls of tiles without a ring. A level must be loaded.
    /// </summary>
    private static List<SceneObject> Rings(GameHarness game) =>
        game.Get<LevelControlSystem>().CurrentLevel!.Tiles.Select(tile => game.LookOf(tile).FindChild(IntroductionRing.OBJECT_NAME)).OfType<SceneObject>().ToList();
}
