using System.Collections.Generic;
using Torvane.Extensions;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// One row of an offer table: the candidates of a star level, two of which are offered side by
/// side. Shuffling draws the pair anew; a row of two always offers both, in random order.
/// </summary>
public sealed class RewardChoice
{
    private readonly LevelupReward[] choices;

    public RewardChoice(params LevelupReward[] choices)
    {
        if (choices.Length < 2)
        {
            throw new ArgumentException("A reward choice needs at least two candidates.", nameof(choices));
        }

        this.choices = choices;
    }

    public IReadOnlyList<LevelupReward> Choices => choices;

    /// <summary>The reward offered on the left; set by <see cref="Shuffle"/>.</summary>
    public LevelupReward? LeftChoice { get; private set; }

    /// <summary>The reward offered on the right; set by <see cref="Shuffle"/>.</summary>
    public LevelupReward? RightChoice { get; private set; }

    /// <summary>Shuffles a copy of the candidates (Fisher–Yates from the back) and offers its first two.</summary>
    public void Shuffle(Random rnd)
    {
        List<LevelupReward> shuffled = choices.Shuffle(rnd);
        LeftChoice = shuffled[0];
        RightChoice = shuffled[1];
    }

    public override string ToString() => "[RewardChoice: choices=" + string.Join(", ", (object[])choices) + "]";
}
