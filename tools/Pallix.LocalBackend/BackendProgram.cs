using System.IO;
using System.Threading.Tasks;

namespace Pallix.LocalBackend;

/// <summary>
/// The local backend as a program: reads the flags, starts the server on 127.0.0.1, prints how to
/// point the game at it and answers until asked to stop. A flag it cannot use or a port it cannot
/// listen on (taken, or not allowed) is told on the error output, with exit code 2.
/// </summary>
public static class BackendProgram
{
    public const int USAGE_ERROR = 2;

    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error)
    {
        BackendArguments arguments;
        try
        {
            arguments = BackendArguments.Parse(args);
        }
        catch (ArgumentException ex)
        {
            error.WriteLine(ex.Message);
            return USAGE_ERROR;
        }

        LocalBackendServer server;
        try
        {
            server = await LocalBackendServer.StartAsync(arguments.Options, arguments.Port, logRequests: true).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("The local backend cannot listen on 127.0.0.1:" + arguments.Port + ": " + ex.Message);
            return USAGE_ERROR;
        }

        await using (server.ConfigureAwait(false))
        {
            BackendOptions options = arguments.Options;
            output.WriteLine("Local backend on " + server.BaseUrl + " (127.0.0.1 only). Point the game at it with:");
            output.WriteLine("  PALLIX_TITLE_ID=" + options.TitleId + " PALLIX_BACKEND_URL=" + server.BaseUrl + " PALLIX_DAILY_LEVEL_URL=" + server.BaseUrl
                + " PALLIX_ANALYTICS_URL=" + server.BaseUrl + " PALLIX_ANALYTICS_GAME_KEY=" + options.AnalyticsGameKey + " PALLIX_ANALYTICS_SECRET_KEY=" + options.AnalyticsSecretKey);
            output.WriteLine("Ctrl+C stops it.");
            await server.WaitForShutdownAsync().ConfigureAwait(false);
        }

        return 0;
    }
}
