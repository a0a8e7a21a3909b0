/*
 * Checks IsMetBy on both sides of a condition's count: rounds played are met from the count
 * upward, so 24 fails against 25 while 25 and 26 pass, but turns left need equality, so 2 fails
 * against 1.
 */
using Kestrix.Pallix.Progress;
using Xunit;

namespace Pallix.Tests.Progress;

public sealed class AchievementConditionTests
{
    [Theory]
    [InlineData(AchievementEvents.ROUNDS_PLAYED, 25, 24, false)]
    [InlineData(AchievementEvents.ROUNDS_PLAYED, 25, 25, true)]
    [InlineData(AchievementEvents.ROUNDS_PLAYED, 25, 26, true)]
    [InlineData(AchievementEvents.TARGET_WITH_TURNS_LEFT, 1, 0, false)]
    [InlineData(AchievementEvents.TARGET_WITH_TURNS_LEFT, 1, 1, true)]
    [InlineData(AchievementEvents.TARGET_WITH_TURNS_LEFT, 1, 2, false)]
    public void A_count_is_a_least_figure_and_turns_left_must_be_met_exactly(string kind, int count, int figure, bool met) =>
        Assert.Equal(met, new AchievementCondition { Event = kind, Count = count }.IsMetBy(figure));
}
