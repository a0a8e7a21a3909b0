using System.Threading;
using System.Threading.Tasks;
using Kestrix.Pallix.Replays;

namespace Pallix.LocalBackend;

/// <summary>
/// Plays submitted replays with the game's own rules, headless, off the request threads: at most
/// <see cref="Parallel"/> at once on threads of their own, and at most <see cref="MaxWaiting"/>
/// more waiting their turn. A submission beyond that is not queued but answered as busy, so a flood
/// of replays never holds up the server's other calls nor grows without bound.
/// </summary>
public sealed class ReplayChecker
{
    private readonly SemaphoreSlim running;
    private int admitted;
    private int checkedCount;

    public ReplayChecker(int parallel, int maxWaiting)
    {
        Parallel = parallel;
        MaxWaiting = maxWaiting;
        running = new SemaphoreSlim(parallel, parallel);
    }

    public int Parallel { get; }

    public int MaxWaiting { get; }

    /// <summary>How many replays have been played to their verdict.</summary>
    public int Checked => checkedCount;

    /// <summary>The verdict of playing the replay; none when too many are already running or waiting.</summary>
    public async Task<ReplayVerdict?> CheckAsync(ReplayDocument replay)
    {
        if (Interlocked.Increment(ref admitted) > Parallel + MaxWaiting)
        {
            Interlocked.Decrement(ref admitted);
            return null;
        }

        try
        {
            await running.WaitAsync().ConfigureAwait(false);
            try
            {
                // One thread for the whole play: the game's context belongs to the thread it runs on.
                ReplayVerdict verdict = await Task.Factory.StartNew(() => ReplayVerifier.Verify(replay), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).ConfigureAwait(false);
                Interlocked.Increment(ref checkedCount);
                return verdict;
            }
            finally
            {
                running.Release();
            }
        }
        finally
        {
            Interlocked.Decrement(ref admitted);
        }
    }
}
