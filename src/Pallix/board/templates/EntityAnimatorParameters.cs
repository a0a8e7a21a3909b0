namespace Kestrix.Pallix;

/// <summary>The animator parameters of the player block and the shadow copies, as their templates answer them.</summary>
public static class EntityAnimatorParameters
{
    public const string ROLL_UP = "Roll_Up";
    public const string ROLL_RIGHT = "Roll_Right";
    public const string ROLL_DOWN = "Roll_Down";
    public const string ROLL_LEFT = "Roll_Left";

    public const string NEXT_UP = "Next_Up";
    public const string NEXT_RIGHT = "Next_Right";
    public const string NEXT_DOWN = "Next_Down";
    public const string NEXT_LEFT = "Next_Left";
    public const string NEXT_WAIT = "Next_Wait";

    public const string COLLECT_STAR = "Collect_Star";
    public const string DIE = "Die";
    public const string VICTORY = "Victory";

    // The answer to an input the rules refuse: a nudge towards the refused side, a shake for a refused wait.
    public const string NUDGE_UP = "Nudge_Up";
    public const string NUDGE_RIGHT = "Nudge_Right";
    public const string NUDGE_DOWN = "Nudge_Down";
    public const string NUDGE_LEFT = "Nudge_Left";
    public const string SHAKE = "Shake";
}
