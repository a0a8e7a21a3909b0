using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Sends each message to every attached sink. Writing a message never fails: a sink that throws
/// (a log file on a disk that has filled up, say) is closed and detached, and the other sinks are
/// told so once. Messages from other threads can be held back while one thread works alongside
/// them (see <see cref="HoldOtherThreads"/>).
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = new();
    private readonly object heldGate = new();
    private List<LogEntry>? held;
    private int holdingThread;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Closes and detaches the sinks that hold files open; the others stay.</summary>
    public void CloseSinks()
    {
        foreach (ILogSink sink in sinks.ToArray())
        {
            if (sink is IDisposable disposable)
            {
                disposable.Dispose();
                sinks.Remove(sink);
            }
        }
    }

    public void Write(LogLevel level, string message) => Write(new LogEntry(level, message));

    /// <summary>
    /// From now until <see cref="ReleaseHeld"/>, messages written on any other thread wait, in the order
    /// they come, while this thread's go out at once. Work started on a second thread then reads in
    /// the log as if it had run after what this thread does meanwhile; and only this thread writes to
    /// the sinks, which need not be safe to share.
    /// </summary>
    public void HoldOtherThreads()
    {
        lock (heldGate)
        {
            if (held != null)
            {
                throw new InvalidOperationException("Messages of other threads are held already.");
            }

            held = new List<LogEntry>();
            holdingThread = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>Writes the held messages in their order and stops holding; call it on the holding thread once the other work is done.</summary>
    public void ReleaseHeld()
    {
        List<LogEntry>? waiting;
        lock (heldGate)
        {
            waiting = held;
            held = null;
        }

        if (waiting == null)
        {
            return;
        }

        foreach (LogEntry entry in waiting)
        {
            Write(entry);
        }
    }

    private void Write(LogEntry entry)
    {
        lock (heldGate)
        {
            if (held != null && Environment.CurrentManagedThreadId != holdingThread)
            {
                held.Add(entry);
                return;
            }
        }

        List<(ILogSink Sink, Exception Error)>? failed = null;
        foreach (ILogSink sink in sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception ex)
            {
                (failed ??= new()).Add((sink, ex));
            }
        }

        if (failed == null)
        {
            return;
        }

        foreach ((ILogSink sink, Exception error) in failed)
        {
            Detach(sink);
            Write(new LogEntry(LogLevel.Warning, "Write@Logger: a log destination failed and is no longer written, destination=" + sink.GetType().Name + ", error=" + error.Message));
        }
    }

    // The failed sink leaves the list before anything else is written, so the note about it goes
    // only to the sinks that still work (and a note that fails too detaches its own sink).
    private void Detach(ILogSink sink)
    {
        sinks.Remove(sink);
        try
        {
            (sink as IDisposable)?.Dispose();
        }
        catch (Exception)
        {
            // A sink that could not write may not close cleanly either; it is gone all the same.
        }
    }
}
