/*
 * Covers reduced motion, high contrast and text size from the settings file to what is seen on the
 * board. The first tests write or change settings in a temporary data directory and boot a game on
 * it to see what was read. The others begin a round, switch a setting through PXSettingsSystem and
 * inspect the scene: marks by their shape, the board reset by its length in frames, and a quaking
 * story by what stays still.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Pallix.Tests.Rendering;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Screens;

public sealed class AccessibilityTests
{
    /// <summary>
    /// The name under which the game looks for its settings in the data directory; a file written
    /// under another name would not be read.
    /// </summary>
    private const string FILE_NAME = "Settings_1.0.2.pxl";

    /// <summary>
    /// ActiveInHierarchy also takes the parents into account, so a mark under a hidden parent does
    /// not count as shown. A part without a mark object makes this throw.
    /// </summary>
    private static bool MarkShown(SceneObject part) => part.FindChild(HighContrastOnly.OBJECT_NAME)!.ActiveInHierarchy;

    /// <summary>Whether a shadow's triangle is drawn: the shadows' blocks are drawn by their crowd.</summary>
    private static bool ShadowMarkDrawn(GameHarness game)
    {
        // Draws the scene into a recorder instead of looking for a scene object, then searches for
        // a triangle in the mark colour. It answers for the whole scene, not for one particular
        // shadow.
        var drawn = new ShapeRecorder();
        game.Enter();
        new SceneRenderer().Draw(game.Context, drawn, Color.Black);
        return drawn.Shapes.Any(shape => shape.Shape.Shape == ShapeKind.Triangle && shape.Color == HighContrastMarks.Color);
    }

    /// <summary>Older files have none of the keys; a text size the game does not offer reads as the designed size.</summary>
    [Theory]
    [InlineData("", false, false, 100)]
    [InlineData(", \"reduced_motion\": true, \"high_contrast\": true, \"text_scale_percent\": 150", true, true, 150)]
    [InlineData(", \"text_scale_percent\": 125", false, false, 125)]
    [InlineData(", \"high_contrast\": true, \"text_scale_percent\": 130", false, true, 100)]
    [InlineData(", \"text_scale_percent\": -5", false, false, 100)]
    public void The_accessibility_keys_are_optional_in_the_settings_file(string keys, bool reducedMotion, bool highContrast, int textScale)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // The fragment under test begins with a comma because it follows the last fixed key; when
        // it is empty the file is still valid JSON.
        File.WriteAllText(Path.Combine(dataDirectory, FILE_NAME), "{\"sfx_enabled\": false, \"target_config\": \"Configs/release_premium\"" + keys + "}");

        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });
        PXSettings settings = game.Get<PXSettingsSystem>().Settings;

        Assert.Equal((false, reducedMotion, highContrast, textScale), (settings.SfxEnabled, settings.ReducedMotion, settings.HighContrast, settings.TextScalePercent));
        // The percentage becomes a factor, for example 125 gives 1.25, and the refused sizes 130
        // and -5 give 1.
        Assert.Equal(textScale / 100f, game.Context.TextScale);
        // A size that is not offered falls back on its own; the file as a whole must not be
        // rejected, as the high contrast read beside the 130 also shows.
        Assert.False(game.Logged("set aside"));
        Directory.Delete(dataDirectory, true);
    }

    [Fact]
    public void The_settings_screen_switches_them_and_they_are_kept_for_the_next_start()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // Declared outside the block below, since it is compared after the first game is gone.
        var sizes = new List<string>();
        // The block disposes the first game before the second one boots on the same directory, so
        // the second can know the choices only from what was stored.
        using (GameHarness first = GameHarness.BootPastTutorial(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            first.AdvanceFrames(2);
            first.Get<Torvane.Core.GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_SETTINGS);
            // Gives the settings screen time to come up before its controls are looked up and
            // tapped.
            first.AdvanceSeconds(0.7);
            PnlSettings panel = first.Get<UISystem>().GetPanel<PnlSettings>();
            Text size = ComponentLookup.FindComponent<Text>(panel.FindComponent<Button>("BtnTextSize").SceneObject, "TxtValue");
            first.TapOn(panel.FindComponent<Toggle>("ToggleReducedMotion"));
            first.TapOn(panel.FindComponent<Toggle>("ToggleHighContrast"));
            sizes.Add(size.Content);
            // Four taps go once round the three sizes and one further, from 100 over 125, 150 and
            // 100 to 125. Ending away from 100 lets the second game show that the size was really
            // kept.
            foreach (int _ in new[] { 1, 2, 3, 4 })
            {
                first.TapOn(panel.FindComponent<Button>("BtnTextSize"));
                sizes.Add(size.Content);
            }

            Assert.Equal(1.25f, first.Context.TextScale);
        }

        using GameHarness second = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });
        PXSettings settings = second.Get<PXSettingsSystem>().Settings;

        Assert.Equal(new[] { "100%", "125%", "150%", "100%", "125%" }, sizes);
        Assert.Equal((true, true, 125), (settings.ReducedMotion, settings.HighContrast, settings.TextScalePercent));
        Directory.Delete(dataDirectory, true);
    }

    /// <summary>Each piece has a mark of its own shape, shown exactly while the look is on, switched in the middle of a round too.</summary>
    [Fact]
    public void High_contrast_marks_the_player_its_shadows_and_the_active_and_next_targets_by_shape()
    {
        using GameHarness game = TestRound.Begin("contrast");
        // A shadow follows the path the player has walked and cannot be made while it is empty, so
        // one step has to come first.
        TestRound.Step(game, Direction.EAST);
        TestRound.AddShadows(game, 1);
        game.AdvanceFrames(1);
        PXSettingsSystem settings = game.Get<PXSettingsSystem>();
        Level level = game.Get<LevelControlSystem>().CurrentLevel!;
        SceneObject player = game.Get<PlayerEntityControlSystem>().PlayerEntity!.SceneObject;
        // Exactly one shadow is on the board, so a triangle found by ShadowMarkDrawn can be put
        // down to it.
        Assert.Single(game.Get<ShadowEntityControlSystem>().ShadowEntities);
        SceneObject active = game.LookOf(level.ActiveTargetTiles.Single());
        SceneObject upNext = game.LookOf(level.NextUpTargetTiles.Single());
        // Taken before the setting is switched on; joined by or, so a single mark shown too early
        // is enough to fail the test.
        bool anyShownBefore = MarkShown(player) || ShadowMarkDrawn(game) || MarkShown(active) || MarkShown(upNext);

        settings.SetHighContrast(true);
        SceneObject MarksOf(SceneObject tile) => tile.FindChild(HighContrastOnly.OBJECT_NAME)!;

        Assert.False(anyShownBefore);
        Assert.True(MarkShown(player) && ShadowMarkDrawn(game));
        Assert.Equal(ShapeKind.Hexagon, MarksOf(player).Children.Single().GetComponent<SpriteRenderer>()!.Shape);
        // Active and next targets both carry marks under the same object name, so the child that
        // is switched on tells them apart: Frame for the active one, Ring for the next.
        Assert.Equal(new[] { "Frame" }, MarksOf(active).Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.Equal(new[] { "Ring" }, MarksOf(upNext).Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        settings.SetHighContrast(false);
        Assert.False(MarkShown(player) || ShadowMarkDrawn(game) || MarkShown(active) || MarkShown(upNext));
    }

    [Fact]
    public void Reduced_motion_resets_the_board_in_half_the_time()
    {
        // Runs one full reset and returns its length as the frames passed times the step of the
        // harness. The callback ends the wait, and a reset that never completes fails the
        // assertion instead of giving a number.
        double ResetSeconds(GameHarness game)
        {
            bool done = false;
            long start = game.FrameCount;
            game.Get<LevelControlSystem>().ResetLevel(ResetAnimationType.FULL, () => done = true, animated: true);
            Assert.True(game.AdvanceUntil(() => done), "The game never got there.");
            return (game.FrameCount - start) * GameHarness.STEP;
        }

        using GameHarness game = TestRound.Begin("motion");
        // Measured before the setting is switched on, because it stays on for the rest of the
        // game.
        double normal = ResetSeconds(game);
        game.Get<PXSettingsSystem>().SetReducedMotion(true);
        double reduced = ResetSeconds(game);

        // The range leaves room around one half, since both times are whole numbers of frames.
        Assert.InRange(reduced / normal, 0.45, 0.56);
    }

    [Fact]
    public void Reduced_motion_keeps_the_camera_still_and_throws_no_debris_for_a_quaking_story()
    {
        using GameHarness game = TestRound.Begin("quake");
        game.Get<PXSettingsSystem>().SetReducedMotion(true);
        game.Enter();

        game.Get<StoryTextSystem>().SubmitStoryText(new StoryText(new Announcement("ONBOARDING_STORY_INTRO_1"), new ShakeScreenAndGenerateDebrisComponent()));
        game.AdvanceFrames(2);

        // The story itself must still be shown; only its shaking and debris are left out.
        Assert.Equal("ONBOARDING_STORY_INTRO_1", game.Get<StoryTextSystem>().StoryText.CurrentValue?.Announcement.Key);
        Assert.False(game.Get<CameraShakeSystem>().IsShaking);
        // The debris object has to exist in the scene, or this throws; what is checked is that its
        // effect is not playing.
        Assert.False(game.Context.Scene.FindRoot(DebrisParticles.OBJECT_NAME)!.GetComponent<ParticleEffect>()!.IsPlaying);
    }
}
