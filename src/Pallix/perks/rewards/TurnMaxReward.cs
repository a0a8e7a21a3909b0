using System.Globalization;

namespace Kestrix.Pallix.Gameplay;

/// <summary>More turns to reach each target; the remaining turns are filled up to the new maximum.</summary>
public sealed class TurnMaxReward : AmountReward
{
    public TurnMaxReward(int count)
        : base("LABEL_REWARD_MAX_TURN_COUNT", count)
    {
    }

    public override string SpritePath => ICON_PATH_PREFIX + "turn_count_bonus_" + Amount.ToString(CultureInfo.InvariantCulture);

    public override void Execute() => System<PXTurnCountSystem>().AddMaxTurns(Amount);
}
