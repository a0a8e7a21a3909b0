/*
 * Checks the constants of PXGameStates and PXGameStateTriggers by reading their static fields
 * through reflection. States are listed by hand in the theory rows, so a new state needs a row of
 * its own, while triggers are walked field by field and a new one is covered at once. Neither test
 * boots a game.
 */
using System.Reflection;
using Kestrix.Pallix;
using Torvane.Core;
using Xunit;

namespace Pallix.Tests.States;

public sealed class PXGameStatesTests
{
    [Theory]
    [InlineData("ENTER_NAME", "ENTER_NAME", true)]
    [InlineData("TUTORIAL", "TUTORIAL", true)]
    [InlineData("LEVEL_SELECTION", "LEVEL_SELECTION", true)]
    [InlineData("INGAME", "INGAME", true)]
    [InlineData("INGAME_MENU", "INGAME_MENU", false)]
    [InlineData("INGAME_LEVELUP", "INGAME_LEVELUP", true)]
    [InlineData("GAME_OVER_MENU", "GAME_OVER", true)]
    [InlineData("SETTINGS", "SETTINGS", false)]
    [InlineData("LEADERBOARD", "LEADERBOARD", false)]
    [InlineData("CREDITS", "CREDITS", false)]
    public void Each_screen_carries_its_name_and_whether_it_clears_the_history(string field, string name, bool clears)
    {
        var state = (GameState)typeof(PXGameStates).GetField(field)!.GetValue(null)!;

        Assert.Equal(name, state.Name);
        Assert.Equal(clears, state.FlushStackOnEnter);
        Assert.False(state.IgnoreForStack);
        Assert.Contains(state, PXGameStates.All);
    }

    [Fact]
    public void Each_trigger_is_named_as_its_field_and_a_restart_is_a_round_start()
    {
        foreach (FieldInfo field in typeof(PXGameStateTriggers).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var trigger = (GameStateTrigger)field.GetValue(null)!;
            // ON_RESTART_ROUND holds the same object as ON_START_ROUND, so one Name cannot match
            // both field names; this condition skips both fields.
            if (trigger != PXGameStateTriggers.ON_START_ROUND)
            {
                Assert.Equal(field.Name, trigger.Name);
            }
        }

        Assert.Same(PXGameStateTriggers.ON_START_ROUND, PXGameStateTriggers.ON_RESTART_ROUND);
    }
}
