using System.Runtime;
using System.Threading.Tasks;

namespace Pallix.Desktop;

/// <summary>
/// Gives the runtime a head start on the code it compiles at start-up, despite ahead-of-time
/// compilation: the framework's generic code over the game's own value types and the JSON library's
/// generated accessors, several hundred methods. The runtime records what a run compiles into a
/// profile in the data directory, and the next run compiles the same on its own worker threads, from
/// the first moment, in the order it was first needed, before the boot and the first frame call it.
/// A missing profile (the first run), one left by another build or one that cannot be read means no
/// head start; one that cannot be written is skipped without a word, as the runtime does.
/// </summary>
internal sealed class StartupProfile
{
    public const string FILE_NAME = "startup.jitprofile";

    private Task? writing;

    private StartupProfile()
    {
    }

    /// <summary>Plays the last run's profile, when there is one, and records this run's.</summary>
    public static StartupProfile Start(string dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FILE_NAME);
        return new StartupProfile();
    }

    /// <summary>
    /// Ends the recording and writes the profile on a worker thread, so that the writing runs beside
    /// the window's closing: the runtime writes it in about ten thousand small pieces, 20–25 ms, which
    /// at the process's exit would come after everything else. Call it when nothing is left to save or
    /// compile: a save's flush to disk beside the writing waits for it, and so does any method
    /// compiled meanwhile. Without this call the runtime writes it at exit.
    /// </summary>
    public void Finish() => writing ??= Task.Run(() => ProfileOptimization.StartProfile(null));

    /// <summary>Waits until the profile is written, so that the process does not end in the middle of it.</summary>
    public void WaitUntilWritten() => writing?.Wait();
}
