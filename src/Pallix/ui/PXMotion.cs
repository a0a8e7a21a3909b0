using Kestrix.Pallix.Gameplay;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The game's motion, in one place: how long each animation takes, in seconds, and how it eases. The
/// steps of entities are their own (<see cref="EntityAttributes"/>); the round's timing belongs to the
/// round control. The engine layer's controls (a button's press, a toggle's knob, a page snap, the
/// caret's blink) move by <see cref="WidgetMotion"/>.
/// </summary>
public static class PXMotion
{
    /// <summary>How long a tile takes to fold away or to grow back in the animated reset.</summary>
    public const double TILE_RESET_SECONDS = 0.2;
    public const Ease TILE_RESET_EASE = Ease.Linear;

    /// <summary>The longest gap between two tiles' starts in the animated reset.</summary>
    public const double TILE_RESET_MAX_STAGGER_SECONDS = 0.03;

    /// <summary>The time the starts spread over on a board so big that their gaps must be shorter.</summary>
    public const double TILE_RESET_STAGGER_SPAN_SECONDS = 0.7;

    /// <summary>A block's eye turning to where it looks.</summary>
    public const double BLOCK_LOOK_SECONDS = 0.15;
    public const Ease BLOCK_LOOK_EASE = Ease.OutCubic;

    /// <summary>A block's jump when it collects a star.</summary>
    public const double BLOCK_COLLECT_PUNCH_SECONDS = 0.5;

    /// <summary>A block's full turn when the level is won.</summary>
    public const double BLOCK_VICTORY_TURN_SECONDS = 0.8;
    public const Ease BLOCK_VICTORY_TURN_EASE = Ease.InOutCubic;

    /// <summary>A block and its eye shrinking away when it falls.</summary>
    public const double BLOCK_FALL_SECONDS = 0.6;
    public const Ease BLOCK_FALL_EASE = Ease.InCubic;

    /// <summary>How a block turns over its side edge in a roll, and how it squashes and springs back in a tip.</summary>
    public const Ease BLOCK_ROLL_EASE = Ease.InOutCubic;
    public const Ease BLOCK_TIP_OUT_EASE = Ease.OutCubic;
    public const Ease BLOCK_TIP_BACK_EASE = Ease.InOutCubic;

    /// <summary>A block's lean towards a refused side and its bounce back, made for a step of the reference length.</summary>
    public const double BLOCK_NUDGE_OUT_SECONDS = EntityAnimationSystem.REFERENCE_ENTITY_MOVEMENT_DURATION * 0.25;
    public const Ease BLOCK_NUDGE_OUT_EASE = Ease.OutCubic;
    public const double BLOCK_NUDGE_BACK_SECONDS = EntityAnimationSystem.REFERENCE_ENTITY_MOVEMENT_DURATION * 0.35;
    public const Ease BLOCK_NUDGE_BACK_EASE = Ease.OutBounce;

    /// <summary>One beat of a block's sideways shake at a refused wait, made for a step of the reference length.</summary>
    public const double BLOCK_SHAKE_BEAT_SECONDS = EntityAnimationSystem.REFERENCE_ENTITY_MOVEMENT_DURATION * 0.15;
    public const Ease BLOCK_SHAKE_BEAT_EASE = Ease.InOutSine;

    /// <summary>A target's gem punching as it becomes the active target, and its halo's pulse while it is.</summary>
    public const double TARGET_GEM_PUNCH_SECONDS = 0.45;
    public const double TARGET_HALO_PULSE_SECONDS = 0.9;

    /// <summary>The ring round a tile being introduced breathes at this pace.</summary>
    public const double INTRODUCTION_RING_PULSE_SECONDS = 0.7;
    public const Ease INTRODUCTION_RING_PULSE_EASE = Ease.InOutSine;
    public const Ease TARGET_HALO_PULSE_EASE = Ease.InOutSine;

    /// <summary>One turn of a mini star's endless spin, and its punch each time it ages.</summary>
    public const double MINI_STAR_SPIN_SECONDS = 6.0;
    public const Ease MINI_STAR_SPIN_EASE = Ease.Linear;
    public const double MINI_STAR_PUNCH_SECONDS = 0.3;

    /// <summary>The start tile's eye blinking open and its ring punching as something appears on it.</summary>
    public const double START_EYE_OPEN_SECONDS = 0.3;
    public const Ease START_EYE_OPEN_EASE = Ease.OutCubic;
    public const double START_RING_PUNCH_SECONDS = 0.5;

    /// <summary>A target's colours changing with its state.</summary>
    public const double TARGET_CHANGE_SECONDS = 0.2;
    public const Ease TARGET_CHANGE_EASE = Ease.OutCubic;

    /// <summary>An effect's flash: it grows and fades out together.</summary>
    public const double FLASH_SECONDS = 0.6;
    public const Ease FLASH_GROW_EASE = Ease.OutCubic;
    public const Ease FLASH_FADE_EASE = Ease.InCubic;

    /// <summary>A toggle tile's shown side growing in when it switches.</summary>
    public const double TOGGLE_SWITCH_SECONDS = 0.2;
    public const Ease TOGGLE_SWITCH_EASE = Ease.OutCubic;

    /// <summary>A shadow's direction arrow fading in when it appears.</summary>
    public const double ARROW_FADE_IN_SECONDS = 0.25;
    public const Ease ARROW_FADE_IN_EASE = Ease.Linear;

    /// <summary>A mark on the board (an arrow, a path marker) fading out when it goes.</summary>
    public const double MARK_FADE_OUT_SECONDS = 0.1;
    public const Ease MARK_FADE_OUT_EASE = Ease.Linear;

    /// <summary>The pause menu's card folding away and unfolding.</summary>
    public const double MENU_FOLD_SECONDS = 0.1;
    public const Ease MENU_FOLD_EASE = Ease.InCubic;
    public const double MENU_UNFOLD_SECONDS = 0.4;
    public const Ease MENU_UNFOLD_EASE = Ease.OutCubic;

    /// <summary>The level selection's gear turning before the round starts.</summary>
    public const double GEAR_TURN_SECONDS = 0.5;
    public const Ease GEAR_TURN_EASE = Ease.InOutCubic;

    /// <summary>The level selection's title punching when it shows.</summary>
    public const double TITLE_PUNCH_SECONDS = 0.5;

    /// <summary>One turn of the leaderboard's waiting spinner.</summary>
    public const double SPINNER_TURN_SECONDS = 1.5;
    public const Ease SPINNER_TURN_EASE = Ease.InOutSine;

    /// <summary>The level-up panel's parts sliding in, the options a little after the label.</summary>
    public const double LEVELUP_SLIDE_SECONDS = 0.5;
    public const Ease LEVELUP_SLIDE_EASE = Ease.InOutCubic;
    public const double LEVELUP_OPTIONS_LAG_SECONDS = 0.3;

    /// <summary>How long the level-up's rewards are shown before one can be picked.</summary>
    public const double LEVELUP_PICK_DELAY_SECONDS = 1.0;

    /// <summary>One hop of the start-up splash's block, and the pause before the walk starts over.</summary>
    public const double SPLASH_STEP_SECONDS = 0.35;
    public const Ease SPLASH_STEP_EASE = Ease.InOutCubic;
    public const double SPLASH_PAUSE_SECONDS = 0.25;

    /// <summary>How long the splash stays fully visible, then how long it takes to fade out.</summary>
    public const double SPLASH_HOLD_SECONDS = 0.45;
    public const double SPLASH_FADE_SECONDS = 0.35;
    public const Ease SPLASH_FADE_EASE = Ease.InOutSine;

    /// <summary>How long the banner that saving failed stays, then how long it takes to fade out.</summary>
    public const double SAVE_WARNING_HOLD_SECONDS = 8;
    public const double SAVE_WARNING_FADE_SECONDS = 0.5;
    public const Ease SAVE_WARNING_FADE_EASE = Ease.InOutSine;

    /// <summary>The round's banner fading in and out, and the pop of a won challenge's headline.</summary>
    public const double BANNER_FADE_SECONDS = 0.25;
    public const Ease BANNER_FADE_EASE = Ease.OutCubic;
    public const double BANNER_POP_SECONDS = 0.6;
    public const float BANNER_POP = 0.25f;

    /// <summary>How long the line naming a reward just taken stays.</summary>
    public const double REWARD_NOTE_SECONDS = 2.0;

    /// <summary>The star-level bar filling, and how long a full bar stays full before it empties.</summary>
    public const double STAR_BAR_FILL_SECONDS = 0.4;
    public const Ease STAR_BAR_FILL_EASE = Ease.OutCubic;
    public const double STAR_BAR_FULL_HOLD_SECONDS = 0.25;

    /// <summary>A text's bounce: it swells, then falls back bouncing.</summary>
    public const double BOUNCE_RISE_SECONDS = 0.2;
    public const Ease BOUNCE_RISE_EASE = Ease.InCubic;
    public const double BOUNCE_FALL_SECONDS = 0.5;
    public const Ease BOUNCE_FALL_EASE = Ease.OutBounce;

    /// <summary>A new trivia line punching.</summary>
    public const double TRIVIA_PUNCH_SECONDS = 0.25;

    /// <summary>The full-screen text overlay fading in and out, and its lines changing.</summary>
    public const double OVERLAY_FADE_SECONDS = 0.6;
    public const Ease OVERLAY_FADE_EASE = Ease.Linear;

    /// <summary>The turn counter's warning: it swells, then rests, before the next beat.</summary>
    public const double TURN_WARNING_SWELL_SECONDS = 0.2;
    public const Ease TURN_WARNING_EASE = Ease.InOutSine;
    public const double TURN_WARNING_PAUSE_SECONDS = 0.5;
}
