/*
 * Exercises the animator and particle effects inside a booted game whose time the tests advance by
 * hand. MakeAnimated builds an object whose controller answers one trigger with a motion and
 * writes value changes into a list the test passes in. The tests then set values or advance time
 * and compare positions, a list of heard changes or the values read back.
 */
using System.Collections.Generic;
using System.Numerics;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// The controller's callbacks keep the passed list, so a test that checks what was heard must
    /// hold on to it; the others hand in a throwaway one.
    /// </summary>
    private static Animator MakeAnimated(GameHarness game, List<string> heard)
    {
        game.Enter();
        SceneObject tile = game.Context.Scene.CreateObject("Tile");
        Animator animator = tile.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .OnTrigger("bump", a => a.Play(a.SceneObject.MoveTo(new Vector3(1, 0, 0), 0.5, Ease.Linear)))
            .OnBool("isActive", (_, on) => heard.Add("isActive=" + on))
            .OnInteger("health", (_, value) => heard.Add("health=" + value));
        return animator;
    }

    [Fact]
    public void Triggers_start_the_controllers_motion_at_the_playback_speed()
    {
        using GameHarness game = GameHarness.Boot();
        Animator animator = MakeAnimated(game, new List<string>());

        animator.SetTrigger("bump");
        // Set after the trigger, so the speed must also reach a motion already running: at 0.5 the
        // half-second move takes a full second and stands at X 0.5 after the first half.
        animator.Speed = 0.5;
        game.AdvanceSeconds(0.5);
        float halfway = animator.SceneObject.LocalPosition.X;
        game.AdvanceSeconds(0.5);

        Assert.Equal(0.5f, halfway, 3);
        Assert.Equal(1f, animator.SceneObject.LocalPosition.X, 3);
    }

    [Fact]
    public void The_controller_hears_value_changes_only()
    {
        using GameHarness game = GameHarness.Boot();
        var heard = new List<string>();
        Animator animator = MakeAnimated(game, heard);

        animator.SetBool("isActive", true);
        animator.SetBool("isActive", true);
        animator.SetInteger("health", 3);
        animator.SetInteger("health", 2);
        // A trigger the controller has no entry for must neither throw nor add to the list.
        animator.SetTrigger("unknown");

        Assert.Equal(new[] { "isActive=True", "health=3", "health=2" }, heard);
        Assert.True(animator.GetBool("isActive"));
        Assert.Equal(2, animator.GetInteger("health"));
        Assert.False(animator.GetBool("isUpNext"));
    }

    [Fact]
    public void Values_are_found_by_their_text_among_many()
    {
        using GameHarness game = GameHarness.Boot();
        Animator animator = MakeAnimated(game, new List<string>());
        var heard = new List<string>();
        animator.Controller!.OnBool("isActive", (_, on) => heard.Add("isActive=" + on));
        for (int i = 0; i < 10; i++)
        {
            animator.SetBool("flag" + i, i % 2 == 0);
            animator.SetInteger("count" + i, i);
        }

        // The same name made afresh, not the constant it was first set with.
        animator.SetBool(string.Concat("is", "Active"), false);
        // The first false is heard although an unset bool also reads as false; this second one
        // equals the stored value and stays silent.
        animator.SetBool("isActive", false);

        Assert.Equal(new[] { "isActive=False" }, heard);
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(i % 2 == 0, animator.GetBool(string.Concat("flag", i.ToString())));
            Assert.Equal(i, animator.GetInteger("count" + i));
        }
    }

    [Fact]
    public void A_particle_burst_fades_out_and_can_remove_its_object()
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();
        SceneObject sparkle = game.Context.Scene.CreateObject("Sparkle");
        ParticleEffect effect = sparkle.AddComponent<ParticleEffect>();
        effect.BurstCount = 8;
        effect.Lifetime = 0.5f;
        effect.PlayOnAwake = true;
        effect.DestroyWhenDone = true;

        game.AdvanceFrames(1);
        // Read before the next advance, because 0.6 seconds outlast the 0.5 second lifetime and
        // the object is then gone.
        int flying = effect.ParticleCount;
        game.AdvanceSeconds(0.6);

        Assert.Equal(8, flying);
        Assert.True(sparkle.IsDestroyed);
    }
}
