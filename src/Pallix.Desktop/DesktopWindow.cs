using System.IO;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Raylib_cs;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>
/// Runs a game in a resizable window, with sound: 60 frames a second, the game in its centred portrait column,
/// F11 for full screen, the window's size remembered in the data directory. Escape is left to the game
/// as its back key; closing the window quits. A recorded script, when given, presses keys on top of
/// the real keyboard, takes the pointer from the real mouse when it clicks, drags or holds, writes
/// its screenshots, and makes every frame a fixed 1/60 s step, as headless runs do, so that a script
/// plays the same in the window and headless.
/// </summary>
public sealed class DesktopWindow
{
    public const string TITLE = GameName.TITLE;
    public const int FRAMES_PER_SECOND = 60;

    /// <summary>The longest step a frame may take, so a stall (a dragged window, a debugger) does not jump the game ahead.</summary>
    public const double MAX_FRAME_SECONDS = 0.1;

    /// <summary>
    /// However still the screen, it is drawn anew this often, in seconds: the window system may have
    /// lost what the window showed (an expose), and Raylib tells of none.
    /// </summary>
    public const double STILL_REDRAW_SECONDS = 1.0;

    public static readonly Torvane.Platform.Color Background = PXPalette.Background;

    private readonly EngineContext context;
    private readonly WindowSizeStore sizes;
    private readonly FrameRunner runner;
    private readonly SceneRenderer renderer = new();
    private readonly RaylibInput input = new();
    private readonly InputScript? script;
    private readonly bool countDraws;
    private readonly FrameStats? stats;
    private readonly bool drawEveryFrame;
    private readonly bool unpaced;
    private RaylibRenderBackend? backend;
    private CountingRenderBackend? counts;
    private FrameRecording? recording;
    private int shownFingerprint;
    private double shownAt = double.NegativeInfinity;
    private double frameStartedAt;
    private bool wasFocused = true;
    private bool drawnThisFrame;
    private RaylibAudioBackend? audio;
    private string? filmStripFrame;
    private Task<FontGlyphs?>? fontGlyphs;
    private DisplayProbe? display;
    private Task<WindowIcon>? icon;
    private WindowStateWatcher? windowState;
    private WindowSize windowedSize;

    public DesktopWindow(EngineContext context, WindowSizeStore sizes, InputScript? script = null, FrameStats? stats = null, bool drawEveryFrame = false, bool unpaced = false)
    {
        this.drawEveryFrame = drawEveryFrame;
        this.unpaced = unpaced;
        this.context = context;
        this.sizes = sizes;
        this.script = script;
        runner = new FrameRunner(context, DrawFrame, stats);
        countDraws = stats != null;
        this.stats = stats;
    }

    /// <summary>With frame stats: what the last drawn frame asked the GL to fill, one line.</summary>
    public string? DrawCountSummary => counts?.Summary();

    /// <summary>The back end the scene is drawn through: the window's own, or with frame stats a counting one around it.</summary>
    private IRenderBackend Drawing => counts ?? (IRenderBackend)backend!;

    /// <summary>
    /// What comes before the window opens and before anything else calls Raylib: checks that a window
    /// can be opened (fails when not; the check's connection to the display is kept until the window
    /// is open), quiets Raylib's own messages to warnings and reads the remembered size.
    /// </summary>
    public void Prepare()
    {
        using EngineContext.Scope scope = context.Enter();
        display = DisplayProbe.Check();
        if (display.WhyNoWindow is string reason)
        {
            throw new InvalidOperationException("The window cannot be opened: " + reason + ".");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        windowedSize = sizes.Load();
    }

    /// <summary>
    /// Starts rasterising the font's glyphs and reading the icon on worker threads, so that they are
    /// ready when the window is; after <see cref="Prepare"/>.
    /// </summary>
    public void PrepareDrawing()
    {
        fontGlyphs = GameFont.Prepare(context.Assets);
        icon = WindowIcon.Read(context.Assets);
    }

    /// <summary>
    /// Opens the audio device and makes it the context's audio output. Raylib's audio needs no window,
    /// so this may run on another thread while the window opens; it must come before the game boots,
    /// which makes its sound channels on the output.
    /// </summary>
    public void OpenAudio()
    {
        using EngineContext.Scope scope = context.Enter();
        audio = new RaylibAudioBackend(context.Assets);
        context.Audio = audio;
        StartupTrace.Mark("audio opened");
    }

    /// <summary>Opens the window at the remembered size (after <see cref="PrepareDrawing"/>), sets its icon and loads what drawing needs; fails when no window can be opened.</summary>
    public void Open()
    {
        using EngineContext.Scope scope = context.Enter();

        // No multisampling: shapes come with smoothed edges of their own, and under a software GL
        // four samples a pixel cost more than half the frame's processor time.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(windowedSize.Width, windowedSize.Height, TITLE);
        StartupTrace.Mark("window opened");
        display?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened: is there a display?");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        context.Clipboard = new RaylibClipboard();
        icon?.Result.Apply();
        // A scripted run's frames are fixed steps whatever their pace; unpaced, it runs as fast as it draws.
        Raylib.SetTargetFPS(unpaced ? 0 : FRAMES_PER_SECOND);
        Raylib.SetWindowMinSize(WindowSizeStore.MINIMUM_SIDE, WindowSizeStore.MINIMUM_SIDE);
        FitOnMonitor();
        windowState = new WindowStateWatcher();
        backend = new RaylibRenderBackend(context.Assets, fontGlyphs);
        StartupTrace.Mark("drawing ready");
        counts = countDraws ? new CountingRenderBackend(backend) : null;
        recording = new FrameRecording(Drawing);
        context.Tweens.QuietensAmbientMotion = !drawEveryFrame;
        UpdateScreen();
    }

    /// <summary>
    /// Runs frames until the window is closed, the game asks to quit or, when given, <paramref name="maxFrames"/>
    /// have run; then writes the screenshot, when asked for, and tells the scene the game is quitting.
    /// With <paramref name="screenshotEvery"/> it also writes a picture of every so many frames, as a
    /// film strip. Returns false when the last screenshot could not be written.
    /// </summary>
    public bool Run(long? maxFrames, string? screenshotPath, long? screenshotEvery = null)
    {
        long frames = 0;
        while (!context.QuitRequested && !Raylib.WindowShouldClose() && (maxFrames is not long max || frames < max))
        {
            if (screenshotPath != null && screenshotEvery is long every && (frames + 1) % every == 0)
            {
                filmStripFrame = LaunchOptions.FilmStripFrame(screenshotPath, frames + 1);
            }

            input.Poll(context.Input, readPointer: script is not { UsesPointer: true });
            script?.Feed(context.Input, context.Time.Time, context.Screen.GameViewport);
            if (context.Input.WasKeyPressed(Key.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            using (context.Enter())
            {
                windowState!.Check(context.Scene);
            }

            UpdateScreen();
            double now = Raylib.GetTime();
            double step = Math.Clamp(now - frameStartedAt, 0.0, MAX_FRAME_SECONDS);
            frameStartedAt = now;
            runner.RunFrame(script != null ? HeadlessHost.FIXED_STEP : step);
            if (frames == 0)
            {
                StartupTrace.Mark("first frame drawn");
            }

            audio!.Update();
            ShowFrame();
            frames++;
            if (frames == 1)
            {
                StartupTrace.Mark("first frame shown");
                Console.Error.Write(StartupTrace.Report());
            }

            if (frames == 1 && maxFrames is not 1)
            {
                // Once the first picture is up, what would cost a later frame its time is readied.
                backend!.PrepareLayer(context.Screen.GameViewport);
            }

            foreach (string path in script?.TakeDueScreenshots() ?? Array.Empty<string>())
            {
                WriteScreenshot(path);
            }
        }

        bool written = screenshotPath == null || WriteScreenshot(screenshotPath);
        using (context.Enter())
        {
            context.Scene.NotifyQuitting();
        }

        return written;
    }

    /// <summary>
    /// Closes the audio device, remembers the window's size, frees what drawing held and closes the
    /// window, calling <paramref name="whileClosing"/> just before that last step; safe to call when
    /// opening failed.
    /// </summary>
    public void Close(Action? whileClosing = null)
    {
        using EngineContext.Scope scope = context.Enter();
        display?.Dispose();
        audio?.Dispose();
        audio = null;
        if (!Raylib.IsWindowReady())
        {
            whileClosing?.Invoke();
            return;
        }

        sizes.Save(windowedSize);
        backend?.Dispose();
        backend = null;
        counts = null;
        whileClosing?.Invoke();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Takes the scene's drawing calls and, unless they are those of the frame on screen, hands them to
    /// the GL; a film strip's picture of it is read back here, and the frame is shown by
    /// <see cref="ShowFrame"/>. A frame like the one on screen is drawn all the same after a resize,
    /// when the window comes back into focus, for a film strip and every
    /// <see cref="STILL_REDRAW_SECONDS"/>; otherwise the GL, which fills the pixels, is left idle.
    /// </summary>
    private void DrawFrame()
    {
        FrameRecording frame = recording!;
        frame.Begin();
        renderer.Draw(context, frame, Background);
        bool focused = Raylib.IsWindowFocused();
        bool mustDraw = drawEveryFrame || filmStripFrame != null || Raylib.IsWindowResized() || (focused && !wasFocused) || frameStartedAt - shownAt >= STILL_REDRAW_SECONDS;
        wasFocused = focused;
        drawnThisFrame = mustDraw || frame.Fingerprint != shownFingerprint;
        if (!drawnThisFrame)
        {
            return;
        }

        Raylib.BeginDrawing();
        frame.Play();
        if (frame.LayerRefused)
        {
            renderer.ForgetLayer();
        }

        Rlgl.DrawRenderBatchActive();
        (shownFingerprint, shownAt) = (frame.Fingerprint, frameStartedAt);
        if (filmStripFrame != null)
        {
            ExportScreen(filmStripFrame);
            filmStripFrame = null;
        }
    }

    /// <summary>
    /// Shows a drawn frame, the swap also waiting out the rest of the frame's 1/60 s and reading the
    /// window's events; for a frame not drawn, reads the events and waits out the rest itself.
    /// </summary>
    private void ShowFrame()
    {
        stats?.CountShown(drawnThisFrame);
        if (drawnThisFrame)
        {
            Raylib.EndDrawing();
            return;
        }

        Raylib.PollInputEvents();
        double rest = (1.0 / FRAMES_PER_SECOND) - (Raylib.GetTime() - frameStartedAt);
        if (rest > 0)
        {
            Raylib.WaitTime(rest);
        }
    }

    /// <summary>Draws the scene once more as it stands and writes its picture.</summary>
    private bool WriteScreenshot(string path)
    {
        using EngineContext.Scope scope = context.Enter();
        FrameRecording frame = recording!;
        frame.Begin();
        renderer.Draw(context, frame, Background);
        Raylib.BeginDrawing();
        frame.Play();
        bool written = ExportScreen(path);
        Raylib.EndDrawing();
        (shownFingerprint, shownAt) = (frame.Fingerprint, frameStartedAt);
        return written;
    }

    /// <summary>Reads the picture drawn so far back from the back buffer, where the frame is still whole, and writes it as a PNG.</summary>
    private static bool ExportScreen(string path)
    {
        string fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (written)
        {
            Log.Info("ExportScreen@DesktopWindow: wrote " + fullPath);
        }
        else
        {
            Log.Error("ExportScreen@DesktopWindow: cannot write the screenshot " + fullPath);
        }

        return written;
    }

    /// <summary>Keeps the screen size current and, while the window is neither full screen nor minimised, its size to remember.</summary>
    private void UpdateScreen()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        context.Screen.Width = width;
        context.Screen.Height = height;
        bool windowed = !Raylib.IsWindowFullscreen() && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized();
        if (windowed && width >= WindowSizeStore.MINIMUM_SIDE && height >= WindowSizeStore.MINIMUM_SIDE)
        {
            windowedSize = new WindowSize(width, height);
        }
    }

    /// <summary>Shrinks a remembered size that no longer fits the monitor (say, after moving to a smaller screen).</summary>
    private void FitOnMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0 || (windowedSize.Width <= monitorWidth && windowedSize.Height <= monitorHeight))
        {
            return;
        }

        float fit = MathF.Min((float)monitorWidth / windowedSize.Width, (float)monitorHeight / windowedSize.Height);
        int width = Math.Max(WindowSizeStore.MINIMUM_SIDE, (int)(windowedSize.Width * fit));
        int height = Math.Max(WindowSizeStore.MINIMUM_SIDE, (int)(windowedSize.Height * fit));
        Raylib.SetWindowSize(width, height);
    }
}
