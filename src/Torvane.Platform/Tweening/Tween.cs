namespace Torvane.Platform;

/// <summary>
/// Something the <see cref="TweenRunner"/> plays over time: a <see cref="ValueTween{T}"/> or a
/// <see cref="Sequence"/>. It waits out its delay, plays its run of <see cref="Duration"/> seconds once
/// or in loops, then completes: it lands on its end, runs its completion callback and is no longer
/// active. Killing it without completing leaves everything where it is and runs nothing. A tween
/// placed in a sequence is played by that sequence and is controlled through it.
/// </summary>
public abstract class Tween
{
    /// <summary>A playhead that has not reached the start of the run.</summary>
    private const double BEFORE_START = double.NegativeInfinity;

    /// <summary>A playhead that has gone past the end of the run.</summary>
    private const double AFTER_END = double.PositiveInfinity;

    private Action? onComplete;
    private Action? onUpdate;
    private double elapsed;
    private double position = BEFORE_START;
    private bool active = true;
    private bool paused;
    private bool hasAdvanced;
    private bool advancing;
    private bool completeRequested;

    // EndTime, worked out once: it is read several times in every frame the tween plays, and changes
    // only with the loops or the duration (a sequence's, while it is being filled). With it: whether
    // the tween is one run whose duration lies on the nanosecond grid, which plays straight through.
    private double endTime = double.NaN;
    private bool isPlainRun;

    /// <summary>What the tween animates, so that it can be killed along with it; null for nothing.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds of one run, without the delay and the loops.</summary>
    public abstract double Duration { get; }

    /// <summary>Seconds waited before the first run.</summary>
    public double Delay { get; private set; }

    /// <summary>Number of runs; -1 loops until the tween is killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopMode LoopMode { get; private set; }

    /// <summary>How fast the tween plays against frame time (an animator's playback speed); 0 holds it.</summary>
    public double TimeScale { get; set; } = 1.0;

    /// <summary>True until the tween has completed or been killed; inside a sequence, as long as the sequence is.</summary>
    public bool IsActive => Parent?.IsActive ?? active;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => Parent?.IsPlaying ?? (active && !paused);

    internal Sequence? Parent { get; private set; }

    /// <summary>The frame in which the runner got the tween; it first advances in the frame after.</summary>
    internal long CreatedFrame { get; set; }

    /// <summary>True while the tween is in the runner's list, from its making until a walk drops it.</summary>
    internal bool IsListed { get; set; }

    /// <summary>The animator whose speed the tween follows, until the runner lets go of it.</summary>
    internal Animator? PlayedBy { get; set; }

    /// <summary>The tween played by the same animator after this one, in the animator's chain of them.</summary>
    internal Tween? NextPlayed { get; set; }

    /// <summary>The tween played by the same animator before this one.</summary>
    internal Tween? PreviousPlayed { get; set; }

    /// <summary>Whose tweens the runner files this one under: the target's scene object, or the target itself.</summary>
    internal object? Owner { get; set; }

    /// <summary>The owner's tween made before this one, in the runner's chain of them.</summary>
    internal Tween? PreviousOfOwner { get; set; }

    /// <summary>The owner's tween made after this one.</summary>
    internal Tween? NextOfOwner { get; set; }

    internal bool HasStarted => Parent?.HasStarted ?? hasAdvanced;

    /// <summary>True when the runner may reuse the object once the tween has ended (see <see cref="SetRecyclable"/>).</summary>
    internal bool IsRecyclable { get; private set; }

    internal bool HasDestroyedTarget => Target is SceneObject { IsDestroyed: true } or Component { IsDestroyed: true };

    /// <summary>Seconds from the start of the delay to the end of the last run.</summary>
    internal double Length => Quantize(Delay + EndTime);

    /// <summary>True for a single run whose duration lies on the nanosecond grid; worked out along with <see cref="EndTime"/>.</summary>
    private bool IsPlainRun
    {
        get
        {
            _ = EndTime;
            return isPlainRun;
        }
    }

    /// <summary>Seconds after the delay at which the last run ends.</summary>
    private double EndTime
    {
        get
        {
            if (double.IsNaN(endTime))
            {
                endTime = Duration <= 0 ? 0 : Loops < 0 ? AFTER_END : Quantize(Duration * Loops);
                isPlainRun = Loops == 1 && Duration > 0 && Quantize(Duration) == Duration;
            }

            return endTime;
        }
    }

    public Tween SetDelay(double seconds)
    {
        RequireOwnControl();
        Delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Plays the run <paramref name="loops"/> times (-1 for ever), each restarting or turning back.</summary>
    public Tween SetLoops(int loops, LoopMode mode = LoopMode.Restart)
    {
        RequireOwnControl();
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "A tween runs at least once, or for ever with -1.");
        }

        Loops = loops;
        LoopMode = mode;
        endTime = double.NaN;
        return this;
    }

    /// <summary>
    /// Lets the runner reuse this object for a later tween once this one has completed or been killed,
    /// so that busy scenes make no garbage. Only for a tween nobody keeps: after its end the object may
    /// already be another tween. A sequence takes the tweens placed in it along.
    /// </summary>
    public Tween SetRecyclable()
    {
        RequireOwnControl();
        IsRecyclable = true;
        return this;
    }

    /// <summary>Adds a callback run once when the tween completes (not when it is killed without completing).</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Adds a callback run every time the tween has moved its values.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate += callback;
        return this;
    }

    public void Pause()
    {
        RequireOwnControl();
        paused = true;
    }

    public void Play()
    {
        RequireOwnControl();
        paused = false;
    }

    /// <summary>
    /// Stops the tween for good. Without <paramref name="complete"/> everything stays where it is and
    /// nothing runs; with it the tween jumps to its end as if its time had run out (a sequence runs the
    /// callbacks it passes on the way) and runs its completion callback. A tween that loops for ever
    /// ends as if its current run were the last.
    /// </summary>
    public void Kill(bool complete = false)
    {
        RequireOwnControl();
        if (!active)
        {
            return;
        }

        if (!complete)
        {
            active = false;
        }
        else if (advancing)
        {
            completeRequested = true;
        }
        else
        {
            try
            {
                Complete();
            }
            catch (Exception exception)
            {
                Fail("Kill@Tween", exception);
            }
        }
    }

    /// <summary>Moves the playhead of one run from one time to another and shows the result; below 0 is before the start, beyond the duration past the end.</summary>
    private protected abstract void Seek(double from, double to, bool runCallbacks);

    /// <summary>Tells the tween that its <see cref="Duration"/> has changed.</summary>
    private protected void OnDurationChanged() => endTime = double.NaN;

    /// <summary>Rounds a time to the nanosecond, so that frame steps add up to the durations they make (21 steps of 1/60 s are 0.35 s).</summary>
    private protected static double Quantize(double seconds) => Math.Round(seconds, 9);

    /// <summary>Advances a tween of the runner by one frame's seconds.</summary>
    internal void Advance(double deltaSeconds)
    {
        hasAdvanced = true;
        elapsed += deltaSeconds;
        double time = Quantize(elapsed - Delay);
        if (time >= 0)
        {
            PlayTo(time);
        }
    }

    /// <summary>Plays this tween as an item of a sequence, with times in seconds since the item's place there.</summary>
    internal void SeekInSequence(double from, double to, bool runCallbacks)
    {
        if (Math.Max(from, to) < Delay)
        {
            return;
        }

        PlayLoops(Quantize(from - Delay), Quantize(to - Delay), runCallbacks);
        if (!runCallbacks)
        {
            return;
        }

        onUpdate?.Invoke();
        if (from < Length && to >= Length)
        {
            onComplete?.Invoke();
        }
    }

    internal void PlaceIn(Sequence sequence)
    {
        if (Parent != null)
        {
            throw new InvalidOperationException("This tween is already part of a sequence.");
        }

        if (!active || hasAdvanced)
        {
            throw new InvalidOperationException("Only a tween that has not started playing can join a sequence.");
        }

        if (Loops < 0)
        {
            throw new InvalidOperationException("A tween that loops for ever cannot be part of a sequence: loop the sequence instead.");
        }

        for (Sequence? outer = sequence; outer != null; outer = outer.Parent)
        {
            if (outer == this)
            {
                throw new InvalidOperationException("A sequence cannot contain itself.");
            }
        }

        Parent = sequence;
    }

    /// <summary>Points a fresh or reused tween at its target.</summary>
    private protected void AimAt(object? target) => Target = target;

    /// <summary>Forgets everything of the ended tween, so that the runner can hand the object out again as a new one.</summary>
    internal virtual void Retire()
    {
        Target = null;
        onComplete = null;
        onUpdate = null;
        elapsed = 0;
        position = BEFORE_START;
        active = true;
        paused = false;
        hasAdvanced = false;
        advancing = false;
        completeRequested = false;
        endTime = double.NaN;
        isPlainRun = false;
        Delay = 0;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        TimeScale = 1.0;
        Parent = null;
        IsRecyclable = false;
    }

    /// <summary>Marks the tween dead after one of its callbacks or value accessors threw.</summary>
    internal void Fail(string where, Exception exception)
    {
        active = false;
        Log.Error(where + ": target=" + (Target?.ToString() ?? "none") + ", exception=" + exception);
    }

    private void PlayTo(double time)
    {
        double end = EndTime;
        bool finishing = time >= end;
        double from = position;
        position = Math.Min(time, end);
        advancing = true;
        try
        {
            PlayLoops(from, position, runCallbacks: true);
            if (active)
            {
                onUpdate?.Invoke();
            }
        }
        finally
        {
            advancing = false;
        }

        if (!active)
        {
            return;
        }

        if (finishing)
        {
            active = false;
            onComplete?.Invoke();
        }
        else if (completeRequested)
        {
            Complete();
        }
    }

    private void Complete()
    {
        if (Loops < 0)
        {
            Loops = Duration > 0 ? (int)Math.Min(int.MaxValue, LoopAt(position) + 1) : 1;
            endTime = double.NaN;
        }

        PlayTo(EndTime);
    }

    /// <summary>Moves the playhead across the runs, forwards or backwards, turning or restarting at their ends.</summary>
    private void PlayLoops(double from, double to, bool runCallbacks)
    {
        double run = Duration;
        if (run <= 0)
        {
            Seek(from, to, runCallbacks);
            return;
        }

        // The times given here lie on the nanosecond grid already; for a single run on the grid both
        // fall in its only run, so the walk over the runs below would make exactly this one call.
        if (IsPlainRun)
        {
            if (IsActive)
            {
                Seek(from, to, runCallbacks);
            }

            return;
        }

        bool forwards = to >= from;
        long first = LoopAt(from);
        long last = LoopAt(to);
        for (long loop = first; IsActive; loop += forwards ? 1 : -1)
        {
            double entry = loop == first ? Quantize(from - loop * run) : forwards ? 0 : run;
            double exit = loop == last ? Quantize(to - loop * run) : forwards ? run : 0;
            if (loop != first && LoopMode == LoopMode.Restart)
            {
                // A restart jumps from one end of the run to the other, running nothing on the way.
                Seek(forwards ? AFTER_END : BEFORE_START, forwards ? BEFORE_START : AFTER_END, runCallbacks: false);
                entry = forwards ? BEFORE_START : AFTER_END;
            }

            if (LoopMode == LoopMode.Yoyo && loop % 2 == 1)
            {
                Seek(Quantize(run - entry), Quantize(run - exit), runCallbacks);
            }
            else
            {
                Seek(entry, exit, runCallbacks);
            }

            if (loop == last)
            {
                return;
            }
        }
    }

    /// <summary>The run a time after the delay falls in; a time on the boundary of two runs belongs to the later one.</summary>
    private long LoopAt(double time)
    {
        if (time <= 0)
        {
            return 0;
        }

        if (Loops > 0 && time >= EndTime)
        {
            return Loops - 1;
        }

        double run = Duration;
        long loop = (long)Math.Floor(time / run);
        if (Quantize(time - (loop + 1) * run) >= 0)
        {
            loop++;
        }

        return loop;
    }

    private void RequireOwnControl()
    {
        if (Parent != null)
        {
            throw new InvalidOperationException("This tween is played by its sequence: control the sequence instead.");
        }
    }
}
