/*
 * Exercises tweens frame by frame: how long they run, which value they leave behind, and when
 * their callbacks fire. A test makes its own TweenWorld, starts tweens on objects in it, steps a
 * counted number of frames and then reads the tween's state and the object's values. Nothing moves
 * between calls to Step, so values read after it stay put until the next one. Expected frame
 * numbers come from seconds times 60, for example 0.5 s is 30 frames, so a change to the fixed
 * step would invalidate most of the counts here.
 */
using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// Compared with exact equality, so a finished tween has to leave these very floats and not a
    /// close approximation. It also has to differ from a new object's position, or the checks made
    /// before the end would prove nothing.
    /// </summary>
    private static readonly Vector3 Target = new(3.2f, -6.4f, 0f);

    /// <summary>
    /// The frames value is (delay + duration) × 60: 0.35 s gives 21, and 0.15 s of delay adds 9 to
    /// make 30. A duration of zero still takes one frame, the same as 1/60 s.
    /// </summary>
    [Theory]
    [InlineData(0.35, 0.0, 21, 21)]
    [InlineData(1.0, 0.0, 60, 60)]
    // The delay runs out in frame 9, which already shows the start: 22 updates.
    [InlineData(0.35, 0.15, 30, 22)]
    [InlineData(1.0 / 60.0, 0.0, 1, 1)]
    [InlineData(0.0, 0.0, 1, 1)]
    public void MoveCompletesOnTheFrameItsTimeRunsOutAndLandsOnTheTarget(double duration, double delay, int frames, int updates)
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject();
        // Moves the frame counter off zero before the tween exists, so its timing must count from
        // its own start; completion is then due in frame 5 + frames.
        world.Step(5);
        var completedIn = new List<long>();
        int updated = 0;
        Tween move = tile.MoveTo(Target, duration, Ease.InOutCubic)
            .SetDelay(delay)
            .OnUpdate(() => updated++)
            .OnComplete(() => completedIn.Add(world.Frame));

        // Stops one frame short of the end. In the one-frame rows this is Step(0), which runs
        // nothing, so there the checks show that creating a tween neither moves the object nor
        // finishes the tween.
        world.Step(frames - 1);
        Assert.True(move.IsActive);
        Assert.NotEqual(Target, tile.LocalPosition);

        // Runs well past the end. A tween that went on after completing would add a second entry
        // to completedIn or raise the update count.
        world.Step(10);
        Assert.False(move.IsActive);
        Assert.Equal(Target, tile.LocalPosition);
        Assert.Equal(new long[] { 5 + frames }, completedIn);
        Assert.Equal(updates, updated);
    }

    [Fact]
    public void ACompletionCallbackCanStartTheNextTween()
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject();
        var second = new Vector3(0f, 3.2f, 0f);
        long secondCompletedIn = 0;
        // The inner tween is made while frame 21 is still running. It must leave the tile on
        // Target in that frame and take its first step in frame 22, which puts its end in frame
        // 42.
        tile.MoveTo(Target, 0.35, Ease.InOutCubic)
            .OnComplete(() => tile.MoveTo(second, 0.35, Ease.InOutCubic).OnComplete(() => secondCompletedIn = world.Frame));

        world.Step(21);
        Assert.Equal(Target, tile.LocalPosition);

        world.Step(21);
        Assert.Equal(second, tile.LocalPosition);
        Assert.Equal(42, secondCompletedIn);
    }

    /// <summary>
    /// One run of 0.25 s is 15 frames, so the arrow turns 6 degrees a frame. Frame 21 is 6 frames
    /// into the second run: Restart shows 6 × 6 = 36, Yoyo shows 90 - 36 = 54. A Yoyo ends back at
    /// 0 after an even number of runs and at 90 after an odd one.
    /// </summary>
    [Theory]
    [InlineData(2, LoopMode.Restart, 36f, 90f)]
    [InlineData(2, LoopMode.Yoyo, 54f, 0f)]
    [InlineData(3, LoopMode.Yoyo, 54f, 90f)]
    public void LoopsRestartOrTurnBack(int loops, LoopMode mode, float angleInTheSecondRun, float finalAngle)
    {
        using var world = new TweenWorld();
        SceneObject arrow = world.CreateObject();
        Tween spin = arrow.RotateTo(90f, 0.25, Ease.Linear).SetLoops(loops, mode);

        world.Step(21);
        Assert.Equal(angleInTheSecondRun, arrow.LocalRotation, 3);

        // Leaves exactly one frame to go: with two loops 30 - 21 - 1 = 8 frames, with three 45 -
        // 21 - 1 = 23.
        world.Step(15 * loops - 21 - 1);
        Assert.True(spin.IsActive);
        world.Step();
        Assert.False(spin.IsActive);
        Assert.Equal(finalAngle, arrow.LocalRotation);
    }

    /// <summary>
    /// With 15 frames a run, 610 frames are 40 whole runs and 10 frames, so the current run heads
    /// forward to 90. 620 frames are 41 runs and 5 frames, so it heads back to 0.
    /// </summary>
    [Theory]
    [InlineData(610, 90f)]
    [InlineData(620, 0f)]
    public void AnEndlessYoyoCompletesAtTheEndOfItsCurrentRun(int frames, float finalAngle)
    {
        using var world = new TweenWorld();
        SceneObject arrow = world.CreateObject();
        int completions = 0;
        Tween spin = arrow.RotateTo(90f, 0.25, Ease.Linear).SetLoops(-1, LoopMode.Yoyo).OnComplete(() => completions++);

        world.Step(frames);
        Assert.True(spin.IsActive);
        // An endless tween has no last run to jump to, so completing it means finishing the run it
        // is in. The completion callback fires here for the first time, not at the turns before.
        spin.Kill(complete: true);

        Assert.False(spin.IsActive);
        Assert.Equal(finalAngle, arrow.LocalRotation);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillStopsWhereItIsOrJumpsToTheEnd(bool complete)
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject();
        int completions = 0;
        Tween move = tile.MoveTo(Target, 0.5, Ease.OutCubic).OnComplete(() => completions++);
        world.Step(10);
        // Taken after 10 of the 30 frames, and with an ease-out, so this is simply where the kill
        // finds the tile and not the midpoint of the path.
        Vector3 halfway = tile.LocalPosition;

        move.Kill(complete);
        // Carries on beyond frame 30, where the tween would have ended by itself, so a kill that
        // did not hold would show up as movement or an extra completion.
        world.Step(30);

        Assert.False(move.IsActive);
        Assert.Equal(complete ? Target : halfway, tile.LocalPosition);
        Assert.Equal(complete ? 1 : 0, completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillTweensOfAnObjectLeavesOtherObjectsAlone(bool complete)
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject("tile");
        Swatch paint = tile.AddComponent<Swatch>();
        SceneObject other = world.CreateObject("other");
        Tween move = tile.MoveTo(Target, 0.5, Ease.Linear);
        // Made through a component and not through the object, yet killing the object's tweens has
        // to reach it as well.
        Tween fade = paint.FadeTo(0f, 0.5, Ease.Linear);
        Tween otherMove = other.MoveTo(Target, 0.5, Ease.Linear);
        world.Step(10);

        tile.KillTweens(complete);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.True(otherMove.IsActive);
        // Checks both directions: with complete the value must be at its end, without it the value
        // must not be there.
        Assert.Equal(complete, tile.LocalPosition == Target);
        Assert.Equal(complete, paint.Alpha == 0f);
        // Frames 11 to 30 finish the other object's 0.5 s, proving it kept running undisturbed.
        world.Step(20);
        Assert.Equal(Target, other.LocalPosition);
    }

    [Fact]
    public void KillTweensReachesTweensMadeAfterOthersEndedAndSparesThoseItsCompletionMakes()
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject("tile");
        Swatch paint = tile.AddComponent<Swatch>();
        Tween first = tile.MoveTo(Target, 0.1, Ease.Linear);
        Tween early = paint.FadeTo(0.5f, 0.1, Ease.Linear);
        // Both tweens last 0.1 s, or 6 frames, so they have ended before the owner gets its next
        // ones.
        world.Step(10);
        Assert.False(first.IsActive);
        Assert.False(early.IsActive);

        Tween? madeByCompletion = null;
        // This callback runs inside KillTweens and gives the same owner a new tween during the
        // kill. The kill has to finish the tweens that existed before it without running on into
        // the new one.
        Tween move = tile.MoveTo(Vector3.Zero, 0.5, Ease.Linear).OnComplete(() => madeByCompletion = tile.ScaleTo(Vector3.Zero, 0.5, Ease.Linear));
        Tween fade = paint.FadeTo(0f, 0.5, Ease.Linear);
        world.Step(5);
        tile.KillTweens(complete: true);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.NotNull(madeByCompletion);
        Assert.True(madeByCompletion!.IsActive);
        // A separate, later kill does reach the tween that the completion made.
        tile.KillTweens();
        Assert.False(madeByCompletion.IsActive);
    }

    // Three tweens of one owner, one of them short: whichever end of the chain or its middle leaves
    // first, a kill still finds the other two, and the owner's next tween starts a fresh chain.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void KillFindsAnOwnersTweensAfterAnyOfThemEnded(int endsFirst, bool ownerIsSceneObject)
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject("tile");
        var plain = new object();
        object owner = ownerIsSceneObject ? tile : plain;
        float value = 0f;
        // Both branches make a tween belonging to owner: one through the object's own method, the
        // other through the runner with a plain object as the last argument. The plain tweens
        // share one value, which does no harm because only IsActive is checked.
        Tween Make(double seconds) => ownerIsSceneObject
            ? tile.ScaleTo(Vector3.Zero, seconds, Ease.Linear)
            : world.Tweens.To(() => value, v => value = v, 1f, seconds, Ease.Linear, plain);
        var tweens = new List<Tween>();
        for (int i = 0; i < 3; i++)
        {
            // The chosen tween ends after 6 frames and the others need 30, so at frame 10 exactly
            // one has left.
            tweens.Add(Make(i == endsFirst ? 0.1 : 0.5));
        }

        world.Step(10);
        Assert.False(tweens[endsFirst].IsActive);
        world.Tweens.Kill(owner);

        Assert.All(tweens, tween => Assert.False(tween.IsActive));
        // Made after the owner has lost all its tweens; it must run normally and still be found by
        // the next kill.
        Tween next = Make(0.5);
        world.Step(2);
        Assert.True(next.IsActive);
        world.Tweens.Kill(owner);
        Assert.False(next.IsActive);
    }

    [Fact]
    public void APausedTweenHoldsStillUntilPlayedAgain()
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject();
        long completedIn = 0;
        Tween move = tile.MoveTo(Target, 0.35, Ease.Linear).OnComplete(() => completedIn = world.Frame);
        world.Step(10);
        Vector3 heldAt = tile.LocalPosition;

        // 10 of the 21 frames are used up here. The 30 paused frames do not count, so the
        // remaining 11 bring completion to frame 10 + 30 + 11 = 51.
        move.Pause();
        world.Step(30);
        Assert.Equal(heldAt, tile.LocalPosition);
        Assert.True(move.IsActive);
        Assert.False(move.IsPlaying);

        move.Play();
        world.Step(20);
        Assert.Equal(Target, tile.LocalPosition);
        Assert.Equal(10 + 30 + 11, completedIn);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("fade")]
    [InlineData("sequence")]
    public void DestroyingTheTargetKillsTheTweenWithoutCompleting(string kind)
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject();
        Swatch paint = tile.AddComponent<Swatch>();
        int completions = 0;
        // Three ways to depend on the object: directly, through a component on it, and through a
        // sequence that only waits and is tied to the object by the argument to CreateSequence.
        Tween tween = kind switch
        {
            "move" => tile.MoveTo(Target, 0.5, Ease.Linear),
            "fade" => paint.FadeTo(0f, 0.5, Ease.Linear),
            _ => world.Tweens.CreateSequence(tile).AppendInterval(0.5),
        };
        tween.OnComplete(() => completions++);
        world.Step(10);

        tile.Destroy();
        // Goes on to frame 50, past the natural end at frame 30, so a tween that outlived its
        // target would have completed by then.
        world.Step(40);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AThrowingCallbackIsLoggedAndKillsOnlyItsTween(bool throwOnComplete)
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject("tile");
        SceneObject other = world.CreateObject("other");
        Tween failing = tile.MoveTo(Target, 0.5, Ease.Linear);
        if (throwOnComplete)
        {
            failing.OnComplete(() => throw new InvalidOperationException("broken callback"));
        }
        else
        {
            // Throws in the first stepped frame, while the completion variant needs the explicit
            // Kill further down to fire at all.
            failing.OnUpdate(() => throw new InvalidOperationException("broken callback"));
        }

        Tween healthy = other.MoveTo(Target, 0.5, Ease.Linear);
        world.Step(5);
        if (throwOnComplete)
        {
            failing.Kill(complete: true);
        }

        Assert.False(failing.IsActive);
        // Exactly one error, although five frames were stepped: the failing tween must be gone
        // after its first throw and not throw again each frame.
        LogEntry error = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("broken callback", error.Message);
        Assert.True(healthy.IsActive);
        world.Step(25);
        Assert.Equal(Target, other.LocalPosition);
    }

    [Theory]
    [InlineData("move by")]
    [InlineData("scale")]
    [InlineData("uniform scale")]
    [InlineData("rotate")]
    [InlineData("colour")]
    [InlineData("fade")]
    public void EachTweenLandsOnItsEndReadingItsStartWhenItFirstRuns(string kind)
    {
        using var world = new TweenWorld();
        SceneObject tile = world.CreateObject();
        Swatch paint = tile.AddComponent<Swatch>();
        Color gold = Color.FromHex("#FFC94D");
        Tween tween = kind switch
        {
            "move by" => tile.MoveBy(new Vector3(2.5f, 0f, 0f), 0.35, Ease.InOutCubic),
            "scale" => tile.ScaleTo(new Vector3(2f, 0.5f, 1f), 0.35, Ease.OutSine),
            "uniform scale" => tile.ScaleTo(0.96f, 0.35, Ease.OutSine),
            "rotate" => tile.RotateTo(-45f, 0.35, Ease.InSine),
            "colour" => paint.ColorTo(gold, 0.35, Ease.Linear),
            _ => paint.FadeTo(0.25f, 0.35, Ease.InOutSine),
        };

        // Set after the tween was made and before it first runs, so the move by starts from here.
        tile.LocalPosition = new Vector3(1f, 1f, 0f);
        world.Step(21);

        Assert.False(tween.IsActive);
        switch (kind)
        {
            case "move by":
                // The start is read as 1 in the first frame, so 1 + 2.5 = 3.5. Had it been read
                // when the tween was made, the later assignment would not count.
                Assert.Equal(new Vector3(3.5f, 1f, 0f), tile.LocalPosition);
                break;
            case "scale":
                Assert.Equal(new Vector3(2f, 0.5f, 1f), tile.LocalScale);
                break;
            case "uniform scale":
                Assert.Equal(new Vector3(0.96f), tile.LocalScale);
                break;
            case "rotate":
                Assert.Equal(-45f, tile.LocalRotation);
                break;
            case "colour":
                Assert.Equal(gold, paint.Color);
                break;
            default:
                // A fade changes alpha alone, so the other channels must still be those of white.
                Assert.Equal(Color.White.WithAlpha(0.25f), paint.Color);
                break;
        }
    }

    [Theory]
    [InlineData(8, 0.5f)]
    [InlineData(1, 0f)]
    [InlineData(10, 1f)]
    public void PunchScaleShakesAroundTheOriginalScaleAndEndsOnIt(int vibrato, float elasticity)
    {
        using var world = new TweenWorld();
        SceneObject title = world.CreateObject();
        var original = new Vector3(2f, 2f, 1f);
        title.LocalScale = original;
        Tween punch = title.PunchScale(new Vector3(0.5f, 0.5f, 0f), 0.5, vibrato, elasticity);

        float smallest = float.MaxValue;
        float largest = float.MinValue;
        // Covers 29 of the 30 frames and leaves the last one for the checks on the ending.
        for (int frame = 1; frame < 30; frame++)
        {
            world.Step();
            smallest = Math.Min(smallest, title.LocalScale.X);
            largest = Math.Max(largest, title.LocalScale.X);
            // X and Y start equal and get the same punch, so they must stay identical; Z gets none
            // and must not move.
            Assert.Equal(title.LocalScale.X, title.LocalScale.Y);
            Assert.Equal(1f, title.LocalScale.Z);
        }

        Assert.InRange(largest, 2.1f, 2.5f);
        // Elasticity scales the swing below the original: 0.5 allows down to 1.75, 1 down to 1.5,
        // and 0 none at all, so the scale then stays at 2 or above.
        Assert.InRange(smallest, 2f - 0.5f * elasticity, 2f);
        Assert.Equal(elasticity > 0f, smallest < 2f);
        world.Step();
        Assert.False(punch.IsActive);
        Assert.Equal(original, title.LocalScale);
    }
}
