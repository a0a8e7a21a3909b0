using System.Text.Json;
using System.Text.RegularExpressions;

namespace Kestrix.Pallix.Replays;

/// <summary>
/// A replay as JSON text, written compact and read as outside input: a text that is not a replay,
/// is too long, holds too many steps, was recorded with other rules, or whose level breaks the board
/// limits, names its level with characters no identifier has, or cannot be built, is refused with the
/// reason before anything is played.
/// </summary>
public static partial class ReplayText
{
    /// <summary>The longest replay text read: a 400-turn round takes about 1.5 KB.</summary>
    public const int MAX_CHARACTERS = 256 * 1024;

    /// <summary>The most steps a replay may hold, far more than any round's turns and picks.</summary>
    public const int MAX_STEPS = 20_000;

    /// <summary>The longest level identifier a replay may name.</summary>
    public const int MAX_IDENTIFIER_LENGTH = 64;

    public static string Write(ReplayDocument replay) => JsonSerializer.Serialize(replay, ReplayJsonContext.Default.ReplayDocument);

    public static ReplayDocument Parse(string text)
    {
        if (text.Length > MAX_CHARACTERS)
        {
            throw new ReplayRefusedException(ReplayRefusal.TooLong, "The replay is longer than " + MAX_CHARACTERS + " characters.");
        }

        ReplayDocument replay;
        try
        {
            replay = JsonSerializer.Deserialize(text, ReplayJsonContext.Default.ReplayDocument)
                ?? throw new ReplayRefusedException(ReplayRefusal.NotAReplay, "The text holds no replay.");
        }
        catch (JsonException ex)
        {
            throw new ReplayRefusedException(ReplayRefusal.NotAReplay, "The text is not a replay: " + ex.Message, ex);
        }

        Check(replay);
        return replay;
    }

    private static void Check(ReplayDocument replay)
    {
        if (replay.RulesVersion != ReplayDocument.RULES_VERSION)
        {
            throw new ReplayRefusedException(ReplayRefusal.OtherVersion, "The replay was recorded with rules of version " + replay.RulesVersion + " (game " + replay.GameVersion
                + "); this game plays rules of version " + ReplayDocument.RULES_VERSION + ".");
        }

        if (replay.Inputs.Length > MAX_STEPS)
        {
            throw new ReplayRefusedException(ReplayRefusal.TooLong, "The replay holds more than " + MAX_STEPS + " steps.");
        }

        foreach (char step in replay.Inputs)
        {
            if (!ReplayStep.IsKnown(step))
            {
                throw new ReplayRefusedException(ReplayRefusal.NotAReplay, "The replay holds a step \"" + step + "\" that is none.");
            }
        }

        string? identifier = replay.Level.Identifier;
        if (identifier != null && (identifier.Length > MAX_IDENTIFIER_LENGTH || !IdentifierPattern().IsMatch(identifier)))
        {
            throw new ReplayRefusedException(ReplayRefusal.BadLevel, "The replay's level identifier holds characters a level identifier cannot.");
        }

        try
        {
            new LevelParser().ParseLevel(replay.Level.ToPlaybackLevel());
        }
        catch (Exception ex)
        {
            // Whatever the level reader or the board's parser refuses: rows of the wrong shape, a board
            // beyond the limits, a character that is no tile, a value of the wrong type.
            throw new ReplayRefusedException(ReplayRefusal.BadLevel, "The replay's level cannot be played: " + ex.Message, ex);
        }
    }

    // \z, not $: $ also matches before a final line feed, which would let "ring\n" through.
    [GeneratedRegex("^[A-Za-z0-9_-]*\\z")]
    private static partial Regex IdentifierPattern();
}
