/*
 * Checks CustomTime, a static clock whose speed is the product of named modifiers. The tests boot
 * a game with an empty bootstrapper and enter it before they touch the clock, then change
 * modifiers and read the scale, the description or the time after some frames.
 */
using Kestrix.Engine;
using Pallix.Tests.App;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Timing;

public sealed class CustomTimeTests
{
    private static GameHarness BootEmpty() => GameHarness.Boot(new ScriptedBootstrapper(_ => { }));

    [Fact]
    public void Modifiers_multiply_into_the_time_scale()
    {
        using GameHarness game = BootEmpty();
        game.Enter();

        CustomTime.AddOrUpdateModifier("a", 0.5f);
        CustomTime.AddOrUpdateModifier("b", 2f);
        // 0.5 times 2 gives 1; a sum or a last-one-wins rule would give 2.5 or 2.
        Assert.Equal(1f, CustomTime.TimeScale);

        Assert.True(CustomTime.TryRemoveModifier("b"));
        Assert.Equal(0.5f, CustomTime.TimeScale);
        Assert.False(CustomTime.TryRemoveModifier("b"));

        Assert.True(CustomTime.TryUpdateModifier("a", 0.25f));
        Assert.Equal(0.25f, CustomTime.TimeScale);
        // TimePassed stays 0 because no frame is advanced in this test. The expected text also
        // fixes the order of the modifiers and the decimal point.
        Assert.Equal("[CustomTime: TotalScale=0.25, TimePassed=0, Modifiers=\na: 0.25", CustomTime.Describe());
        CustomTime.AddOrUpdateModifier("c", 2f);
        Assert.Equal("[CustomTime: TotalScale=0.5, TimePassed=0, Modifiers=\na: 0.25\nc: 2", CustomTime.Describe());
        Assert.True(CustomTime.TryRemoveModifier("a"));
        Assert.True(CustomTime.TryRemoveModifier("c"));
        Assert.Equal("[CustomTime: TotalScale=1, TimePassed=0, Modifiers=\n", CustomTime.Describe());
    }

    [Fact]
    public void Updating_a_missing_modifier_logs_an_error_and_changes_nothing()
    {
        using GameHarness game = BootEmpty();
        game.ExpectError("Modifier slow doesn't exist, can't update it!");
        game.Enter();

        // A failed update must not add the modifier, or the scale below would be 0.1 instead of 1.
        Assert.False(CustomTime.TryUpdateModifier("slow", 0.1f));

        Assert.Equal(1f, CustomTime.TimeScale);
        Assert.True(game.Logged("Modifier slow doesn't exist, can't update it!", LogLevel.Error));
    }

    [Fact]
    public void The_clock_advances_by_the_scaled_frame_time_every_frame()
    {
        using GameHarness game = BootEmpty();
        game.Enter();
        CustomTime.AddOrUpdateModifier("half", 0.5f);

        game.AdvanceSeconds(1);

        // One second of frames at scale 0.5 moves the clock by 0.5 s. The unmodified delta keeps
        // the full frame step, for code that has to ignore the scale.
        Assert.Equal(0.5, CustomTime.Time, 9);
        Assert.Equal(GameHarness.STEP * 0.5, CustomTime.DeltaTime, 9);
        Assert.Equal(GameHarness.STEP, CustomTime.DeltaTimeUnmodified, 9);
    }
}
