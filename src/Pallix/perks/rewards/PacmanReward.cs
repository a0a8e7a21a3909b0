using System.Globalization;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// For a number of valid turns or reached targets the player is invincible, runs the shadows down
/// and may earn points for each one it hits. Its text depends on whether hits pay and on what it
/// counts: "LABEL_REWARD_PACMAN_{0}_POINTS_TRIGGER_{1}" with "0" or "X" and the trigger's name.
/// </summary>
public sealed class PacmanReward : ModifierReward
{
    private const string TERM_FORMAT = "LABEL_REWARD_PACMAN_{0}_POINTS_TRIGGER_{1}";

    private readonly int scorePerHit;
    private readonly int duration;
    private readonly GameplayModifier.Trigger trigger;

    public PacmanReward(int scorePerHit, int duration, GameplayModifier.Trigger trigger)
        : base(TERM_FORMAT)
    {
        this.scorePerHit = scorePerHit;
        this.duration = duration;
        this.trigger = trigger;
    }

    /// <summary>The term for this kind of hunt; only turn ends and reached targets have texts.</summary>
    protected override string DescriptionTerm
    {
        get
        {
            if (trigger != GameplayModifier.Trigger.TURN_ENDED && trigger != GameplayModifier.Trigger.STAR_COLLECTED)
            {
                throw new TriggerNotSupportedException(trigger);
            }

            return string.Format(CultureInfo.InvariantCulture, TERM_FORMAT, PaysPoints ? "X" : "0", trigger);
        }
    }

    protected override object[] DescriptionArguments => (PaysPoints, trigger) switch
    {
        (false, GameplayModifier.Trigger.TURN_ENDED) => new object[] { duration },
        (false, _) => Array.Empty<object>(),
        (true, GameplayModifier.Trigger.TURN_ENDED) => new object[] { scorePerHit, duration },
        (true, _) => new object[] { scorePerHit },
    };

    protected override int? TickCount => duration;

    private bool PaysPoints => scorePerHit != 0;

    protected override GameplayModifier CreateModifier() => new PacmanModifier(scorePerHit, trigger);
}
