/*
 * Carries two values, so it extends the plain ModifierReward and supplies its own description
 * arguments.
 */
namespace Kestrix.Pallix.Gameplay;

/// <summary>Mini stars on random tiles every so many valid turns.</summary>
public sealed class SpawnMiniStarsOnMoveReward : ModifierReward
{
    private readonly int starCount;
    private readonly int turnInterval;

    public SpawnMiniStarsOnMoveReward(int starCount, int turnInterval)
        : base("LABEL_REWARD_SPAWN_MINI_STARS_ON_MOVE")
    {
        this.starCount = starCount;
        this.turnInterval = turnInterval;
    }

    protected override object[] DescriptionArguments => new object[] { starCount, turnInterval };

    /// <summary>
    /// Each new modifier creates its own turn counter, so the interval is counted separately for
    /// each pick.
    /// </summary>
    protected override GameplayModifier CreateModifier() => new SpawnMiniStarsOnMoveModifier(starCount, turnInterval);
}
