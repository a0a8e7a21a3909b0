/*
 * Checks how often an endless pulse advances when the rest of the screen is still, by sampling one
 * object's angle after every frame. Each test starts a looping turn in a TweenWorld, lets it run a
 * couple of frames, then has Angles step the world and record the rotation; the count of different
 * angles tells full rate from slowed or held motion.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Tweening;

public sealed class QuietAmbientMotionTests
{
    [Fact]
    public void A_pulse_on_a_still_screen_moves_four_times_a_second_then_holds_until_the_player_acts()
    {
        using var world = new TweenWorld();
        world.Tweens.QuietensAmbientMotion = true;
        SceneObject halo = world.CreateObject();
        halo.RotateTo(360f, 2.0, Ease.Linear).SetLoops(-1);
        world.Step(2);

        // Two seconds of stillness: eight steps, one of which may fall before the first look.
        List<float> seconds = Angles(world, halo, 120);
        Assert.InRange(seconds.Zip(seconds.Skip(1)).Count(pair => pair.First != pair.Second), 7, 8);

        world.Step(2 * 60);
        Assert.Single(Angles(world, halo, 60).Distinct());

        world.Context.Input.SetKey(Key.Space, true);
        Assert.Equal(30, Angles(world, halo, 30).Distinct().Count());
    }

    [Fact]
    public void A_pulse_runs_at_full_rate_while_anything_else_moves_and_without_a_window_always()
    {
        using var world = new TweenWorld();
        SceneObject halo = world.CreateObject();
        halo.RotateTo(360f, 2.0, Ease.Linear).SetLoops(-1);
        world.Step(2);
        // A turn takes 120 frames, so 60 samples cover half of it and no angle can come round
        // twice.
        Assert.Equal(60, Angles(world, halo, 60).Distinct().Count());

        world.Tweens.QuietensAmbientMotion = true;
        world.CreateObject("mover").MoveTo(new Vector3(5f, 0f, 0f), 1.0, Ease.Linear);
        world.Step(1);
        // The mover lasts 60 frames and 51 have passed by the last sample, so something else moves
        // throughout.
        Assert.Equal(50, Angles(world, halo, 50).Distinct().Count());
    }

    private static List<float> Angles(TweenWorld world, SceneObject target, int frames)
    {
        var angles = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            world.Step();
            angles.Add(target.LocalRotation);
        }

        return angles;
    }
}
