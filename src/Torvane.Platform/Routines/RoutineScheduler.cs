using System.Collections;
using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Runs routines: resumable procedures written as iterators. A routine runs its first step at once
/// when started, then waits for what it yields: null (the next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitForEndOfFrame"/>, another routine's handle, or a nested
/// iterator, which runs in place. Waits registered in a frame are first checked in the next frame,
/// except the end-of-frame wait. An exception in a step ends that routine only.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineTime time;
    private readonly List<Routine> routines = new();
    private readonly List<Routine> work = new();

    public RoutineScheduler(EngineTime time)
    {
        this.time = time;
    }

    /// <summary>Starts a routine and runs its first step. A destroyed owner ends its routines.</summary>
    public RoutineHandle Start(IEnumerator routine, Component? owner = null, string? name = null)
    {
        var handle = new RoutineHandle(this, name ?? owner?.GetType().Name ?? "routine");
        var state = new Routine(handle, owner);
        state.Stack.Push(routine);
        routines.Add(state);
        Step(state);
        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle != null)
        {
            handle.IsRunning = false;
        }
    }

    /// <summary>Resumes every routine whose wait is over; called once per frame by the frame loop.</summary>
    internal void ResumeDue()
    {
        work.Clear();
        work.AddRange(routines);
        foreach (Routine routine in work)
        {
            if (IsEnded(routine) || routine.Wait == WaitKind.EndOfFrame || routine.RegisteredFrame >= time.FrameCount)
            {
                continue;
            }

            if (IsDue(routine))
            {
                Step(routine);
            }
        }

        routines.RemoveAll(static r => !r.Handle.IsRunning);
    }

    /// <summary>Resumes the routines waiting for the end of the frame; those that start waiting meanwhile wait for the next frame's end.</summary>
    internal void RunEndOfFrame()
    {
        work.Clear();
        foreach (Routine routine in routines)
        {
            if (routine.Wait == WaitKind.EndOfFrame)
            {
                work.Add(routine);
            }
        }

        foreach (Routine routine in work)
        {
            if (!IsEnded(routine) && routine.Wait == WaitKind.EndOfFrame)
            {
                Step(routine);
            }
        }

        routines.RemoveAll(static r => !r.Handle.IsRunning);
    }

    private bool IsEnded(Routine routine)
    {
        if (routine.Handle.IsRunning && routine.Owner is { IsDestroyed: true })
        {
            routine.Handle.IsRunning = false;
        }

        return !routine.Handle.IsRunning;
    }

    private bool IsDue(Routine routine) => routine.Wait switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Seconds => time.Time - routine.WaitStart >= routine.WaitSeconds - 1e-9,
        WaitKind.Condition => routine.Condition!(),
        WaitKind.OtherRoutine => !routine.Awaited!.IsRunning,
        _ => false,
    };

    private void Step(Routine routine)
    {
        routine.Condition = null;
        routine.Awaited = null;
        try
        {
            while (routine.Handle.IsRunning)
            {
                IEnumerator top = routine.Stack.Peek();
                if (!top.MoveNext())
                {
                    routine.Stack.Pop();
                    if (routine.Stack.Count == 0)
                    {
                        routine.Handle.IsRunning = false;
                        return;
                    }

                    continue;
                }

                if (top.Current is IEnumerator nested)
                {
                    routine.Stack.Push(nested);
                    continue;
                }

                Register(routine, top.Current);
                return;
            }
        }
        catch (Exception ex)
        {
            routine.Handle.IsRunning = false;
            Log.Error("Step@RoutineScheduler: routine=" + routine.Handle.Name + ", exception=" + ex);
        }
    }

    private void Register(Routine routine, object? instruction)
    {
        routine.RegisteredFrame = time.FrameCount;
        switch (instruction)
        {
            case WaitForSeconds seconds:
                routine.Wait = WaitKind.Seconds;
                routine.WaitStart = time.Time;
                routine.WaitSeconds = seconds.Seconds;
                break;
            case WaitForEndOfFrame:
                routine.Wait = WaitKind.EndOfFrame;
                break;
            case WaitUntil until:
                routine.Wait = WaitKind.Condition;
                routine.Condition = until.Condition;
                break;
            case RoutineHandle other:
                routine.Wait = WaitKind.OtherRoutine;
                routine.Awaited = other;
                break;
            default:
                routine.Wait = WaitKind.NextFrame;
                break;
        }
    }

    private enum WaitKind
    {
        NextFrame,
        Seconds,
        EndOfFrame,
        Condition,
        OtherRoutine,
    }

    private sealed class Routine
    {
        public Routine(RoutineHandle handle, Component? owner)
        {
            Handle = handle;
            Owner = owner;
        }

        public RoutineHandle Handle { get; }

        public Component? Owner { get; }

        public Stack<IEnumerator> Stack { get; } = new();

        public WaitKind Wait { get; set; }

        public long RegisteredFrame { get; set; }

        public double WaitStart { get; set; }

        public double WaitSeconds { get; set; }

        public Func<bool>? Condition { get; set; }

        public RoutineHandle? Awaited { get; set; }
    }
}
