using System.Runtime;

namespace Pallix.Desktop;

/// <summary>
/// Gives the runtime a head start on the code it compiles at start-up, despite ahead-of-time
/// compilation: the framework's generic code over the game's own value types and the JSON library's
/// generated accessors, several hundred methods. The runtime records what a run compiles into a
/// profile in the data directory, and the next run compiles the same on its own worker threads, from
/// the first moment, before the boot and the first frame call it. A missing profile (the first run),
/// one left by another build or one that cannot be read means no head start; one that cannot be
/// written is skipped without a word, as the runtime does.
/// </summary>
internal static class StartupProfile
{
    public const string FILE_NAME = "startup.jitprofile";

    public static void Start(string dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FILE_NAME);
    }
}
