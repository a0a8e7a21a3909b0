using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Text;
using System.Threading;
using Kestrix.Pallix;
using Torvane;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Harness;

/// <summary>
/// Boots a game on the headless host, with a fresh engine context and a temporary data directory, and
/// drives it as a player would: frames at a fixed 1/60 s, keys, pointer taps, drags and holds, typed
/// text. Every log line is captured, and every sound played; disposing fails the test when an error
/// was logged that the test did not expect.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const double STEP = HeadlessHost.FIXED_STEP;

    public const string TUTORIAL_SAVE_FILE = "TutorialData_2.0.0.pxl";

    /// <summary>Far beyond the longest time-out a test gives a request.</summary>
    private static readonly TimeSpan RequestHangGuard = TimeSpan.FromMinutes(2);

    private readonly FrameRunner runner;
    private readonly bool ownsDataDirectory;
    private readonly List<string> expectedErrors = new();
    private bool disposed;

    private GameHarness(EngineContext context, bool ownsDataDirectory)
    {
        Context = context;
        this.ownsDataDirectory = ownsDataDirectory;
        runner = new FrameRunner(context);
        Context.Logger.AddSink(Captured);
        Audio = new RecordingAudioBackend(context.Assets);
        context.Audio = Audio;
    }

    public EngineContext Context { get; }

    public string DataDirectory => Context.DataDirectory;

    public CaptureLogSink Captured { get; } = new();

    public IReadOnlyList<LogEntry> LogEntries => Captured.Entries;

    public InputSnapshot Input => Context.Input;

    /// <summary>The sounds the game has played.</summary>
    public RecordingAudioBackend Audio { get; }

    public long FrameCount => Context.Time.FrameCount;

    /// <summary>When set, every key press, tap and typed text is written down as a line of a recorded script.</summary>
    public ScriptRecorder? Recorder { get; set; }

    /// <summary>Boots the real game.</summary>
    public static GameHarness Boot(HarnessOptions? options = null) => Boot(context => GameLauncher.Boot(context), options);

    /// <summary>Boots the real game as a returning player: the tutorial has been played, so it opens on the level selection.</summary>
    public static GameHarness BootPastTutorial(HarnessOptions? options = null)
    {
        string dataDirectory = options?.DataDirectory ?? NewTemporaryDirectory();
        File.WriteAllText(Path.Combine(dataDirectory, "TutorialData_2.0.0.pxl"), "true");
        return Boot(new HarnessOptions
        {
            DataDirectory = dataDirectory,
            AssetOverlay = options?.AssetOverlay,
            ExpectedErrors = options?.ExpectedErrors ?? new List<string>(),
        });
    }

    /// <summary>Boots a bare game: only the given bootstrapper in the scene, without the game's user interface.</summary>
    public static GameHarness Boot(Bootstrapper bootstrapper, HarnessOptions? options = null) =>
        Boot(context => GameLauncher.Boot(context, bootstrapper), options);

    private static GameHarness Boot(Action<EngineContext> boot, HarnessOptions? options)
    {
        options ??= new HarnessOptions();
        bool owns = options.DataDirectory == null;
        string dataDirectory = options.DataDirectory ?? NewTemporaryDirectory();
        string tutorialSave = Path.Combine(dataDirectory, TUTORIAL_SAVE_FILE);
        if (options.TutorialPlayed && !File.Exists(tutorialSave) && !Directory.Exists(tutorialSave))
        {
            File.WriteAllText(tutorialSave, "true");
        }

        EngineContext context = GameLauncher.CreateContext(dataDirectory, options.Seed, logToConsole: false, new AssetStore(AssetStore.DefaultRoot, options.AssetOverlay));
        context.IsDevMode = options.DevMode;
        context.DeviceLanguageCode = options.DeviceLanguage;
        IReadOnlyDictionary<string, string> environment = options.Environment;
        context.Environment = name => environment.TryGetValue(name, out string? value) ? value : null;
        context.Screen.Width = options.ScreenWidth;
        context.Screen.Height = options.ScreenHeight;
        context.Files = options.Files ?? context.Files;
        var harness = new GameHarness(context, owns);
        harness.expectedErrors.AddRange(options.ExpectedErrors);
        context.MakeCurrent();
        try
        {
            boot(context);
        }
        catch
        {
            harness.Cleanup();
            throw;
        }

        return harness;
    }

    /// <summary>A fresh, empty folder under the system's temporary folder.</summary>
    public static string NewTemporaryDirectory()
    {
        string path = Path.Combine(Path.GetTempPath(), "pallix-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    public T Get<T>() where T : class
    {
        Context.MakeCurrent();
        return Main.GetSystem<T>();
    }

    public bool TryGet<T>(out T? system) where T : class
    {
        Context.MakeCurrent();
        return Main.TryGetSystem(out system);
    }

    /// <summary>Lets the test's own calls reach this game's static access points.</summary>
    public void Enter() => Context.MakeCurrent();

    public void AdvanceFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// Runs frames until the condition holds, for at most the given game time; true when it came to
    /// hold. While a request of the game is under way and no answer is waiting, the next frame waits
    /// for one: a server answers in real time however fast the frames run, so a frame that would
    /// otherwise find nothing new waits for the answer itself, never for a span of the clock.
    /// </summary>
    public bool AdvanceUntil(Func<bool> condition, double maxGameSeconds = 60)
    {
        double end = Context.Time.UnscaledTime + maxGameSeconds;
        while (!condition())
        {
            if (Context.Time.UnscaledTime >= end)
            {
                return false;
            }

            AwaitAnswer();
            Frame();
        }

        return true;
    }

    /// <summary>Runs frames until the start-up splash has faded and gone: until then it hides the screen from a drawing.</summary>
    public void WaitOutSplash() =>
        Assert.True(AdvanceUntil(() => Context.Scene.Query<Kestrix.Pallix.UI.StartupSplash>().Count == 0, 5), "the splash stays");

    /// <summary>
    /// Runs frames until no request of the game is under way and every answer has been handled,
    /// within the given game time: after it, whatever the game sent has reached its server.
    /// </summary>
    public void AwaitRequests(double maxGameSeconds = 60)
    {
        Assert.True(AdvanceUntil(() => Context.Web.UnderWay == 0 && Context.MainThread.IsEmpty, maxGameSeconds), "the game kept sending requests for " + maxGameSeconds + " s of game time");
    }

    /// <summary>Runs as many frames as the given game time spans.</summary>
    public void AdvanceSeconds(double seconds) => AdvanceFrames((int)Math.Ceiling(seconds / STEP - 1e-6));

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public void PressKey(Key key)
    {
        Recorder?.Key(Context.Time.Time, key);
        Frame(input => input.SetKey(key, true));
        Frame(input => input.SetKey(key, false));
    }

    /// <summary>Holds a key down for the given time, then releases it.</summary>
    public void HoldKey(Key key, double seconds)
    {
        Frame(input => input.SetKey(key, true));
        AdvanceSeconds(seconds - STEP);
        Frame(input => input.SetKey(key, false));
    }

    /// <summary>A press and release at one spot, in two frames.</summary>
    public void Tap(Vector2 screenPosition)
    {
        Recorder?.Click(Context.Time.Time, screenPosition, Context.Screen.GameViewport);
        PressPointer(screenPosition);
        ReleasePointer(screenPosition);
    }

    /// <summary>Moves the pointer without pressing, for one frame (a mouse hovering).</summary>
    public void MovePointer(Vector2 screenPosition) => Frame(input => input.SetPointer(screenPosition, false));

    /// <summary>Presses the pointer at a spot for one frame; it stays down until <see cref="ReleasePointer"/>.</summary>
    public void PressPointer(Vector2 screenPosition) => Frame(input => input.SetPointer(screenPosition, true));

    /// <summary>Releases the pointer at a spot, for one frame: a move with the button up.</summary>
    public void ReleasePointer(Vector2 screenPosition) => MovePointer(screenPosition);

    /// <summary>A click of the mouse's other (right) button at one spot, in two frames.</summary>
    public void SecondaryClick(Vector2 screenPosition)
    {
        Frame(input =>
        {
            input.SetPointer(screenPosition, false);
            input.SetSecondaryPointer(true);
        });
        Frame(input => input.SetSecondaryPointer(false));
    }

    /// <summary>Holds a key (Control, say) while another is pressed, in two frames.</summary>
    public void PressChord(Key held, Key key)
    {
        Frame(input =>
        {
            input.SetKey(held, true);
            input.SetKey(key, true);
        });
        Frame(input =>
        {
            input.SetKey(key, false);
            input.SetKey(held, false);
        });
    }

    /// <summary>Presses at one spot, moves evenly to another over the given time, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds)
    {
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / STEP - 1e-6));
        Frame(input => input.SetPointer(from, true));
        for (int i = 1; i <= frames; i++)
        {
            Vector2 position = Vector2.Lerp(from, to, i / (float)frames);
            Frame(input => input.SetPointer(position, true));
        }

        Frame(input => input.SetPointer(to, false));
    }

    /// <summary>Presses at one spot and keeps the pointer still for the given time before releasing.</summary>
    public void Hold(Vector2 screenPosition, double seconds)
    {
        Frame(input => input.SetPointer(screenPosition, true));
        int frames = (int)Math.Ceiling(seconds / STEP - 1e-6) - 1;
        for (int i = 0; i < frames; i++)
        {
            Frame(input => input.SetPointer(screenPosition, true));
        }

        Frame(input => input.SetPointer(screenPosition, false));
    }

    /// <summary>Taps the middle of a user-interface part, where the player would press it.</summary>
    public void TapOn(Component part)
    {
        RectTransform rect = part.GetComponent<RectTransform>() ?? throw new ArgumentException(part + " is not laid out on a canvas.");
        Tap(Canvas.ToScreen(rect.CanvasRect.Center, Context.Screen.GameViewport));
    }

    /// <summary>Turns the mouse wheel for one frame: positive away from the player, in notches.</summary>
    public void Scroll(float notches)
    {
        Frame(input => input.ScrollDelta = notches);
        Frame(input => input.ScrollDelta = 0f);
    }

    /// <summary>Types the text in one frame, as the keyboard's character queue delivers it.</summary>
    public void TypeText(string text)
    {
        Recorder?.Type(Context.Time.Time, text);
        Frame(input => input.AddTypedText(text));
    }

    /// <summary>Application focus lost or regained, as the window reports it.</summary>
    public void SetPaused(bool paused)
    {
        using (Context.Enter())
        {
            Context.Scene.NotifyPauseChanged(paused);
        }
    }

    public void Quit()
    {
        using (Context.Enter())
        {
            Context.Scene.NotifyQuitting();
        }
    }

    /// <summary>Errors whose message contains this text do not fail the test.</summary>
    public void ExpectError(string fragment) => expectedErrors.Add(fragment);

    public IEnumerable<string> Messages(LogLevel level)
    {
        foreach (LogEntry entry in Captured.Entries)
        {
            if (entry.Level == level)
            {
                yield return entry.Message;
            }
        }
    }

    public bool Logged(string fragment, LogLevel? level = null)
    {
        foreach (LogEntry entry in Captured.Entries)
        {
            if ((level == null || entry.Level == level) && entry.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Cleanup();
        var unexpected = new StringBuilder();
        foreach (string message in Messages(LogLevel.Error))
        {
            if (!expectedErrors.Exists(fragment => message.Contains(fragment, StringComparison.Ordinal)))
            {
                unexpected.AppendLine(message);
            }
        }

        if (unexpected.Length > 0)
        {
            Assert.Fail("The game logged unexpected errors:\n" + unexpected);
        }
    }

    /// <summary>
    /// Blocks until an answer is waiting for the main thread or no request is under way any more.
    /// Every request has the game's own time-out, so this ends; the guard only stops a broken
    /// time-out from hanging the test run.
    /// </summary>
    private void AwaitAnswer()
    {
        bool answered = SpinWait.SpinUntil(() => Context.Web.UnderWay == 0 || !Context.MainThread.IsEmpty, RequestHangGuard);
        Assert.True(answered, "a request of the game was still under way after " + RequestHangGuard + ", beyond every time-out it has");
    }

    private void Frame(Action<InputSnapshot>? inject = null)
    {
        Context.MakeCurrent();
        Context.Input.BeginFrame();
        inject?.Invoke(Context.Input);
        runner.RunFrame(STEP);
    }

    private void Cleanup()
    {
        disposed = true;
        Context.Logger.CloseSinks();
        if (ownsDataDirectory)
        {
            TryDelete(DataDirectory);
        }
    }

    private static void TryDelete(string directory)
    {
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
