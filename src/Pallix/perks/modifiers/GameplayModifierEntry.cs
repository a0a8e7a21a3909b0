using System.Globalization;

namespace Kestrix.Pallix.Gameplay;

/// <summary>A modifier in the round's list and the ticks it has left; −1 stands for a permanent one.</summary>
public sealed class GameplayModifierEntry
{
    public const int PERMANENT = -1;

    public GameplayModifierEntry(GameplayModifier modifier, int ticksLeft)
    {
        Modifier = modifier;
        TicksLeft = ticksLeft;
    }

    public GameplayModifier Modifier { get; }

    public int TicksLeft { get; set; }

    public bool IsExpired => TicksLeft == 0;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[GameplayModifierEntry: modifier={0}, ticksLeft={1}]",
        Modifier,
        TicksLeft);
}
