/*
 * Checks how sequences place, loop, complete and guard the tweens put into them. Each test creates
 * a TweenWorld, builds a sequence from tweens of its scene objects, and advances it with Step at
 * 60 frames a second, so that every expected moment is a frame number. A sequence must be put
 * together before its first frame, and once a tween belongs to it, only the sequence may control
 * it.
 */
using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void ItemsRunInOrderAtTheirPlaces()
    {
        using var world = new TweenWorld();
        SceneObject player = world.CreateObject("player");
        SceneObject shadow = world.CreateObject("shadow");
        SceneObject star = world.CreateObject("star");
        Swatch shadowPaint = shadow.AddComponent<Swatch>();
        var events = new List<(string, long)>();
        Action Note(string name) => () => events.Add((name, world.Frame));

        // Append starts at the current end, and Join starts together with the item before it. The
        // move (0.25) and the fade (0.5) thus both begin at 0, the interval runs from 0.5 to 1.0,
        // and the scaling from 1.0 to 1.25. The two inserted items have fixed times and shift
        // nothing.
        Sequence sequence = world.Tweens.CreateSequence()
            .Append(player.MoveTo(new Vector3(3.2f, 0f, 0f), 0.25, Ease.InOutCubic).OnComplete(Note("player moved")))
            .Join(shadowPaint.FadeTo(0f, 0.5, Ease.Linear).OnComplete(Note("shadow faded")))
            .AppendInterval(0.5)
            .AppendCallback(Note("interval over"))
            .Append(player.ScaleTo(2f, 0.25, Ease.OutBounce).OnComplete(Note("player scaled")))
            .InsertCallback(0.1, Note("inserted callback"))
            .Insert(0.2, star.MoveTo(new Vector3(0f, 3.2f, 0f), 0.1, Ease.Linear).OnComplete(Note("star moved")));
        sequence.OnComplete(Note("sequence"));

        // The star's tween starts at 0.2 seconds, which is frame 12: there it has not moved yet,
        // and one frame later it has.
        world.Step(12);
        Assert.Equal(Vector3.Zero, star.LocalPosition);
        world.Step();
        Assert.NotEqual(Vector3.Zero, star.LocalPosition);
        world.Step(60 - 13);
        Assert.Equal(Vector3.One, player.LocalScale);
        world.Step(30);

        // Each frame is the end time multiplied by 60, for example 0.2 + 0.1 seconds gives 18 for
        // the star. At frame 75 the last item reports before the sequence does.
        Assert.Equal(
            new[]
            {
                ("inserted callback", 6L),
                ("player moved", 15L),
                ("star moved", 18L),
                ("shadow faded", 30L),
                ("interval over", 60L),
                ("player scaled", 75L),
                ("sequence", 75L),
            },
            events);
        Assert.Equal(new Vector3(3.2f, 0f, 0f), player.LocalPosition);
        Assert.Equal(new Vector3(2f), player.LocalScale);
        Assert.Equal(new Vector3(0f, 3.2f, 0f), star.LocalPosition);
        Assert.Equal(0f, shadowPaint.Alpha);
    }

    /// <summary>
    /// One run takes 30 frames, so frame 40 lies 10 frames, a sixth of a second, into the second
    /// run. Restart is then two thirds along the first move, at (2/3, 0). Yoyo plays backwards and
    /// has a third of the second move left, at (1, 1/3).
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Yoyo, 1f, 1f / 3f, 0f, 0f)]
    [InlineData(LoopMode.Restart, 2f / 3f, 0f, 1f, 1f)]
    public void AWholeSequenceLoops(LoopMode mode, float xInTheSecondRun, float yInTheSecondRun, float finalX, float finalY)
    {
        using var world = new TweenWorld();
        SceneObject player = world.CreateObject();
        int cornerPassed = 0;
        Sequence sequence = world.Tweens.CreateSequence()
            .Append(player.MoveTo(new Vector3(1f, 0f, 0f), 0.25, Ease.Linear))
            .AppendCallback(() => cornerPassed++)
            .Append(player.MoveTo(new Vector3(1f, 1f, 0f), 0.25, Ease.Linear));
        sequence.SetLoops(2, mode);

        world.Step(40);
        Assert.Equal(xInTheSecondRun, player.LocalPosition.X, 4);
        Assert.Equal(yInTheSecondRun, player.LocalPosition.Y, 4);

        world.Step(20);
        Assert.False(sequence.IsActive);
        Assert.Equal(new Vector3(finalX, finalY, 0f), player.LocalPosition);
        // The callback between the two moves fires once per run, also when Yoyo passes it in
        // reverse.
        Assert.Equal(2, cornerPassed);
    }

    [Fact]
    public void AnEndlessPulseOfYoyoedTweensEndsAtRestWhenCompleted()
    {
        using var world = new TweenWorld();
        SceneObject label = world.CreateObject();
        Swatch paint = label.AddComponent<Swatch>();
        Color warning = Color.FromHex("#FF5C7A");
        // One pulse is 0.2 seconds out, 0.2 back and 0.5 of rest, together 0.9 seconds or 54
        // frames. Frame 12 is therefore the peak.
        Tween pulse = world.Tweens.CreateSequence(label)
            .Append(label.ScaleTo(1.2f, 0.2, Ease.Linear).SetLoops(2, LoopMode.Yoyo))
            .Join(paint.ColorTo(warning, 0.2, Ease.Linear).SetLoops(2, LoopMode.Yoyo))
            .AppendInterval(0.5)
            .SetLoops(-1);

        world.Step(12);
        Assert.Equal(new Vector3(1.2f), label.LocalScale);
        Assert.Equal(warning, paint.Color);
        world.Step(54 * 3 - 12);
        Assert.True(pulse.IsActive);
        Assert.Equal(Vector3.One, label.LocalScale);

        // Six frames into the fourth pulse the label is halfway to its peak. Completing an endless
        // sequence has to settle on the end of a run, which here is the resting scale and colour,
        // not on the values of the moment.
        world.Step(6);
        pulse.Kill(complete: true);
        Assert.False(pulse.IsActive);
        Assert.Equal(Vector3.One, label.LocalScale);
        Assert.Equal(Color.White, paint.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillStopsTheSequenceOrPlaysItToTheEnd(bool complete)
    {
        using var world = new TweenWorld();
        SceneObject player = world.CreateObject();
        var end = new Vector3(0f, 3.2f, 0f);
        int callbacks = 0;
        int completions = 0;
        Tween sequence = world.Tweens.CreateSequence()
            .Append(player.MoveTo(new Vector3(3.2f, 0f, 0f), 0.5, Ease.Linear))
            .AppendCallback(() => callbacks++)
            .Append(player.MoveTo(end, 0.5, Ease.Linear))
            .OnComplete(() => completions++);
        world.Step(10);
        Vector3 stoppedAt = player.LocalPosition;

        // With complete set, the rest is played at once: the second move reaches its end, and the
        // callback and the completion each fire one time. Without it, the player stays where frame
        // 10 left it, and neither fires.
        sequence.Kill(complete);
        // As many frames as the whole sequence lasts, so a sequence that was still running would
        // show.
        world.Step(60);

        Assert.False(sequence.IsActive);
        Assert.Equal(complete ? end : stoppedAt, player.LocalPosition);
        Assert.Equal(complete ? 1 : 0, callbacks);
        Assert.Equal(complete ? 1 : 0, completions);
    }

    [Fact]
    public void ATweenOfADestroyedObjectIsSkippedAndTheRestPlaysOn()
    {
        using var world = new TweenWorld();
        SceneObject doomed = world.CreateObject("doomed");
        SceneObject survivor = world.CreateObject("survivor");
        var target = new Vector3(3.2f, 3.2f, 0f);
        Tween sequence = world.Tweens.CreateSequence()
            .Append(doomed.MoveTo(target, 0.5, Ease.Linear))
            .Join(survivor.MoveTo(target, 0.5, Ease.Linear));
        world.Step(10);

        doomed.Destroy();
        // 10 + 20 frames are the full 0.5 seconds. The sequence ends on time although one of its
        // targets is gone, and nothing is logged about it.
        world.Step(20);

        Assert.False(sequence.IsActive);
        Assert.Equal(target, survivor.LocalPosition);
        Assert.Empty(world.Log.Entries);
    }

    [Theory]
    [InlineData("append to a started sequence")]
    [InlineData("append a started tween")]
    [InlineData("append an endless tween")]
    [InlineData("control a tween of a sequence")]
    public void MisuseIsRefused(string misuse)
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject();
        Sequence sequence = world.Tweens.CreateSequence().AppendInterval(1.0);
        Tween move = tile.MoveTo(Vector3.One, 0.5, Ease.Linear);
        // The switch only selects a delegate; its body runs inside Assert.Throws. The sequence and
        // the tween are created beforehand, so an exception from that preparation would fail the
        // test instead of passing for the expected refusal.
        Action act = misuse switch
        {
            "append to a started sequence" => () =>
            {
                // A single frame is enough to count as started, and the interval of 1 second
                // ensures that the sequence is still running.
                world.Step();
                sequence.Append(tile.ScaleTo(2f, 0.5, Ease.Linear));
            }
            ,
            "append a started tween" => () =>
            {
                world.Step();
                world.Tweens.CreateSequence().Append(move);
            }
            ,
            "append an endless tween" => () => sequence.Append(move.SetLoops(-1)),
            _ => () =>
            {
                // The append itself is allowed; it is the Kill that must be refused, because the
                // tween now belongs to the sequence.
                sequence.Append(move);
                move.Kill();
            }
            ,
        };

        Assert.Throws<InvalidOperationException>(act);
    }
}
