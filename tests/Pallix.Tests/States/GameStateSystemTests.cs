/*
 * Tests GameStateSystem through SampleGameStateSystem, whose states and triggers form a small
 * table of their own. A test creates the sample system, boots a harness around it and then mostly
 * fires triggers by name through Walk, starting from HOME. It checks the current state, the
 * history and the events raised. Handlers added after booting do not hear the initial transition,
 * so counters and lists start with what the test itself does.
 */
using System.Collections.Generic;
using Pallix.Tests.App;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.States;

public sealed class GameStateSystemTests
{
    /// <summary>Steps fired from HOME, the state they end in, and the history left, top first.</summary>
    public static TheoryData<string, string, string> Walks => new()
    {
        { "TO_OPTIONS TO_ABOUT GoBack GoBack", "HOME", "" },
        { "TO_BOARD GoBack START END TO_BOARD GoBack", "OVER", "" },
        { "START END TO_BOARD", "BOARD", "OVER" },
        { "START END TO_HOME TO_BOARD TO_HOME", "HOME", "" },
        { "START GoBack", "PAUSE", "PLAY" },
        { "START GoBack GoBack", "PLAY", "" },
        { "START GoBack START", "PLAY", "" },
        { "START TO_PAUSE GoBack", "PLAY", "" },
        { "TO_OPTIONS TO_HINT TO_ABOUT GoBack", "OPTIONS", "HOME" },
        { "TO_OPTIONS TO_HINT GoBack", "HOME", "" },
    };

    /// <summary>
    /// In the second walk, TO_BOARD and GoBack return to HOME, START and END lead through PLAY to
    /// OVER, TO_BOARD puts OVER on the history and GoBack takes it off again. The walks through
    /// HINT show that it is not kept in the history: going back from ABOUT skips it and lands on
    /// OPTIONS.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void Back_follows_the_overrides_and_the_history_and_clearing_states_report_an_empty_history(string steps, string state, string history)
    {
        var states = new SampleGameStateSystem();
        using GameHarness game = Boot(states);
        var clearingReports = new List<string>();
        states.OnGameStateStackUpdated += stack =>
        {
            // Relies on CurrentState already being the new state when the history is announced.
            // The stack is turned into text at once, so that later changes to it cannot alter the
            // report.
            if (states.CurrentState.FlushStackOnEnter)
            {
                clearingReports.Add(states.CurrentState + " [" + string.Join(" ", stack) + "]");
            }
        };

        Walk(states, steps);

        Assert.Equal(state, states.CurrentState.Name);
        Assert.Equal(history, string.Join(" ", states.StateHistory));
        // A walk that enters no clearing state leaves this list empty, and the check then passes.
        Assert.All(clearingReports, report => Assert.EndsWith("[]", report));
    }

    [Fact]
    public void Back_in_a_state_whose_override_is_disallowed_does_nothing_even_after_an_earlier_back_took_it()
    {
        var states = new SampleGameStateSystem();
        using GameHarness game = Boot(states);
        // Goes from PLAY to PAUSE and back to PLAY, so the override has been taken once before it
        // is disallowed. A condition remembered from that first time would show up here.
        Walk(states, "START GoBack GoBack");
        int transitions = 0;
        states.OnGameStateTransition += (_, _, _) => transitions++;

        // The override from PLAY to PAUSE depends on this switch, which is asked again on each
        // back.
        game.Get<MenuControlSystem>().SetIsPauseMenuEnabled(false);
        states.GoBack();

        Assert.Same(states.Play, states.CurrentState);
        Assert.Equal(0, transitions);
        Assert.True(game.Logged("No Views on the Stack. Do nothing.", LogLevel.Information));
    }

    [Fact]
    public void A_disallowed_override_does_not_fall_back_to_the_history()
    {
        var states = new SampleGameStateSystem();
        using GameHarness game = Boot(states);
        // The condition answers false, so this override never applies. The history is not empty
        // when back is pressed, so falling back to it would land on OPTIONS.
        states.OverrideBackTransition(states.About, states.Home, pushSourceToHistory: false, () => false);
        Walk(states, "TO_OPTIONS TO_ABOUT");

        states.GoBack();

        Assert.Same(states.About, states.CurrentState);
        Assert.Equal("OPTIONS HOME", string.Join(" ", states.StateHistory));
        Assert.True(game.Logged("No Views on the Stack. Do nothing.", LogLevel.Information));
    }

    [Fact]
    public void An_unhandled_trigger_is_logged_as_an_error_and_changes_nothing()
    {
        var states = new SampleGameStateSystem();
        using GameHarness game = Boot(states);
        game.ExpectError("OnUnhandledTrigger");
        Walk(states, "TO_OPTIONS");
        int announcements = 0;
        // One counter serves both events, so zero means that neither a transition nor a history
        // change was announced.
        states.OnGameStateTransition += (_, _, _) => announcements++;
        states.OnGameStateStackUpdated += _ => announcements++;

        states.Fire(states.Start);

        Assert.Same(states.Options, states.CurrentState);
        Assert.Equal("HOME", string.Join(" ", states.StateHistory));
        Assert.Equal(0, announcements);
        Assert.Contains("OnUnhandledTrigger: State = OPTIONS, Trigger = START", game.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_transition_announces_the_exit_the_entry_the_history_and_then_itself_and_back_is_announced_first()
    {
        var states = new SampleGameStateSystem();
        using GameHarness game = Boot(states);
        // The sample system writes to this list itself and has already noted its initialization.
        // Adding the handlers' entries to the same list gives one sequence that shows the order
        // across all events.
        List<string> journal = states.Journal;
        states.Home.OnExit += state => journal.Add("exit " + state);
        states.Play.OnEnter += state => journal.Add("enter " + state);
        states.Play.OnExit += state => journal.Add("exit " + state);
        states.Pause.OnEnter += state => journal.Add("enter " + state);
        states.OnGameStateStackUpdated += stack => journal.Add("history [" + string.Join(" ", stack) + "]");
        states.OnGameStateTransition += (source, destination, trigger) => journal.Add(source + " -> " + destination + " by " + trigger);

        Walk(states, "START GoBack");

        // PAUSE reports an empty history here, although the same two steps leave PLAY in it
        // according to the walks above. The source is thus put on the history only after the
        // report, without a second one.
        Assert.Equal(
            new[]
            {
                "initialized HOME",
                "exit HOME", "enter PLAY", "history []", "HOME -> PLAY by START",
                "back pressed PLAY", "exit PLAY", "enter PAUSE", "history []", "PLAY -> PAUSE by GoBack",
            },
            journal);
        Assert.Same(states.Play, states.LastState);
    }

    [Fact]
    public void Back_from_the_root_state_is_reported_and_stays()
    {
        // Without the state machine and the initial trigger the system stays in INITIALIZING,
        // which is the root state this test needs.
        var states = new SampleGameStateSystem(autoCreateStateMachine: false, fireInitialTrigger: false);
        using GameHarness game = Boot(states);
        int reports = 0;
        states.OnBackFromRootState += () => reports++;

        states.GoBack();

        Assert.Same(GameStateSystem.INITIALIZING, states.CurrentState);
        Assert.Equal(new[] { "initialized Initializing" }, states.Journal);
        Assert.Equal(1, reports);
        Assert.True(game.Logged("OnBackFromRootState", LogLevel.Information));
        // The root state has a path of its own and must not end in the message for an empty
        // history.
        Assert.False(game.Logged("No Views on the Stack"));
    }

    [Fact]
    public void A_trigger_fired_while_a_transition_is_announced_runs_at_once_from_the_new_state()
    {
        var states = new SampleGameStateSystem();
        using GameHarness game = Boot(states);
        var transitions = new List<string>();
        states.OnGameStateTransition += (source, destination, trigger) =>
        {
            // Noted before the nested Fire below; otherwise the inner transition would stand in
            // the list ahead of the one that caused it.
            transitions.Add(source + " -> " + destination + " by " + trigger);
            // Reacts to END alone, so the announcement of the nested TO_BOARD does not fire again.
            if (trigger == states.End)
            {
                states.Fire(states.ToBoard);
            }
        };

        Walk(states, "START END");

        Assert.Equal(new[] { "HOME -> PLAY by START", "PLAY -> OVER by END", "OVER -> BOARD by TO_BOARD" }, transitions);
        Assert.Same(states.Board, states.CurrentState);
        // Going back to OVER shows that the nested transition was recorded in the history like any
        // other.
        states.GoBack();
        Assert.Same(states.Over, states.CurrentState);
    }

    [Theory]
    [InlineData(false, "OVER")]
    [InlineData(true, "HOME")]
    public void A_destination_function_is_asked_when_its_trigger_fires(bool endLeadsHome, string destination)
    {
        var states = new SampleGameStateSystem();
        using GameHarness game = Boot(states);
        Walk(states, "START");

        // Set only after PLAY has been entered, so a destination worked out on entry or when the
        // table was built would give the wrong state.
        states.EndLeadsHome = endLeadsHome;
        states.Fire(states.End);

        Assert.Equal(destination, states.CurrentState.Name);
    }

    [Fact]
    public void Only_triggers_of_the_table_can_fire_and_a_missing_trigger_is_refused()
    {
        var states = new SampleGameStateSystem();
        using GameHarness game = Boot(states);

        Assert.True(states.CanFire(states.Start));
        Assert.False(states.CanFire(states.End));
        // False even though the walks fire this trigger with success: going back is decided by the
        // overrides and the history, not by the table that CanFire consults.
        Assert.False(states.CanFire(GameStateSystem.ON_BACK));
        Assert.Equal("trigger", Assert.Throws<ArgumentNullException>(() => states.CanFire(null!)).ParamName);
        Assert.Equal("trigger", Assert.Throws<ArgumentNullException>(() => states.Fire(null!)).ParamName);
    }

    [Fact]
    public void A_second_back_override_for_the_same_state_is_refused()
    {
        var states = new SampleGameStateSystem();
        using GameHarness game = Boot(states);

        // PLAY already has its override to PAUSE from the sample system, so a second one is
        // refused even with another destination.
        Assert.Throws<ArgumentException>(() => states.OverrideBackTransition(states.Play, states.Home, pushSourceToHistory: false));
    }

    /// <summary>
    /// MenuControlSystem is registered too because the back override of PLAY asks it whether the
    /// pause menu is enabled. The sample system is registered under the base type, which is how
    /// other code looks it up.
    /// </summary>
    private static GameHarness Boot(SampleGameStateSystem states) =>
        GameHarness.Boot(new ScriptedBootstrapper(locator =>
        {
            locator.Add(new MenuControlSystem());
            locator.Add<GameStateSystem, SampleGameStateSystem>(states);
        }));

    /// <summary>
    /// Fires the named triggers in order. The names must be separated by exactly one space, since a
    /// doubled space would yield an empty name, for which Trigger throws.
    /// </summary>
    private static void Walk(SampleGameStateSystem states, string steps)
    {
        foreach (string step in steps.Split(' '))
        {
            states.Fire(Trigger(states, step));
        }
    }

    /// <summary>
    /// Searches the system's own trigger list, so a misspelt name in a walk throws here instead of
    /// being taken for an unhandled trigger.
    /// </summary>
    private static GameStateTrigger Trigger(SampleGameStateSystem states, string name)
    {
        foreach (GameStateTrigger trigger in states.Triggers)
        {
            if (trigger.Name == name)
            {
                return trigger;
            }
        }

        throw new ArgumentException("No trigger named " + name, nameof(name));
    }
}
