using System.IO;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Kestrix.Pallix.Replays;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>
/// Starts the game: parses the flags (and reads the recorded script, when one is given), makes the
/// session and runs it in a window, or with --headless without one, until it quits; --help and
/// --version print and quit at once. Exit codes: 0 done, 1 the game could not start or failed, 2 bad
/// flags (the usage follows the message) or an unreadable script. A data directory that cannot be
/// written is no reason to stop: the game runs without saving.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.Write(LaunchOptions.USAGE);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.Out.Write(LaunchOptions.USAGE);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.Out.WriteLine(GameVersion.NameAndNumber);
            return 0;
        }

        if (options.VerifyReplayFile != null)
        {
            return VerifyReplay(options.VerifyReplayFile);
        }

        string dataDirectory;
        InputScript? script;
        try
        {
            dataDirectory = GameName.DataDirectory.Resolve(options.DataDirectory);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Console.Error.WriteLine("--data-dir cannot be used: " + ex.Message);
            return 2;
        }

        try
        {
            script = options.Script == null ? null : InputScript.Load(options.Script);
        }
        catch (Exception ex) when (ex is ArgumentException or FormatException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine("--script cannot be read: " + ex.Message);
            return 2;
        }

        ReplayDocument? replay = null;
        try
        {
            replay = options.ReplayFile == null ? null : GameLauncher.ReadReplay(options.ReplayFile);
        }
        catch (ReplayRefusedException ex)
        {
            Console.Error.WriteLine("--replay cannot be played: " + ex.Message);
            return 2;
        }

        try
        {
            return Run(options, script, dataDirectory, replay);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine("Pallix stopped: " + ex.Message);
            return 1;
        }
    }

    /// <summary>
    /// --verify-replay: plays the replay headless and prints "score=…, reason=…, turns=…, match=…";
    /// 0 when it reproduces its recorded result, 1 when not (the reason follows on the error output),
    /// 2 when the file cannot be read as a replay or was recorded under other rules (the reason follows).
    /// </summary>
    private static int VerifyReplay(string path)
    {
        ReplayVerdict verdict;
        try
        {
            verdict = ReplayVerifier.Verify(GameLauncher.ReadReplay(path));
        }
        catch (ReplayRefusedException ex)
        {
            Console.Error.WriteLine("--verify-replay cannot play the file: " + ex.Message);
            return 2;
        }

        Console.Out.WriteLine(verdict.ToString());
        if (verdict.Mismatch != null)
        {
            Console.Error.WriteLine("The replay does not reproduce its result: " + verdict.Mismatch);
        }

        return verdict.IsMatch ? 0 : 1;
    }

    private static int Run(LaunchOptions options, InputScript? script, string dataDirectory, ReplayDocument? replay)
    {
        // Only window runs are recorded: a headless run would leave a profile without the drawing.
        StartupProfile? profile = options.Headless ? null : StartupProfile.Start(dataDirectory);
        // The console shows warnings and errors, as a desktop program does; development mode every line.
        EngineContext context = GameLauncher.CreateContext(dataDirectory, options.Seed, logToConsole: true, consoleLevel: options.DevMode ? LogLevel.Information : LogLevel.Warning);
        if (profile?.Problem is string problem)
        {
            context.Logger.Write(LogLevel.Warning, "Run@Program: " + problem);
        }

        context.IsDevMode = options.DevMode;
        FrameStats? stats = options.FrameStats ? new FrameStats() : null;
        int exitCode = profile == null ? RunHeadless(context, options, script, stats, replay) : RunWindow(context, options, dataDirectory, script, stats, profile, replay);
        if (stats != null)
        {
            Console.WriteLine(stats.Summary());
        }

        context.Logger.CloseSinks();
        return exitCode;
    }

    private static int RunHeadless(EngineContext context, LaunchOptions options, InputScript? script, FrameStats? stats, ReplayDocument? replay)
    {
        if (!Start(context, options, replay, beforeBoot: null))
        {
            return 1;
        }

        new HeadlessHost(context, script, stats).Run(options.Frames);
        return 0;
    }

    private static int RunWindow(EngineContext context, LaunchOptions options, string dataDirectory, InputScript? script, FrameStats? stats, StartupProfile profile, ReplayDocument? replay)
    {
        var window = new DesktopWindow(context, new WindowSizeStore(dataDirectory), script, stats, drawEveryFrame: options.DrawEveryFrame, unpaced: options.Unpaced);
        try
        {
            if (!StartInWindow(context, options, window, replay))
            {
                return 1;
            }

            bool ran = window.Run(options.Frames, options.ScreenshotPath, options.ScreenshotEvery);
            if (window.DrawCountSummary is string drawCounts)
            {
                Console.WriteLine(drawCounts);
            }

            return ran ? 0 : 1;
        }
        catch (Exception ex)
        {
            LogError(context, "RunWindow@Program: the game stopped, exception=" + ex);
            return 1;
        }
        finally
        {
            window.Close(whileClosing: profile.Finish);
            profile.WaitUntilWritten();
        }
    }

    /// <summary>
    /// Opens the window on this thread while the game boots on a second one, so that the boot, which
    /// needs no GL, takes its time while the window takes its own; the first frame waits for both.
    /// Until then nothing is shared: the window touches Raylib's window and drawing and reads packaged
    /// files, the boot makes the audio output and the game's scene, systems and files. The boot's log
    /// lines are held back until the window is open, so the log reads as it would with one after the
    /// other. With no display to open a window on, nothing boots; with one, the boot starts as soon
    /// as the window's size is known, and the window's other preparations follow on this thread.
    /// </summary>
    private static bool StartInWindow(EngineContext context, LaunchOptions options, DesktopWindow window, ReplayDocument? replay)
    {
        try
        {
            window.Prepare();
            StartupTrace.Mark("display checked");
        }
        catch (Exception ex)
        {
            LogError(context, "StartInWindow@Program: start-up failed, exception=" + ex);
            return false;
        }

        // Head starts on two more threads: for the JSON contracts, whose first reads the boot makes soon,
        // and, where the runtime compiles code as it goes, for the drawing code, which the first frame
        // runs (compiled to native code, there is nothing to warm up).
        _ = Task.Run(() =>
        {
            PallixJson.Prepare();
            StartupTrace.Mark("json contracts made");
        });
        if (RuntimeFeature.IsDynamicCodeCompiled)
        {
            _ = DrawingWarmUp.Start(GameName.TITLE);
        }

        context.Logger.HoldOtherThreads();
        Task<bool> booting = Task.Factory.StartNew(() => Start(context, options, replay, window.OpenAudio), TaskCreationOptions.LongRunning);
        Exception? windowFailure = null;
        try
        {
            window.PrepareDrawing();
            window.Open();
        }
        catch (Exception ex)
        {
            windowFailure = ex;
        }

        try
        {
            bool booted = booting.GetAwaiter().GetResult();
            return booted && windowFailure == null;
        }
        finally
        {
            context.Logger.ReleaseHeld();
            if (windowFailure != null)
            {
                LogError(context, "StartInWindow@Program: start-up failed, exception=" + windowFailure);
            }
        }
    }

    /// <summary>
    /// Boots the game, after making ready what it needs from the host, when given, and starts a round
    /// on the level asked for with --level, or opens the editor for --editor; a failure to start is
    /// logged. A level that cannot be started is logged too, and the game runs on without it.
    /// </summary>
    private static bool Start(EngineContext context, LaunchOptions options, ReplayDocument? replay, Action? beforeBoot)
    {
        try
        {
            beforeBoot?.Invoke();
            GameLauncher.Boot(context);
            StartupTrace.Mark("booted");
            if (options.StressShadows > 0)
            {
                StressShadows.Install(context, options.StressShadows);
            }
        }
        catch (Exception ex)
        {
            LogError(context, "Start@Program: start-up failed, exception=" + ex);
            return false;
        }

        if (replay != null)
        {
            GameLauncher.ShowReplay(context, replay);
        }
        else if (options.Level != null)
        {
            GameLauncher.ShowLevel(context, options.Level);
        }
        else if (options.Editor)
        {
            GameLauncher.ShowEditor(context, options.EditorFile);
        }

        return true;
    }

    private static void LogError(EngineContext context, string message)
    {
        using (context.Enter())
        {
            Log.Error(message);
        }
    }
}
