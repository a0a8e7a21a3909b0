/*
 * Checks sound by reading what the harness's audio back end recorded as played and stopped,
 * together with the counts SoundSystem keeps. The game event tests begin a round and act through
 * Drive or the TestRound steps, while most of the pool tests start from Quiet and play a test clip
 * directly. Played grows from boot onwards, so tests interested in new sounds note its count first
 * and skip that many. The check of the sound files needs no game and reads them from the asset
 * root.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Engine;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Sound;

/// <summary>
/// The game's sounds, heard through a recording audio back end: which clip each game event plays,
/// the channel pool's limit and rotation, the stop timers, the master volumes of the settings, and
/// the shipped sound files themselves.
/// </summary>
public sealed class SoundTests
{
    /// <summary>
    /// xUnit expects each case as an array of the test's arguments, so every library resource
    /// becomes a case of its own, named by its path without the extension.
    /// </summary>
    public static IEnumerable<object[]> LibraryFiles => SoundResourceLibrary.All.Select(static r => new object[] { r.FullPath });

    /// <summary>
    /// The anchors keep similar names apart: without the closing one, star_collect would also
    /// accept star_collect_mini and star_collect_levelup. A range such as [1-6] accepts any variant
    /// of the sound.
    /// </summary>
    [Theory]
    [InlineData("wait", "^Sounds/move_wait$")]
    [InlineData("step", "^Sounds/Move_[1-6]$")]
    [InlineData("bump", "^Sounds/Move_Invalid_[1-8]$")]
    [InlineData("target damaged", "^Sounds/star_crush$")]
    [InlineData("target destroyed", "^Sounds/star_crush_complete$")]
    [InlineData("target reached", "^Sounds/star_collect$")]
    [InlineData("level-up", "^Sounds/star_collect_levelup$")]
    [InlineData("reward picked", "^Sounds/select_levelup_perk$")]
    [InlineData("mini star collected", "^Sounds/star_collect_mini$")]
    [InlineData("round completed", "^Sounds/GameOver_1$")]
    public void Each_game_event_plays_its_sound(string gameEvent, string expectedPath)
    {
        using GameHarness game = Begin("sound", Row, turnCountBase: gameEvent == "round completed" ? 1 : null);
        int before = game.Audio.Played.Count;

        Drive(game, gameEvent);

        List<string> played = game.Audio.Played.Skip(before).Select(static p => p.Path).ToList();
        // One matching clip is enough, since an event may bring other sounds with it, such as the
        // step that completes a round.
        Assert.Contains(played, path => Regex.IsMatch(path, expectedPath));
    }

    [Fact]
    public void A_step_plays_at_the_clip_volume_and_silently_once_sound_effects_are_switched_off()
    {
        using GameHarness game = Begin("volume", Row);
        // One step south and one back north are both real moves, so neither can turn into a bump,
        // whose clips share the Move_ prefix.
        Step(game, Direction.SOUTH);
        game.Get<PXSettingsSystem>().SetSFXEnabled(false);
        Step(game, Direction.NORTH);

        List<PlayedSound> steps = game.Audio.PlayedOf("Sounds/Move_");
        // A switched-off effect is still played, only at volume 0, which is why two entries are
        // expected and not one.
        Assert.Equal(new[] { 0.8f, 0f }, steps.Select(static s => s.Playback.Volume));
    }

    [Fact]
    public void The_music_loops_quietly_and_the_music_switch_of_the_settings_stops_and_starts_it()
    {
        using GameHarness game = GameHarness.Boot();
        PlayedSound music = Assert.Single(game.Audio.PlayedOf("Sounds/music_loop"));
        Assert.True(music.Playback.Loop);
        Assert.Equal(0.5f, music.Playback.Volume);
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_SETTINGS);
        Toggle musicSwitch = game.Get<UISystem>().GetPanel<PnlSettings>().FindComponent<Toggle>("ToggleMusic");

        game.TapOn(musicSwitch);
        // The long wait makes sure that the loop does not come back by itself while the switch is
        // off.
        game.AdvanceSeconds(30);
        bool storedOff = !game.Get<PXSettingsSystem>().Settings.MusicEnabled;
        int playingWhileOff = game.Get<SoundSystem>().ActiveSourceCount;
        game.TapOn(musicSwitch);

        Assert.True(storedOff);
        // Music is stopped on its channel, not just turned down as the effects are.
        Assert.Equal(new[] { music.Channel }, game.Audio.Stopped);
        Assert.Equal(0, playingWhileOff);
        // One playing from boot and one from the second tap.
        Assert.Equal(2, game.Audio.PlayedOf("Sounds/music_loop").Count);
    }

    [Fact]
    public void Two_bumps_in_a_row_sound_once_and_a_third_after_the_sound_has_ended_sounds_again()
    {
        using GameHarness game = Begin("bumps", Row);
        PXSoundControlSystem sounds = game.Get<PXSoundControlSystem>();

        Step(game, Direction.WEST);
        // The first bump locks the sound, so the second stays silent. Half a second later the lock
        // is gone and the third is heard, which makes two playings for three bumps.
        bool lockedDuringSecond = !sounds.CanPlayInvalidMove;
        Step(game, Direction.WEST);
        game.AdvanceSeconds(0.5);
        Step(game, Direction.WEST);

        Assert.True(lockedDuringSecond);
        Assert.Equal(2, game.Audio.PlayedOf("Sounds/Move_Invalid_").Count);
    }

    [Fact]
    public void Sixteen_channels_play_at_once_a_seventeenth_sound_is_dropped_and_force_play_makes_room()
    {
        using GameHarness game = Quiet();
        SoundSystem pool = game.Get<SoundSystem>();
        var clip = new SoundClip(SoundResourceLibrary.TEST);

        // ToList makes the sixteen plays happen here and once; the bare Select would run them only
        // when enumerated, and again each time.
        var instances = Enumerable.Range(0, 16).Select(_ => pool.TryPlay(clip)).ToList();
        SoundClipInstance? seventeenth = pool.TryPlay(clip);

        Assert.All(instances, Assert.NotNull);
        Assert.Null(seventeenth);
        Assert.False(pool.HasFreeSources);
        Assert.True(game.Logged("no free sources available.", LogLevel.Information));
        Assert.NotNull(pool.ForcePlay(clip));
        // The forced sound takes the place of the one started last, which now reports volume 0, so
        // the number of active sources stays at 16.
        Assert.Equal(0f, pool.GetFinalVolume(instances[^1]!));
        Assert.Equal(16, pool.ActiveSourceCount);
    }

    [Fact]
    public void With_the_music_on_sixteen_effects_still_play_at_once_and_forcing_one_more_leaves_the_music_alone()
    {
        using GameHarness game = GameHarness.Boot();
        SoundSystem pool = game.Get<SoundSystem>();
        PlayedSound music = Assert.Single(game.Audio.PlayedOf("Sounds/music_loop"));
        var clip = new SoundClip(SoundResourceLibrary.TEST);

        var effects = Enumerable.Range(0, 16).Select(_ => pool.TryPlay(clip)).ToList();
        SoundClipInstance? seventeenth = pool.TryPlay(clip);
        SoundClipInstance? forced = pool.ForcePlay(clip);

        Assert.All(effects, Assert.NotNull);
        Assert.Null(seventeenth);
        Assert.NotNull(forced);
        Assert.Equal(pool.MusicSource.Channel, music.Channel);
        // The music has a source of its own outside Sources, so a forced effect cannot take its
        // channel.
        Assert.DoesNotContain(music.Channel, pool.Sources.Select(static source => source.Channel));
        Assert.DoesNotContain(music.Channel, game.Audio.Stopped);
        // The count includes the music: sixteen effects and one loop.
        Assert.Equal(16 + 1, pool.ActiveSourceCount);
    }

    [Fact]
    public void Channels_are_taken_in_rotation_so_the_one_released_last_is_reused_last()
    {
        using GameHarness game = Quiet();
        SoundSystem pool = game.Get<SoundSystem>();
        var clip = new SoundClip(SoundResourceLibrary.TEST);
        int before = game.Audio.Played.Count;

        // Frees the first channel at once. Taking the first free channel each time would hand it
        // out again on the very next play.
        pool.TryStop(pool.TryPlay(clip)!);
        for (int i = 0; i < 16; i++)
        {
            pool.TryPlay(clip);
        }

        List<int> channels = game.Audio.Played.Skip(before).Select(static p => p.Channel).ToList();
        // Seventeen sounds were played in all. The first sixteen, the stopped one included, each
        // get another channel, and only the seventeenth, at index 16, returns to the first.
        Assert.Equal(16, channels.Take(16).Distinct().Count());
        Assert.Equal(channels[0], channels[16]);
    }

    [Fact]
    public void A_playing_ends_after_its_audio_length_whatever_its_pitch_and_its_completion_runs_once()
    {
        using GameHarness game = Quiet();
        SoundSystem pool = game.Get<SoundSystem>();
        var completions = new List<SoundClipInstance>();
        // The pitch of 2 must not shorten the playing: a 0.3 second sound would then be over after
        // 0.15 seconds, before the first reading at 0.25. The start position of 99 is brought back
        // to 0.3.
        SoundClip clip = new SoundClip(SoundResourceLibrary.TEST).SetPitch(2f).SetStartPosition(99).SetOnComplete(completions.Add);

        SoundClipInstance instance = pool.TryPlay(clip)!;
        game.AdvanceSeconds(0.25);
        int playingBeforeTheEnd = pool.ActiveSourceCount;
        game.AdvanceSeconds(0.1);
        // The playing has already ended by now, 0.35 seconds in, so this stop must not run the
        // completion a second time.
        pool.TryStop(instance);

        Assert.Equal(1, playingBeforeTheEnd);
        Assert.Equal(0, pool.ActiveSourceCount);
        Assert.Equal(new[] { instance }, completions);
        Assert.Equal(0.3, game.Audio.Played[^1].Playback.StartSeconds, 3);
    }

    [Fact]
    public void A_clip_whose_file_is_missing_logs_its_path_and_takes_no_channel()
    {
        using GameHarness game = Quiet();
        // The error is announced to the harness before the play that logs it. Its path shows that
        // a resource of type SFX is looked for under Sounds.
        game.ExpectError("AudioClip could not be initialized (Path: Sounds/no_such_sound)");
        SoundSystem pool = game.Get<SoundSystem>();

        SoundClipInstance? instance = pool.TryPlay(new SoundClip(new SoundResource(SoundType.SFX, "no_such_sound")));

        Assert.Null(instance);
        Assert.Equal(0, pool.ActiveSourceCount);
        Assert.True(game.Logged("AudioClip could not be initialized (Path: Sounds/no_such_sound)", LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(LibraryFiles))]
    public void Every_sound_file_is_short_loud_enough_and_not_clipped(string resourcePath)
    {
        string file = Path.Combine(AssetStore.DefaultRoot, resourcePath + ".wav");
        WaveFile wave = WaveFile.Read(file);
        // Only the music loop may last up to 40 seconds; every other file has to end within 2.
        double longest = resourcePath.EndsWith("music_loop", StringComparison.Ordinal) ? 40 : 2;

        Assert.InRange(wave.Length, 0.1, longest);
        Assert.InRange(wave.Peak, 0.3f, 0.95f);
    }

    /// <summary>A booted game with the music off, so that all sixteen channels are free.</summary>
    private static GameHarness Quiet()
    {
        GameHarness game = GameHarness.Boot();
        // This stops the music instead of muting it, so ActiveSourceCount starts from 0 in the
        // tests that use this game.
        game.Get<PXSettingsSystem>().SetMusicEnabled(false);
        return game;
    }

    /// <summary>
    /// Turns an event name from the theory into the play that causes it. An unknown name throws, so
    /// a misspelt case fails with a clear message.
    /// </summary>
    private static void Drive(GameHarness game, string gameEvent)
    {
        switch (gameEvent)
        {
            case "wait":
                Step(game, Direction.NONE);
                break;
            case "step":
            // Both events are the same single step; the test gives "round completed" a turn count
            // base of 1, so that this step ends the round.
            case "round completed":
                Step(game, Direction.SOUTH);
                game.AdvanceFrames(2);
                break;
            case "bump":
                Step(game, Direction.WEST);
                break;
            case "target damaged":
                // The shadow hits the target once: with a durability of 2 the target is damaged
                // but survives, with 1 it is destroyed.
                ShadowOntoActiveTarget(game, durability: 2);
                break;
            case "target destroyed":
                ShadowOntoActiveTarget(game, durability: 1);
                break;
            case "target reached":
                ReachActiveTarget(game);
                break;
            case "level-up":
                ReachLevelup(game);
                break;
            case "reward picked":
                TakeReward(game, new ShadowPathReward());
                break;
            case "mini star collected":
                // The mini star is put on the tile one step south of the start, so the next step
                // collects it.
                game.Get<MiniStarControlSystem>().CreateMiniStar(game.Get<LevelControlSystem>().CurrentLevel![0, 1]);
                Step(game, Direction.SOUTH);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(gameEvent), gameEvent, "No such game event.");
        }
    }

    /// <summary>
    /// The player walks over the target up next to the far one; the shadow born there replays the
    /// walk and steps onto the target that is now active.
    /// </summary>
    private static void ShadowOntoActiveTarget(GameHarness game, int durability)
    {
        // Target, durability and spawning have to be set before the walk, because the shadow is
        // born during it. Three steps east take the player from column 0 to the target at (3, 0),
        // and the step south adds a further turn.
        ActivateTarget(game, 3, 0);
        game.Get<TargetTileDurabilitySystem>().SetDurability(durability);
        game.Get<ShadowEntityControlSystem>().SetSpawningEnabled(true);
        Steps(game, Direction.EAST, Direction.EAST, Direction.EAST, Direction.SOUTH);
    }
}
