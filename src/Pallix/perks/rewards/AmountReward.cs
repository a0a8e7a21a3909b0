namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// A reward of one amount whose text has a singular and a plural form: the "_SINGULAR" term for an
/// amount of 1, the "_PLURAL" term with the amount otherwise.
/// </summary>
public abstract class AmountReward : LevelupReward
{
    private readonly string termStem;

    protected AmountReward(string termStem, int amount)
    {
        this.termStem = termStem;
        Amount = amount;
    }

    public int Amount { get; }

    public override string Description => LocalizeAmount(termStem, Amount);

    public override string ToString() => GetType().Name + "(" + Amount + ")";
}
