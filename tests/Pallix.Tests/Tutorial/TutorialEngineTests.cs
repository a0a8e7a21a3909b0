/*
 * Tests how TutorialEngine moves through a TutorialSequence: actions run one after another until a
 * trigger is reached, and the trigger's completion moves the sequence on. The Sequence helper
 * builds short sequences from real triggers and from the small actions at the end of the class,
 * which write to a list shared with the test, so the list shows what ran and in which order. Where
 * nothing useful is written, the zero-based Index tells whether a trigger has completed. Most
 * tests launch an engine directly; the one about a restarted round goes through TutorialSystem.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Tutorial;

public sealed class TutorialEngineTests
{
    private static readonly string[] Board = { "TFSFT" };

    [Fact]
    public void Actions_run_in_one_go_up_to_the_next_trigger_and_the_last_item_keeps_the_engine_running()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Board);
        var log = new List<string>();
        TutorialSequence sequence = Sequence(round,
            new Record(log, "a"),
            new Record(log, "b"),
            new WaitForPlayerTurnTrigger(Direction.NONE),
            new Record(log, "c"));
        var engine = new TutorialEngine(new TutorialInitializationContext());

        engine.Launch(sequence);
        Assert.Equal(new[] { "a", "b" }, log);
        // Index 2 is the trigger itself: the items at 0 and 1 have run, and the engine waits on
        // the third.
        Assert.Equal(2, sequence.Index);
        // Space plays a waiting turn, which the trigger hears as Direction.NONE.
        round.Play(Key.Space);

        Assert.Equal(new[] { "a", "b", "c" }, log);
        Assert.Equal(3, sequence.Index);
        // Reaching the last item does not stop the engine. It runs until Terminate, which is why
        // the second Launch below throws.
        Assert.True(engine.IsRunning);
        Assert.True(game.Logged("MoveBy@TutorialEngine (3/4): steps=1, item=[Record: c]"));
        Assert.Throws<InvalidOperationException>(() => engine.Launch(Sequence(round)));
        Assert.True(game.Logged("HandleOnLaunched@TutorialEngine"));
        engine.Terminate();
        Assert.False(engine.IsRunning);
        Assert.True(game.Logged("End@TutorialEngine"));
    }

    [Fact]
    public void A_wait_and_move_back_trigger_runs_the_item_two_places_before_it_again()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Board);
        var log = new List<string>();
        var engine = new TutorialEngine(new TutorialInitializationContext());

        engine.Launch(Sequence(round, new Record(log, "a"), new Record(log, "b"), new WaitAndMoveBackTrigger(TimeSpan.FromSeconds(0.5), 2)));
        // The trigger is at index 2 and moves back two places to index 0, so both records run
        // again. After 0.6 seconds one wait of 0.5 has passed and the second would end at 1.0,
        // which gives exactly two rounds of a and b.
        game.AdvanceSeconds(0.6);
        engine.Terminate();

        Assert.Equal(new[] { "a", "b", "a", "b" }, log);
    }

    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(0, 1, true)]
    public void A_gem_trigger_completes_on_its_count_th_target(int count, int reached, bool completed)
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Board);
        TestRound.NoShadows(game);
        var engine = new TutorialEngine(new TutorialInitializationContext());
        engine.Launch(Sequence(round, new WaitForPlayerCollectsGemsTrigger(count), new Record(new List<string>(), "done")));

        for (int target = 0; target < reached; target++)
        {
            TestRound.ReachActiveTarget(game);
        }

        // Index 0 means that the trigger is still waiting, and 1 that the record after it has been
        // reached; the record's own list is thrown away.
        Assert.Equal(completed ? 1 : 0, engine.Sequence!.Index);
    }

    [Theory]
    [InlineData(true, Key.Space, false)]
    [InlineData(true, Key.Left, true)]
    [InlineData(false, Key.Left, false)]
    [InlineData(false, Key.Space, true)]
    public void A_turn_trigger_hears_only_its_directions_bumps_included(bool compass, Key key, bool completed)
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "HSFFT");
        // A waiting turn has the direction NONE and belongs to none of the four compass
        // directions. Space therefore leaves the compass trigger at index 0 and completes the NONE
        // trigger, while Left does the opposite.
        Direction[] directions = compass ? new[] { Direction.NORTH, Direction.EAST, Direction.SOUTH, Direction.WEST } : new[] { Direction.NONE };
        var engine = new TutorialEngine(new TutorialInitializationContext());
        engine.Launch(Sequence(round, new WaitForPlayerTurnTrigger(directions), new Record(new List<string>(), "done")));

        round.Play(key);

        Assert.Equal(completed ? 1 : 0, engine.Sequence!.Index);
    }

    [Fact]
    public void A_round_that_ends_during_a_wait_leaves_the_next_rounds_tutorial_alone()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Board);
        var log = new List<string>();
        TutorialSystem tutorials = game.Get<TutorialSystem>();
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_STARTED_DELAY_SECONDS + 0.1);
        // TutorialSystem is used instead of a bare engine, so that the restart of the round can
        // end the tutorial that is running.
        tutorials.Launch(Sequence(round, new WaitTrigger(TimeSpan.FromSeconds(1)), new Record(log, "late")));

        // The restart comes before the wait of one second is over, so that wait is still pending
        // when the next sequence is launched.
        TestRound.Restart(game);
        tutorials.Launch(Sequence(round, new PlayerPressKeyTrigger(Key.K), new Record(log, "key")));
        game.AdvanceSeconds(1.5);
        // The old wait would have ended by now. An empty list rules out two mistakes: the old
        // sequence going on to write "late", and the old wait pushing the new sequence past its
        // key trigger to write "key".
        Assert.Empty(log);
        game.PressKey(Key.K);

        Assert.Equal(new[] { "key" }, log);
    }

    [Fact]
    public void A_failed_item_is_logged_as_an_error_and_the_sequence_moves_on()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { ExpectedErrors = new[] { "an exception occurred when executing a SequenceItem" } });
        TestRound round = TestRound.Start(game, Board);
        var log = new List<string>();
        var engine = new TutorialEngine(new TutorialInitializationContext());

        engine.Launch(Sequence(round, new Fail(), new Record(log, "after")));

        // The exception does not leave Launch, and the next item runs although the one before it
        // failed.
        Assert.Equal(new[] { "after" }, log);
        Assert.True(game.Logged("Error: an exception occurred when executing a SequenceItem: item=broken, exception=System.InvalidOperationException: it broke", LogLevel.Error));
        Assert.True(game.Logged("result=[Item: [Fail: broken], IsSuccess: False, Exception: System.InvalidOperationException: it broke"));
    }

    [Fact]
    public void Items_bring_their_own_items_before_and_after_them_and_the_text_form_lists_them()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Board);
        var log = new List<string>();
        var sequence = new TutorialSequence(round.Board);
        // The outer item prepends "(" and the inner item, which in turn brings its own brackets:
        // (, (, inner, ), outer, ). That makes six entries from one Execute call. The index in the
        // text is -1 because the sequence has not been launched.
        sequence.Execute(new Bracketed(log, new Bracketed(log, null)));

        Assert.Equal(6, sequence.Count);
        Assert.Equal("TutorialSequence (-1/6):\n\t[Record: (]\n\t[Record: (]\n\t[Bracketed: inner]\n\t[Record: )]\n\t[Bracketed: outer]\n\t[Record: )]", sequence.ToString());
    }

    /// <summary>
    /// Sorts the items into Await for triggers and Execute for the rest, keeping their order. An
    /// item that is neither trigger nor action fails on the cast, and no items at all give an empty
    /// sequence.
    /// </summary>
    private static TutorialSequence Sequence(TestRound round, params ITutorialSequenceItem[] items)
    {
        var sequence = new TutorialSequence(round.Board);
        foreach (ITutorialSequenceItem item in items)
        {
            if (item is ITutorialTrigger trigger)
            {
                sequence.Await(trigger);
            }
            else
            {
                sequence.Execute((ITutorialAction)item);
            }
        }

        return sequence;
    }

    private sealed class Record : TutorialAction
    {
        private readonly List<string> log;
        private readonly string name;

        public Record(List<string> log, string name)
        {
            this.log = log;
            this.name = name;
        }

        /// <summary>
        /// This text ends up inside the engine's log lines and the sequence's text form, as in
        /// "[Record: c]", so the assertions on logged text depend on it.
        /// </summary>
        public override string ToString() => name;

        protected override void Run() => log.Add(name);
    }

    private sealed class Fail : TutorialAction
    {
        public override string ToString() => "broken";

        protected override void Run() => throw new InvalidOperationException("it broke");
    }

    /// <summary>
    /// An action that brings items of its own. A null inner ends the nesting, and with an inner
    /// item the prepended list holds another Bracketed, which the sequence has to expand too.
    /// </summary>
    private sealed class Bracketed : TutorialAction, IPrependItemsSequenceItem, IAppendItemsSequenceItem
    {
        private readonly List<string> log;
        private readonly Bracketed? inner;

        public Bracketed(List<string> log, Bracketed? inner)
        {
            this.log = log;
            this.inner = inner;
        }

        public IEnumerable<ITutorialSequenceItem> GetPrependedItems() => inner == null ? new ITutorialSequenceItem[] { new Record(log, "(") } : new ITutorialSequenceItem[] { new Record(log, "("), inner };

        public IEnumerable<ITutorialSequenceItem> GetAppendedItems() => new[] { new Record(log, ")") };

        public override string ToString() => inner == null ? "inner" : "outer";

        /// <summary>
        /// Nothing is run here: the test looks only at the order of the items, and the list is just
        /// passed on to the bracket records.
        /// </summary>
        protected override void Run() { }
    }
}
