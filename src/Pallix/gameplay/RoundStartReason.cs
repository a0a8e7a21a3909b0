/*
 * Ties each way a round can start to whether the start animation plays, which is true for both
 * reasons.
 */
namespace Kestrix.Pallix.Gameplay;

/// <summary>Why a round starts; a closed set compared by identity.</summary>
public sealed class RoundStartReason
{
    public static readonly RoundStartReason LEVEL_SELECTED = new("LEVEL_SELECTED", true);
    /// <summary>
    /// Unrelated in type to the RESTART of RoundEndReason, so neither can be passed for the other.
    /// </summary>
    public static readonly RoundStartReason RESTART = new("RESTART", true);

    private RoundStartReason(string name, bool doPlayRoundStartAnimation)
    {
        Name = name;
        DoPlayRoundStartAnimation = doPlayRoundStartAnimation;
    }

    public string Name { get; }

    public bool DoPlayRoundStartAnimation { get; }

    public override string ToString() => "[RoundStartReason: Name=" + Name + "]";
}
