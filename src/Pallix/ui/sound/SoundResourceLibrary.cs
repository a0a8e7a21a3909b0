/*
 * Declares the game's sound resources once, as shared static instances, and groups them for
 * callers that need a set. PXSoundControlSystem turns the single entries and the two groups into
 * playable clips, picking randomly within a group. Static fields initialise in textual order, so
 * the single sounds must stay above the lists that hold them.
 */
using System.Collections.Generic;
using Torvane.Engine;

namespace Kestrix.Pallix.UI;

/// <summary>The game's sound files below "Sounds/": the effects at base volume and pitch 1, and the calm music loop.</summary>
public static class SoundResourceLibrary
{
    /// <summary>
    /// Belongs to All but to neither of the random groups.
    /// </summary>
    public static readonly SoundResource TEST = Effect("Test");
    public static readonly SoundResource MOVE1 = Effect("Move_1");
    public static readonly SoundResource MOVE2 = Effect("Move_2");
    public static readonly SoundResource MOVE3 = Effect("Move_3");
    public static readonly SoundResource MOVE4 = Effect("Move_4");
    public static readonly SoundResource MOVE5 = Effect("Move_5");
    public static readonly SoundResource MOVE6 = Effect("Move_6");
    /// <summary>
    /// File names are passed on exactly as written, and their casing varies between entries, so a
    /// renamed sound file needs the same change here.
    /// </summary>
    public static readonly SoundResource MOVE_INVALID1 = Effect("Move_Invalid_1");
    public static readonly SoundResource MOVE_INVALID2 = Effect("Move_Invalid_2");
    public static readonly SoundResource MOVE_INVALID3 = Effect("Move_Invalid_3");
    public static readonly SoundResource MOVE_INVALID4 = Effect("Move_Invalid_4");
    public static readonly SoundResource MOVE_INVALID5 = Effect("Move_Invalid_5");
    public static readonly SoundResource MOVE_INVALID6 = Effect("Move_Invalid_6");
    public static readonly SoundResource MOVE_INVALID7 = Effect("Move_Invalid_7");
    public static readonly SoundResource MOVE_INVALID8 = Effect("Move_Invalid_8");
    public static readonly SoundResource GAMEOVER1 = Effect("GameOver_1");

    /// <summary>A won challenge's fanfare.</summary>
    public static readonly SoundResource VICTORY1 = Effect("Victory_1");
    public static readonly SoundResource STAR_CRUSH = Effect("star_crush");
    public static readonly SoundResource STAR_COLLECT = Effect("star_collect");
    public static readonly SoundResource STAR_COLLECT_LEVELUP = Effect("star_collect_levelup");
    public static readonly SoundResource SELECT_LEVELUP_PERK = Effect("select_levelup_perk");
    public static readonly SoundResource STAR_COLLECT_MINI = Effect("star_collect_mini");
    public static readonly SoundResource STAR_CRUSH_COMPLETE = Effect("star_crush_complete");
    public static readonly SoundResource MOVE_WAIT = Effect("move_wait");

    /// <summary>The background music, a quiet loop under the effects.</summary>
    public static readonly SoundResource MUSIC_LOOP = new(SoundType.MUSIC, "music_loop", baseVolume: 0.5f);

    /// <summary>
    /// One of these is picked at random for a valid turn that has a direction. A new move sound
    /// must be added here to be heard and to All to be listed. Moving this line above the MOVE
    /// fields would fill the array with nulls, because they would not be set yet.
    /// </summary>
    public static readonly IReadOnlyList<SoundResource> Moves = new[] { MOVE1, MOVE2, MOVE3, MOVE4, MOVE5, MOVE6 };

    /// <summary>
    /// One of these is picked at random for a refused input or invalid turn. The sound system
    /// builds a clip from each entry, and that clip's completion allows the next bump sound.
    /// </summary>
    public static readonly IReadOnlyList<SoundResource> InvalidMoves =
        new[] { MOVE_INVALID1, MOVE_INVALID2, MOVE_INVALID3, MOVE_INVALID4, MOVE_INVALID5, MOVE_INVALID6, MOVE_INVALID7, MOVE_INVALID8 };

    /// <summary>Every entry, in the order declared above.</summary>
    public static readonly IReadOnlyList<SoundResource> All = new[]
    {
        TEST, MOVE1, MOVE2, MOVE3, MOVE4, MOVE5, MOVE6,
        MOVE_INVALID1, MOVE_INVALID2, MOVE_INVALID3, MOVE_INVALID4, MOVE_INVALID5, MOVE_INVALID6, MOVE_INVALID7, MOVE_INVALID8,
        GAMEOVER1, VICTORY1, STAR_CRUSH, STAR_COLLECT, STAR_COLLECT_LEVELUP, SELECT_LEVELUP_PERK, STAR_COLLECT_MINI, STAR_CRUSH_COMPLETE, MOVE_WAIT,
        MUSIC_LOOP,
    };

    /// <summary>
    /// Marks the resource as a sound effect, so it follows the effects master volume; the music
    /// loop is built directly because it needs another type and its own base volume.
    /// </summary>
    private static SoundResource Effect(string fileName) => new(SoundType.SFX, fileName);
}
