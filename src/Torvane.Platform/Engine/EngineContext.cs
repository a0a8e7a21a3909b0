using System.Collections.Generic;
using R3;

namespace Torvane.Platform;

/// <summary>
/// Everything that is process-wide for one booted game: the scene, the clock, input and its routing
/// to the user interface, the routine scheduler, the tween runner, the
/// logger, the random factory, the data directory and the packaged resources, plus a store of
/// per-game singletons for the framework's static access points. The host makes one and enters it;
/// static access points forward to <see cref="Current"/>, so two games (two tests) never share state.
/// </summary>
public sealed class EngineContext
{
    [ThreadStatic]
    private static EngineContext? current;

    private static int reactiveDefaultsInstalled;

    private readonly Dictionary<Type, object> singletons = new();

    public EngineContext(string dataDirectory, AssetStore assets, RandomFactory? randomFactory = null)
    {
        InstallReactiveDefaults();
        DataDirectory = dataDirectory;
        Assets = assets;
        Random = randomFactory ?? new RandomFactory();
        Routines = new RoutineScheduler(Time);
        Tweens = new TweenRunner(Time);
        Pointer = new PointerRouter(this);
        Gestures = new GestureHost(this);
        Web = new WebRequests(MainThread);
        Audio = new SilentAudioBackend(assets);
    }

    /// <summary>The context entered on this thread; fails when there is none.</summary>
    public static EngineContext Current =>
        current ?? throw new InvalidOperationException("No engine context is current on this thread: the host must enter one first.");

    public static EngineContext? CurrentOrNull => current;

    public Scene Scene { get; } = new();

    public EngineTime Time { get; } = new();

    public InputSnapshot Input { get; } = new();

    /// <summary>Routes the pointer to the user interface once a frame.</summary>
    public PointerRouter Pointer { get; }

    /// <summary>Turns the pointer into taps, swipes and long presses once a frame, after the user interface.</summary>
    public GestureHost Gestures { get; }

    public ScreenInfo Screen { get; } = new();

    /// <summary>
    /// How much larger than designed the user interface's texts are drawn (1 = as designed). A text
    /// that would no longer fit its box at that size is drawn as large as still fits, never smaller
    /// than designed.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    public Logger Logger { get; } = new();

    public MainThreadQueue MainThread { get; } = new();

    /// <summary>HTTP requests whose results come back through <see cref="MainThread"/>.</summary>
    public WebRequests Web { get; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public RandomFactory Random { get; }

    public AssetStore Assets { get; }

    /// <summary>The audio output; silent until the host puts its own here, before the game boots.</summary>
    public IAudioBackend Audio { get; set; }

    public string DataDirectory { get; }

    /// <summary>The file operations on the data directory; tests may put failing ones here before the game boots.</summary>
    public DataFiles Files { get; set; } = new();

    /// <summary>The device's language (two-letter code), read once when the context is made; tests may set it.</summary>
    public string DeviceLanguageCode { get; set; } = System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>The calendar clock, for what is measured across runs (days since the first launch); tests may set it.</summary>
    public System.TimeProvider WallClock { get; set; } = System.TimeProvider.System;

    /// <summary>The environment variables the game reads its settings from; tests supply their own.</summary>
    public Func<string, string?> Environment { get; set; } = System.Environment.GetEnvironmentVariable;

    /// <summary>Opens web links outside the game; tests put a recorder here.</summary>
    public IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener();

    /// <summary>The clipboard; the window puts the system's here, headless runs and tests keep one of their own.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Development mode: the game behaves as it would inside the development editor.</summary>
    public bool IsDevMode { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Makes this context current on this thread until the returned scope is disposed.</summary>
    public Scope Enter()
    {
        EngineContext? previous = current;
        current = this;
        return new Scope(previous);
    }

    /// <summary>Makes this context current on this thread with no scope to restore.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The per-game instance of T, created on first use.</summary>
    public T Singleton<T>(Func<T> create) where T : class
    {
        if (singletons.TryGetValue(typeof(T), out object? existing))
        {
            return (T)existing;
        }

        T made = create();
        singletons[typeof(T)] = made;
        return made;
    }

    private static void InstallReactiveDefaults()
    {
        if (System.Threading.Interlocked.Exchange(ref reactiveDefaultsInstalled, 1) == 1)
        {
            return;
        }

        // Observable values need neither a frame source nor a clock; R3 refuses frame work by default.
        ObservableSystem.DefaultTimeProvider = new RefusingTimeProvider();
        ObservableSystem.RegisterUnhandledExceptionHandler(static ex => Log.Error("UnhandledException@ObservableSystem: " + ex));
    }

    public readonly struct Scope : IDisposable
    {
        private readonly EngineContext? previous;

        internal Scope(EngineContext? previous)
        {
            this.previous = previous;
        }

        public void Dispose() => current = previous;
    }
}
