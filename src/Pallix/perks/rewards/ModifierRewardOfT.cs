namespace Kestrix.Pallix.Gameplay;

/// <summary>A reward that installs a modifier made with the reward's one value, which its text names too.</summary>
public abstract class ModifierReward<TValue> : ModifierReward
    where TValue : notnull
{
    protected ModifierReward(string descriptionTerm, TValue value)
        : base(descriptionTerm)
    {
        Value = value;
    }

    public TValue Value { get; }

    protected override object[] DescriptionArguments => new object[] { Value };

    public override string ToString() => GetType().Name + "(" + Value + ")";
}
