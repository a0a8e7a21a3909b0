using System.IO;
using System.Runtime;
using System.Threading.Tasks;
using Torvane.Platform;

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

    /// <summary>A profile of the game's start holds about a thousand methods, some 60 KB; a bigger file is not handed to the runtime.</summary>
    public const long MAX_FILE_BYTES = 8L * 1024 * 1024;

    /// <summary>Ending of a profile that was no regular file of a sane size, set aside so the runtime can write a new one.</summary>
    public const string SET_ASIDE_ENDING = ".corrupt";

    private Task? writing;

    private StartupProfile(string? problem)
    {
        Problem = problem;
    }

    /// <summary>What was wrong with the profile found at start, for the log (which does not exist yet when the profile starts); none when nothing was.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Plays the last run's profile, when there is one, and records this run's. The runtime reads the
    /// profile without any limit, so it is handed only a regular file of a sane size: anything else
    /// in its place (a FIFO, which would hold up the start for ever, a link to a device, a huge file)
    /// is set aside first, and when even that fails the run goes without a profile.
    /// </summary>
    public static StartupProfile Start(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FILE_NAME);
        try
        {
            RegularFile.Check(path, MAX_FILE_BYTES);
        }
        catch (IOException refused)
        {
            if (!TrySetAside(path, out string? moveError))
            {
                return new StartupProfile("the start-up profile is not used: " + refused.Message + " It could not be set aside: " + moveError);
            }

            Begin(dataDirectory);
            return new StartupProfile("the start-up profile was set aside as " + FILE_NAME + SET_ASIDE_ENDING + ": " + refused.Message);
        }

        Begin(dataDirectory);
        return new StartupProfile(null);
    }

    private static void Begin(string dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FILE_NAME);
    }

    private static bool TrySetAside(string path, out string? error)
    {
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, path + SET_ASIDE_ENDING);
            }
            else
            {
                File.Move(path, path + SET_ASIDE_ENDING, overwrite: true);
            }

            error = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return false;
        }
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
