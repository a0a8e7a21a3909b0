using Kestrix.Pallix;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>Starts the game: parses the flags, makes the session and runs it until it quits.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }

        string dataDirectory = DataDirectory.Resolve(options.DataDirectory);
        EngineContext context = GameLauncher.CreateContext(dataDirectory, options.Seed, logToConsole: true);
        try
        {
            GameLauncher.Boot(context);
        }
        catch (Exception ex)
        {
            using (context.Enter())
            {
                Log.Error("Main@Program: start-up failed, exception=" + ex);
            }

            context.Logger.CloseSinks();
            return 1;
        }

        new HeadlessHost(context).Run(options.Frames);
        context.Logger.CloseSinks();
        return 0;
    }
}
