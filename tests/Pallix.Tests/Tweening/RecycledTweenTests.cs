/*
 * Checks that the runner hands an ended tween's object out again for a later move or sequence,
 * clean of its earlier life. Most tests follow one path: start a tween marked recyclable, step the
 * world until it ends, start another, then compare references and step on to see who moves. Step
 * counts are frames of a sixtieth of a second, so 0.35 seconds is 21 frames, and the checks rely
 * on a tween ending on exactly its last frame. The pool's limits and the animator's references are
 * tested too.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Tweening;

/// <summary>A tween marked recyclable goes back to its runner when it ends, and its object comes back as a new tween with nothing of the old one.</summary>
public sealed class RecycledTweenTests
{
    private static readonly Vector3 First = new(3.2f, -6.4f, 0f);
    private static readonly Vector3 Second = new(-1.5f, 2f, 0f);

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
        // The delay is 6 frames and the move 21, so a life left alone ends at frame 27; settings
        // and callbacks are loaded on so that anything carried over would show in the next life.
        used.SetDelay(0.1).OnComplete(() => oldCompletions++).OnUpdate(() => oldUpdates++).SetRecyclable();
        switch (ending)
        {
            case "completed":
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

        world.Step();
        // Each ending leaves the old object somewhere else, so its position and update count are
        // noted here and must not change while the new tween runs.
        Vector3 oldLeftAt = old.LocalPosition;
        int oldUpdatesSoFar = oldUpdates;
        int completed = 0;
        Tween fresh = next.MoveTo(Second, 0.35, Ease.Linear).OnComplete(() => completed++);

        Assert.Same(used, fresh);
        // A leftover delay would stretch the move to 27 frames and a leftover time scale of 0.25
        // to 84, so active after 20 and ended after 21 rules out both.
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

        // Speed 0 would halt the reused tween if the animator still held it, and the 21 frames
        // would not bring the other object to its target.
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
        world.Step(30);
        SceneObject other = world.CreateObject("other");

        Sequence again = world.Tweens.CreateSequence(other);
        ValueTween<Vector3> item = other.MoveTo(First, 0.35, Ease.Linear);
        again.Append(item);
        world.Step(21);

        Assert.Same(used, again);
        // Steps left over from the first life would add their 0.4 seconds to this, and the old
        // callback would raise calls to 2.
        Assert.Equal(0.35, again.Duration);
        Assert.Equal(First, other.LocalPosition);
        Assert.Equal(Second, tile.LocalPosition);
        Assert.Equal(1, calls);
        Assert.False(again.IsActive);
    }

    [Fact]
    public void A_tween_started_in_the_walk_reuses_one_the_same_walk_has_ended()
    {
        using var world = new TweenWorld();
        SceneObject early = world.CreateObject("early");
        SceneObject late = world.CreateObject("late");
        ValueTween<Vector3> ended = early.MoveTo(First, 0.2, Ease.Linear);
        ended.SetRecyclable();
        Tween? started = null;
        // Both moves end in frame 12; the earlier one is ended first, so its object is already
        // free when this callback asks for a new tween.
        late.MoveTo(First, 0.2, Ease.Linear).OnComplete(() => started = late.MoveTo(Second, 0.35, Ease.Linear)).SetRecyclable();

        world.Step(12);

        Assert.Same(ended, started);
        world.Step(21);
        Assert.Equal(Second, late.LocalPosition);
        Assert.Equal(First, early.LocalPosition);
    }

    [Fact]
    public void A_sequence_ended_in_its_first_frame_brings_its_tweens_back_only_once_they_have_left()
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject();
        Sequence instant = world.Tweens.CreateSequence(tile).Append(tile.MoveTo(First, 0, Ease.Linear));
        instant.SetRecyclable();
        world.Step();
        SceneObject other = world.CreateObject("other");

        // Each takes a tween of the kind: none may be handed out twice, nor played twice a frame.
        SceneObject[] moved = { other, tile };
        Tween[] moves = Array.ConvertAll(moved, target => (Tween)target.MoveTo(Second, 0.35, Ease.Linear));
        // A tween played twice a frame would finish its 21 frames in 11, so being active after 20
        // shows each is played once.
        world.Step(20);

        Assert.NotSame(moves[0], moves[1]);
        Assert.All(moves, move => Assert.True(move.IsActive));
        world.Step();
        Assert.All(moved, target => Assert.Equal(Second, target.LocalPosition));
    }

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(2 * TweenRunner.POOL_SPAN_SECONDS + 0.5, false)]
    public void The_pool_keeps_an_ended_tween_while_things_move_and_lets_it_go_after_standing_still(double stillSeconds, bool reused)
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject();
        ValueTween<Vector3> used = tile.MoveTo(First, 0.1, Ease.Linear);
        used.SetRecyclable();
        world.Step(7);

        // Nothing moves in these frames. Rounding matters because the division may fall just under
        // a whole number, which the cast alone would cut to one frame fewer.
        world.Step((int)Math.Round(stillSeconds / HeadlessHost.FIXED_STEP));
        Tween fresh = tile.MoveTo(Second, 0.35, Ease.Linear);

        Assert.Equal(reused, ReferenceEquals(used, fresh));
    }

    [Fact]
    public void An_animator_keeps_no_tween_it_played_once_the_tween_has_ended()
    {
        using var world = new TweenWorld();
        SceneObject animated = world.CreateObject("animated");
        Animator animator = animated.AddComponent<Animator>();
        // A weak reference does not keep the tween alive, and the tween is not marked recyclable,
        // so only a reference kept elsewhere, such as in the animator, can.
        WeakReference played = PlayShortTween(animator);

        world.Step(10);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(played.IsAlive);
        // Without this the collector could take the animator too, and the tween would vanish even
        // if the animator had kept it.
        GC.KeepAlive(animator);
    }

    // Made in a method of its own, so that no local of the test holds the tween.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayShortTween(Animator animator) =>
        new(animator.Play(animator.SceneObject.MoveTo(First, 0.1, Ease.Linear)));
}
