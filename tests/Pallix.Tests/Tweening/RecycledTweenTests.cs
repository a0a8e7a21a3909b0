/*
 * Checks that reused tween objects carry nothing over. Each test lets a recyclable tween or
 * sequence end, creates another one, proves with Assert.Same that it is the same object, and then
 * looks for traces of the earlier use. Time advances only through TweenWorld.Step, at 60 frames a
 * second, so 0.35 seconds are 21 frames.
 */
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Tweening;

/// <summary>A tween marked recyclable goes back to its runner when it ends, and its object comes back as a new tween with nothing of the old one.</summary>
public sealed class RecycledTweenTests
{
    private static readonly Vector3 First = new(3.2f, -6.4f, 0f);
    private static readonly Vector3 Second = new(-1.5f, 2f, 0f);

    /// <summary>
    /// Each label picks one way for a tween to end, and each way leaves other state behind that
    /// could leak: a delay, callbacks, endless loops, a pause, a slower time scale or a destroyed
    /// target.
    /// </summary>
    [Theory]
    [InlineData("completed")]
    [InlineData("killed")]
    [InlineData("killed while looping")]
    [InlineData("killed while paused and slowed")]
    [InlineData("its target destroyed")]
    public void An_ended_tween_comes_back_fresh_and_leaves_its_old_target_and_callbacks_behind(string ending)
    {
        using var world = new TweenWorld();
        SceneObject old = world.CreateObject("old");
        SceneObject next = world.CreateObject("next");
        int oldCompletions = 0;
        int oldUpdates = 0;
        ValueTween<Vector3> used = old.MoveTo(First, 0.35, Ease.Linear);
        used.SetDelay(0.1).OnComplete(() => oldCompletions++).OnUpdate(() => oldUpdates++).SetRecyclable();
        switch (ending)
        {
            case "completed":
                // Delay and movement take 0.1 + 0.35 seconds, or 27 frames, so 40 steps surely
                // reach the end.
                world.Step(40);
                break;
            case "killed":
                world.Step(12);
                used.Kill();
                break;
            case "killed while looping":
                used.SetLoops(-1, LoopMode.Yoyo);
                world.Step(60);
                used.Kill();
                break;
            case "killed while paused and slowed":
                used.TimeScale = 0.25;
                world.Step(12);
                used.Pause();
                used.Kill();
                break;
            default:
                world.Step(12);
                old.Destroy();
                break;
        }

        // One more frame runs after the ending, before a new tween is requested. Position and
        // update count are read only then, so a later change could come only from the reused
        // object.
        world.Step();
        Vector3 oldLeftAt = old.LocalPosition;
        int oldUpdatesSoFar = oldUpdates;
        int completed = 0;
        Tween fresh = next.MoveTo(Second, 0.35, Ease.Linear).OnComplete(() => completed++);

        Assert.Same(used, fresh);
        // Active after 20 frames and done after 21 means a plain run of 0.35 seconds. A leftover
        // delay of 0.1 would need 27 frames, a time scale of 0.25 would need 84, and endless loops
        // would never finish.
        world.Step(20);
        Assert.True(fresh.IsActive);
        world.Step();
        Assert.False(fresh.IsActive);
        Assert.Equal(Second, next.LocalPosition);
        Assert.Equal(1, completed);
        Assert.Equal(oldLeftAt, old.LocalPosition);
        Assert.Equal(ending == "completed" ? 1 : 0, oldCompletions);
        Assert.Equal(oldUpdatesSoFar, oldUpdates);
    }

    [Fact]
    public void An_animator_leaves_alone_what_its_ended_tween_has_become()
    {
        using var world = new TweenWorld();
        SceneObject animated = world.CreateObject("animated");
        Animator animator = animated.AddComponent<Animator>();
        Tween played = animator.Play(animated.MoveTo(First, 0.1, Ease.Linear)).SetRecyclable();
        world.Step(10);
        SceneObject other = world.CreateObject("other");
        Tween reused = other.MoveTo(Second, 0.35, Ease.Linear);

        // The tween the animator played ended after 6 of the 10 frames, and its object now moves
        // something else. If the animator still held on to it, a speed of 0 would freeze that
        // movement.
        animator.Speed = 0;
        world.Step(21);

        Assert.Same(played, reused);
        Assert.Equal(1.0, reused.TimeScale);
        Assert.Equal(Second, other.LocalPosition);
    }

    [Fact]
    public void A_sequence_comes_back_empty_and_brings_the_tweens_placed_in_it()
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject();
        int calls = 0;
        Sequence used = world.Tweens.CreateSequence(tile)
            .Append(tile.MoveTo(First, 0.2, Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(tile.MoveTo(Second, 0.2, Ease.Linear));
        used.SetRecyclable();
        // The sequence lasts 0.4 seconds, or 24 frames, so it is over and returned before the next
        // one is created.
        world.Step(30);
        SceneObject other = world.CreateObject("other");

        Sequence again = world.Tweens.CreateSequence(other);
        ValueTween<Vector3> item = other.MoveTo(First, 0.35, Ease.Linear);
        again.Append(item);
        world.Step(21);

        Assert.Same(used, again);
        // Had the old items stayed, the duration would be longer than the one new tween, and the
        // callback would be counted a second time.
        Assert.Equal(0.35, again.Duration);
        Assert.Equal(First, other.LocalPosition);
        Assert.Equal(Second, tile.LocalPosition);
        Assert.Equal(1, calls);
        Assert.False(again.IsActive);
    }
}
