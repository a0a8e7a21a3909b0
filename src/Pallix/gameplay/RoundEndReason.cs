/*
 * Ties each way a round can end to its animation, highscore and completion settings, so code
 * handed a reason can read them from it without a switch.
 */
namespace Kestrix.Pallix.Gameplay;

/// <summary>Why a round ends; a closed set compared by identity.</summary>
public sealed class RoundEndReason
{
    public static readonly RoundEndReason NO_TURNS_LEFT = new("NO_TURNS_LEFT", RoundEndAnimation.GameOver, true, true);
    public static readonly RoundEndReason CHECK_MATE = new("CHECK_MATE", RoundEndAnimation.GameOver, true, true);
    /// <summary>
    /// Restarting or leaving plays no animation and leaves the round not completed, yet the
    /// highscore flag is still true.
    /// </summary>
    public static readonly RoundEndReason RESTART = new("RESTART", RoundEndAnimation.None, true, false);
    public static readonly RoundEndReason LEAVE = new("LEAVE", RoundEndAnimation.None, true, false);
    public static readonly RoundEndReason CHALLENGE_VICTORY = new("CHALLENGE_VICTORY", RoundEndAnimation.Victory, true, true);

    /// <summary>
    /// The last two parameters are both booleans, so swapping them still compiles; true, false
    /// means submit the highscore, round not completed.
    /// </summary>
    private RoundEndReason(string name, RoundEndAnimation roundEndAnimation, bool doSubmitHighscore, bool isRoundCompleted)
    {
        Name = name;
        RoundEndAnimation = roundEndAnimation;
        DoSubmitHighscore = doSubmitHighscore;
        IsRoundCompleted = isRoundCompleted;
    }

    public string Name { get; }

    public RoundEndAnimation RoundEndAnimation { get; }

    public bool DoSubmitHighscore { get; }

    public bool IsRoundCompleted { get; }

    public override string ToString() => "[RoundEndReason: name=" + Name + "]";
}
