/*
 * Pins down the contract of PrioritizedEvent: the order in which its handlers run, what a token
 * removes, and when changes made during a run take effect. The tests use the event alone, with no
 * game behind it, and record the calls in a list or a counter.
 */
using System.Collections.Generic;
using Kestrix.Pallix.Gameplay;
using Xunit;

namespace Pallix.Tests.Gameplay;

public sealed class PrioritizedEventTests
{
    [Fact]
    public void Handlers_run_highest_priority_first_and_in_subscription_order_within_a_priority()
    {
        var heard = new List<string>();
        var turnEnded = new PrioritizedEvent<int>();
        // Subscribed in another order than the one expected below, so the priorities must do the
        // sorting; the two without a priority land between 1000 and -1000.
        turnEnded.Subscribe(_ => heard.Add("modifiers"));
        turnEnded.Subscribe(_ => heard.Add("checkmate"), -1000);
        turnEnded.Subscribe(_ => heard.Add("durability"), 1000);
        turnEnded.Subscribe(_ => heard.Add("tile effects"));

        turnEnded.Invoke(1);

        Assert.Equal(new[] { "durability", "modifiers", "tile effects", "checkmate" }, heard);
    }

    [Fact]
    public void Unsubscribing_removes_every_subscription_of_the_same_handler_and_ignores_stale_tokens()
    {
        int calls = 0;
        var turnEnded = new PrioritizedEvent<int>();
        Action<int> handler = _ => calls++;
        EventHandlerToken first = turnEnded.Subscribe(handler);
        turnEnded.Subscribe(handler, 5);

        // One token takes out both subscriptions of the delegate. The repeated call and the token
        // no Subscribe returned must do nothing rather than throw.
        turnEnded.Unsubscribe(first);
        turnEnded.Unsubscribe(first);
        turnEnded.Unsubscribe(new EventHandlerToken());
        turnEnded.Invoke(1);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void Changes_made_while_it_runs_take_effect_from_the_next_run()
    {
        var heard = new List<string>();
        var roundEvent = new PrioritizedEvent();
        EventHandlerToken? second = null;
        roundEvent.Subscribe(() =>
        {
            heard.Add("first");
            roundEvent.Unsubscribe(second!);
            // Each run adds one more late handler that is first heard in the next run, so two runs
            // give a single "late".
            roundEvent.Subscribe(() => heard.Add("late"));
        });
        second = roundEvent.Subscribe(() => heard.Add("second"));

        roundEvent.Invoke();
        heard.Add("|");
        roundEvent.Invoke();

        Assert.Equal(new[] { "first", "second", "|", "first", "late" }, heard);
    }
}
