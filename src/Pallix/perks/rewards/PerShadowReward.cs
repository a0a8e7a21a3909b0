namespace Kestrix.Pallix.Gameplay;

/// <summary>A reward paid by the number of shadows on the board when it is picked; its text names its one value.</summary>
public abstract class PerShadowReward : LevelupReward
{
    private readonly string descriptionTerm;

    protected PerShadowReward(string descriptionTerm, int value)
    {
        this.descriptionTerm = descriptionTerm;
        Value = value;
    }

    /// <summary>What each shadow pays, or how many shadows pay one unit.</summary>
    public int Value { get; }

    public override string Description => Localize(descriptionTerm, Value);

    protected static int ShadowCount => System<ShadowEntityControlSystem>().ShadowEntityCount;

    public override string ToString() => GetType().Name + "(" + Value + ")";
}
