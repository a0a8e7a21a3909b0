namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// A reward that installs a gameplay modifier: for the rest of the round, or for a number of ticks
/// when <see cref="TickCount"/> says so. Its text is one term with the reward's arguments.
/// </summary>
public abstract class ModifierReward : LevelupReward
{
    private readonly string descriptionTerm;

    protected ModifierReward(string descriptionTerm)
    {
        this.descriptionTerm = descriptionTerm;
    }

    public override string Description => Localize(DescriptionTerm, DescriptionArguments);

    /// <summary>The term of the description.</summary>
    protected virtual string DescriptionTerm => descriptionTerm;

    /// <summary>The values filled into the description's placeholders, taken when the text is built.</summary>
    protected virtual object[] DescriptionArguments => Array.Empty<object>();

    /// <summary>How many ticks the modifier lasts; none for a permanent one.</summary>
    protected virtual int? TickCount => null;

    public override void Execute()
    {
        GameplayModifierControlSystem modifiers = System<GameplayModifierControlSystem>();
        GameplayModifier modifier = CreateModifier();
        if (TickCount is int ticks)
        {
            modifiers.AddTemporaryModifier(modifier, ticks);
        }
        else
        {
            modifiers.AddPermanentModifier(modifier);
        }
    }

    /// <summary>A fresh modifier for each pick, so a reward picked twice installs two.</summary>
    protected abstract GameplayModifier CreateModifier();
}
