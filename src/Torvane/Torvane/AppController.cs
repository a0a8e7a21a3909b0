using Kestrix.Engine;
using Torvane.Core;
using Torvane.Platform;

namespace Torvane;

/// <summary>
/// Owns the system locator: registers the systems, runs the two start-up phases, and every frame
/// advances the game clock and ticks the tickable systems.
/// </summary>
public class AppController
{
    public AppController()
    {
        Locator = new SystemLocator();
    }

    public SystemLocator Locator { get; }

    // The game's systems hear none of these four, bar the editor's quit; they stay as the controller's life-cycle interface.
    public event Action<AppController>? OnGameInitialized;

    public event Action<AppController>? OnGameTick;

    public event Action<AppController>? OnAppQuit;

    public event Action<AppController, bool>? OnAppPause;

    public void Initialize()
    {
        InitializeSystems();
        OnGameInitialized?.Invoke(this);
        Locator.Initialize();
    }

    /// <summary>Registers the systems; the game's controller lists them in their fixed order.</summary>
    protected virtual void InitializeSystems() { }

    public T GetSystem<T>() where T : class => Locator.Get<T>();

    public bool TryGetSystem<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? system) where T : class =>
        Locator.TryGet(out system);

    public void RegisterFrameCallbacks(ObservableComponent component)
    {
        component.OnFrame += HandleFrame;
        component.OnQuitting += HandleQuit;
        component.OnPauseChanged += HandlePause;
    }

    /// <summary>Asks the host to quit the application.</summary>
    public void EndApplication() => EngineContext.Current.RequestQuit();

    public void HandleFrame()
    {
        CustomTime.Update();
        Locator.Tick();
        OnGameTick?.Invoke(this);
    }

    public void HandleQuit() => OnAppQuit?.Invoke(this);

    public void HandlePause(bool paused) => OnAppPause?.Invoke(this, paused);
}
