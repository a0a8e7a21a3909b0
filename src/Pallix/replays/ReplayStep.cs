namespace Kestrix.Pallix.Replays;

/// <summary>
/// The one-character steps of a replay's inputs: a turn is its direction, upper case when the move
/// was played and lower case when it was refused ("U", "R", "D", "L", "." a wait, "," a refused
/// wait); a level-up pick is "[" for the left reward and "]" for the right one.
/// </summary>
public static class ReplayStep
{
    public const char LEFT_PICK = '[';
    public const char RIGHT_PICK = ']';

    private const string PLAYED = "URDL.";
    private const string REFUSED = "urdl,";

    // In the order of the characters above.
    private static readonly Direction[] directions = { Direction.NORTH, Direction.EAST, Direction.SOUTH, Direction.WEST, Direction.NONE };

    public static char ForTurn(Direction direction, bool played)
    {
        int index = Array.IndexOf(directions, direction);
        return (played ? PLAYED : REFUSED)[index];
    }

    public static char ForPick(bool left) => left ? LEFT_PICK : RIGHT_PICK;

    public static bool IsPick(char step) => step is LEFT_PICK or RIGHT_PICK;

    /// <summary>Whether a character is a step at all.</summary>
    public static bool IsKnown(char step) => IsPick(step) || PLAYED.Contains(step) || REFUSED.Contains(step);

    /// <summary>The direction of a turn step.</summary>
    public static Direction DirectionOf(char step)
    {
        int index = PLAYED.IndexOf(step);
        return directions[index >= 0 ? index : REFUSED.IndexOf(step)];
    }

    /// <summary>A turn step in words, for messages: "up", "right", "down", "left" or "a wait".</summary>
    public static string Describe(char step) => step is '.' or ',' ? "a wait" : ((char)(step | 0x20)) switch
    {
        'u' => "up",
        'r' => "right",
        'd' => "down",
        _ => "left",
    };

    /// <summary>Whether a turn step was played (rather than refused).</summary>
    public static bool WasPlayed(char step) => PLAYED.Contains(step);

    /// <summary>How many turns of the steps were played.</summary>
    public static int CountPlayed(string steps)
    {
        int count = 0;
        foreach (char step in steps)
        {
            if (WasPlayed(step))
            {
                count++;
            }
        }

        return count;
    }
}
