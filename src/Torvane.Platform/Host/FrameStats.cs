using System.Diagnostics;
using System.Globalization;

namespace Torvane.Platform;

/// <summary>
/// Times each frame's update and draw on the main thread and counts the managed bytes it allocates,
/// for a one-line summary when the game quits. Its own bookkeeping happens outside the measured spans,
/// so it adds nothing to what it reports.
/// </summary>
public sealed class FrameStats
{
    private double[] updateMilliseconds = new double[1024];
    private double[] drawMilliseconds = new double[1024];
    private double[] allocations = new double[1024];
    private long frameStart;
    private double longestInterval;
    private int longestIntervalFrame;
    private long drawStart;
    private long allocatedAtStart;
    private long allocatedBytes;

    public int Frames { get; private set; }

    /// <summary>Frames whose picture was drawn, and frames left undrawn because they showed what the screen already did (a window counts them).</summary>
    public int Drawn { get; private set; }

    public int Skipped { get; private set; }

    /// <summary>Counts a frame as drawn or as left undrawn.</summary>
    public void CountShown(bool drawn)
    {
        if (drawn)
        {
            Drawn++;
        }
        else
        {
            Skipped++;
        }
    }

    public void BeginFrame()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        long previousStart = frameStart;
        frameStart = Stopwatch.GetTimestamp();

        // From one frame's start to the next: the frame's own work, its showing and any wait in
        // between, as the player sees it. The first frame's, which holds the window's own start, is left out.
        double interval = Stopwatch.GetElapsedTime(previousStart, frameStart).TotalMilliseconds;
        if (Frames >= 2 && interval > longestInterval)
        {
            (longestInterval, longestIntervalFrame) = (interval, Frames - 1);
        }
    }

    public void BeginDraw() => drawStart = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        allocatedBytes += allocated;
        if (Frames == updateMilliseconds.Length)
        {
            Array.Resize(ref updateMilliseconds, Frames * 2);
            Array.Resize(ref drawMilliseconds, Frames * 2);
            Array.Resize(ref allocations, Frames * 2);
        }

        allocations[Frames] = allocated;

        updateMilliseconds[Frames] = Stopwatch.GetElapsedTime(frameStart, drawStart).TotalMilliseconds;
        drawMilliseconds[Frames] = Stopwatch.GetElapsedTime(drawStart, end).TotalMilliseconds;
        Frames++;
    }

    /// <summary>
    /// Frames, median and 99th percentile of update and draw in milliseconds, bytes allocated per
    /// frame (on average, start-up animations included, and in the median frame), and the longest
    /// time from a frame's start to the next one's after the first frame, with the number of that frame.
    /// </summary>
    public string Summary()
    {
        CultureInfo invariant = CultureInfo.InvariantCulture;
        long perFrame = Frames == 0 ? 0 : allocatedBytes / Frames;
        return string.Format(
            invariant,
            "frame-stats: frames={0} drawn={7} skipped={8} update-median-ms={1:0.000} update-p99-ms={2:0.000} draw-median-ms={3:0.000} draw-p99-ms={4:0.000} allocated-bytes-per-frame={5} allocated-bytes-median={6:0} longest-interval-ms={9:0.000} longest-interval-frame={10}",
            Frames,
            Percentile(updateMilliseconds, 0.5),
            Percentile(updateMilliseconds, 0.99),
            Percentile(drawMilliseconds, 0.5),
            Percentile(drawMilliseconds, 0.99),
            perFrame,
            Percentile(allocations, 0.5),
            Drawn,
            Skipped,
            longestInterval,
            longestIntervalFrame);
    }

    /// <summary>The nearest-rank percentile of the recorded frames.</summary>
    private double Percentile(double[] values, double share)
    {
        if (Frames == 0)
        {
            return 0d;
        }

        double[] sorted = values[..Frames];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * Frames);
        return sorted[Math.Clamp(rank - 1, 0, Frames - 1)];
    }
}
