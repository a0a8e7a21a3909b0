using System.Linq;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using Kestrix.Pallix.Settings;
using Torvane;
using Torvane.Engine;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Decides what the game sounds like: a step, a wait or a bump as each turn starts (one bump sound
/// at a time), a cracked or crushed target, a collected star or mini star, a lost round or a
/// won challenge, a chosen reward, an input the rules refuse; the music loops while it is switched on. Sound effects
/// and music follow the settings as master volumes.
/// </summary>
public sealed class PXSoundControlSystem : SoundControlSystem
{
    public const float MOVE_VOLUME = 0.8f;

    private readonly SoundClip[] moves;
    private readonly SoundClip[] invalidMoves;
    private readonly SoundClip gameOver;
    private readonly SoundClip victory;
    private readonly SoundClip targetCrush;
    private readonly SoundClip targetCollect;
    private readonly SoundClip targetCollectLevelup;
    private readonly SoundClip levelupRewardSelected;
    private readonly SoundClip miniStarCollect;
    private readonly SoundClip targetCrushComplete;
    private readonly SoundClip wait;
    private readonly SoundClip music;
    private bool canPlayInvalidMove = true;

    public PXSoundControlSystem()
    {
        moves = SoundResourceLibrary.Moves.Select(static r => new SoundClip(r, "move").SetVolume(MOVE_VOLUME)).ToArray();
        invalidMoves = SoundResourceLibrary.InvalidMoves
            .Select(r => new SoundClip(r, "invalid move").SetVolume(MOVE_VOLUME).SetOnComplete(_ => canPlayInvalidMove = true))
            .ToArray();
        gameOver = new SoundClip(SoundResourceLibrary.GAMEOVER1, "game over").SetVolume(MOVE_VOLUME);
        victory = new SoundClip(SoundResourceLibrary.VICTORY1, "victory");
        targetCrush = new SoundClip(SoundResourceLibrary.STAR_CRUSH, "star crush");
        targetCollect = new SoundClip(SoundResourceLibrary.STAR_COLLECT, "star collect");
        targetCollectLevelup = new SoundClip(SoundResourceLibrary.STAR_COLLECT_LEVELUP, "star collect level-up");
        levelupRewardSelected = new SoundClip(SoundResourceLibrary.SELECT_LEVELUP_PERK, "level-up reward selected");
        miniStarCollect = new SoundClip(SoundResourceLibrary.STAR_COLLECT_MINI, "mini star collect");
        targetCrushComplete = new SoundClip(SoundResourceLibrary.STAR_CRUSH_COMPLETE, "star crush complete");
        wait = new SoundClip(SoundResourceLibrary.MOVE_WAIT, "wait");
        music = new SoundClip(SoundResourceLibrary.MUSIC_LOOP, "music").SetLoop(true);
    }

    /// <summary>False while a bump sound plays: quick bumps in a row make one sound.</summary>
    public bool CanPlayInvalidMove => canPlayInvalidMove;

    public override void SetSystemDependencies()
    {
        base.SetSystemDependencies();
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnTurnStarted += HandleOnTurnStarted;
        gameplay.OnTurnEnded.Subscribe(HandleOnTurnEnded, TurnEndedPriority.DEFAULT);
        gameplay.OnRoundEndAnimationBegin += HandleOnRoundEndAnimationBegin;
        Main.GetSystem<PXGameplayInputHandlerSystem>().OnInputRefused += _ => PlayInvalidMove();
        Main.GetSystem<TargetTileDurabilitySystem>().OnTileDamageUpdated += HandleOnTileDamageUpdated;
        Main.GetSystem<StarLevelSystem>().OnStarLevelProgressUpdated += HandleOnStarLevelProgressUpdated;
        Main.GetSystem<LevelupRewardDistributionSystem>().OnRewardSelected += _ => SoundSystem.TryPlay(levelupRewardSelected);
        Main.GetSystem<MiniStarControlSystem>().OnMiniStarCollected += _ => SoundSystem.TryPlay(miniStarCollect);
        Main.GetSystem<PXSettingsSystem>().OnSettingsUpdated += HandleOnSettingsUpdated;
    }

    private void HandleOnTurnStarted(TurnArgs args)
    {
        if (!args.WasValidTurn)
        {
            PlayInvalidMove();
        }
        else if (args.Direction == Direction.NONE)
        {
            SoundSystem.TryPlay(wait);
        }
        else
        {
            SoundSystem.TryPlayRandom(moves);
        }
    }

    /// <summary>The turn's sounds started with it; listening here keeps this system's place among the end-of-turn listeners.</summary>
    private static void HandleOnTurnEnded(TurnArgs args)
    {
    }

    private void PlayInvalidMove()
    {
        if (canPlayInvalidMove && SoundSystem.TryPlayRandom(invalidMoves) != null)
        {
            canPlayInvalidMove = false;
        }
    }

    private void HandleOnTileDamageUpdated(TargetTile tile, int damage, bool destroyed) => SoundSystem.TryPlay(destroyed ? targetCrushComplete : targetCrush);

    private void HandleOnStarLevelProgressUpdated(int current, int threshold) => SoundSystem.TryPlay(current == threshold ? targetCollectLevelup : targetCollect);

    private void HandleOnRoundEndAnimationBegin(RoundEndReason reason)
    {
        if (reason.IsRoundCompleted)
        {
            SoundSystem.TryPlay(reason == RoundEndReason.CHALLENGE_VICTORY ? victory : gameOver);
        }
    }

    /// <summary>Effects and music get master volume 1 when on and 0 when off; the music loop runs only while it is on.</summary>
    private void HandleOnSettingsUpdated(PXSettings settings)
    {
        SoundSystem.SetMasterVolume(SoundType.SFX, settings.SfxEnabled ? 1f : 0f);
        SoundSystem.SetMasterVolume(SoundType.MUSIC, settings.MusicEnabled ? 1f : 0f);
        bool playing = SoundSystem.GetPlayingInstancesOf(music).Count > 0;
        if (settings.MusicEnabled && !playing)
        {
            SoundSystem.ForcePlay(music);
        }
        else if (!settings.MusicEnabled && playing)
        {
            SoundSystem.TryStop(music);
        }
    }
}
