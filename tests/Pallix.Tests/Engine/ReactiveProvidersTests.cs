using System.Collections.Generic;
using Pallix.Tests.Harness;
using R3;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Engine;

/// <summary>
/// R3 serves observable values only: its timed and frame-counting operators are refused, rather than
/// firing on the thread pool or never, so every wait goes through the routine host.
/// </summary>
public sealed class ReactiveProvidersTests
{
    [Fact]
    public void A_timed_operator_is_refused_when_subscribed_and_names_the_routine_host()
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();
        var values = new ReactiveProperty<int>(0);

        NotSupportedException refused = Assert.Throws<NotSupportedException>(() => values.Debounce(TimeSpan.FromSeconds(1)).Subscribe(_ => { }));

        Assert.Contains("RoutineHost", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_frame_counting_operator_is_refused_with_an_error_in_the_log()
    {
        using GameHarness game = GameHarness.Boot();
        game.ExpectError("DefaultFrameProvider is not set");
        game.Enter();
        var values = new ReactiveProperty<int>(0);
        var seen = new List<int>();

        using IDisposable subscription = values.DelayFrame(2).Subscribe(seen.Add);
        game.AdvanceFrames(5);

        Assert.Empty(seen);
        Assert.True(game.Logged("DefaultFrameProvider is not set", LogLevel.Error));
    }
}
