/*
 * Checks how GameplayModifierControlSystem runs the modifiers of a round: in which order they act,
 * how long a temporary one lasts and what clears the list. The tests add a Recording modifier,
 * play real turns through the TestRound helpers and compare the log it leaves behind. Modifiers
 * that share one log list show how their callbacks interleave, which separate lists could not. The
 * last test takes a real reward instead and reads its effect on the targets.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Xunit;
using static Kestrix.Pallix.Gameplay.GameplayModifier;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Perks;

public sealed class ModifierControlTests
{
    [Fact]
    public void Modifiers_on_the_same_trigger_act_in_the_order_they_were_added()
    {
        using GameHarness game = Begin("order");
        GameplayModifierControlSystem modifiers = game.Get<GameplayModifierControlSystem>();
        var heard = new List<string>();
        modifiers.AddPermanentModifier(new Recording("first", Trigger.STAR_COLLECTED, heard));
        modifiers.AddPermanentModifier(new Recording("second", Trigger.STAR_COLLECTED, heard));

        ReachActiveTarget(game);

        // Reaching one target fires the trigger once, so each modifier executes once. Both inits
        // come first because both modifiers were added before the walk.
        Assert.Equal(new[] { "first:init", "second:init", "first:execute", "second:execute" }, heard);
    }

    [Fact]
    public void A_temporary_modifier_counts_down_on_valid_turns_acts_on_its_last_one_and_is_then_destroyed()
    {
        using GameHarness game = Begin("countdown");
        GameplayModifierControlSystem modifiers = game.Get<GameplayModifierControlSystem>();
        var heard = new List<string>();
        modifiers.AddTemporaryModifier(new Recording("short", Trigger.TURN_ENDED, heard), 2);
        // The entry's text is read before the steps, because the list is empty by the time of the
        // asserts.
        string entry = modifiers.Modifiers[0].ToString();

        Steps(game, Direction.SOUTH, Direction.SOUTH, Direction.NONE, Direction.NONE);

        Assert.Equal("[GameplayModifierEntry: modifier=short, ticksLeft=2]", entry);
        // Two ticks give two executes, and the destroy follows the second one. Four keys are
        // pressed, so turns after the destroy must leave no further line.
        Assert.Equal(new[] { "short:init", "short:execute", "short:execute", "short:destroy" }, heard);
        Assert.Empty(modifiers.Modifiers);
    }

    [Fact]
    public void A_temporary_modifier_needs_at_least_one_tick()
    {
        using GameHarness game = GameHarness.Boot();
        GameplayModifierControlSystem modifiers = game.Get<GameplayModifierControlSystem>();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => modifiers.AddTemporaryModifier(new Recording("none", Trigger.TURN_ENDED, new List<string>()), 0));

        Assert.Equal("tickCount", error.ParamName);
        // Only the start of the message is compared, since .NET appends the parameter's name to
        // it.
        Assert.StartsWith("tickCount cannot be smaller than 1", error.Message, StringComparison.Ordinal);
        Assert.Empty(modifiers.Modifiers);
    }

    [Fact]
    public void Every_round_start_destroys_the_modifiers_in_order_and_empties_the_list()
    {
        using GameHarness game = Begin("cleared");
        GameplayModifierControlSystem modifiers = game.Get<GameplayModifierControlSystem>();
        var heard = new List<string>();
        modifiers.AddPermanentModifier(new Recording("kept", Trigger.TURN_ENDED, heard));
        modifiers.AddTemporaryModifier(new Recording("brief", Trigger.LEVEL_UP, heard), 3);

        Restart(game);
        // The step after the restart would add "kept:execute" if the permanent modifier were still
        // listening for ended turns.
        Step(game, Direction.SOUTH);

        Assert.Equal(new[] { "kept:init", "brief:init", "kept:destroy", "brief:destroy" }, heard);
        Assert.Empty(modifiers.Modifiers);
    }

    [Fact]
    public void Insight_makes_every_target_active_until_the_next_level_up()
    {
        using GameHarness game = Begin("insight");
        LevelControlSystem levels = game.Get<LevelControlSystem>();

        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();

        TakeReward(game, new ActivateAllTargetsReward(1));
        // Each count is stored as play passes it, since the level-up reached below puts the
        // activation count back to 1 before the asserts run.
        int countAfterPick = gameplay.TargetActivationCount;
        int upNextAfterPick = new List<TargetTile>(levels.NextUpTargets).Count;
        ReachActiveTarget(game);
        int activeOnceMoved = new List<TargetTile>(levels.ActiveTargets).Count;
        ReachLevelup(game);

        Assert.Equal(2, countAfterPick);
        Assert.Equal(2, upNextAfterPick);
        Assert.Equal(1, activeOnceMoved);
        Assert.Single(levels.ActiveTargets);
        Assert.Equal(1, gameplay.TargetActivationCount);
    }

    /// <summary>
    /// Writes "name:callback" into a list owned by the test. ToString must return the bare name,
    /// because the text of a modifier entry contains it.
    /// </summary>
    private sealed class Recording : GameplayModifier
    {
        private readonly string name;
        private readonly Trigger trigger;
        private readonly List<string> heard;

        public Recording(string name, Trigger trigger, List<string> heard)
        {
            this.name = name;
            this.trigger = trigger;
            this.heard = heard;
        }

        public override Trigger ExecutionTrigger => trigger;

        public override void OnInitialize() => heard.Add(name + ":init");

        public override void OnExecute(ProgressEventData? eventData) => heard.Add(name + ":execute");

        public override void OnDestroy() => heard.Add(name + ":destroy");

        public override string ToString() => name;
    }
}
