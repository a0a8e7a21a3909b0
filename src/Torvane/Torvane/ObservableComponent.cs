using Torvane.Platform;

namespace Torvane;

/// <summary>Re-publishes the engine's life-cycle callbacks of a scene component as events.</summary>
public class ObservableComponent : Component
{
    public event Action? OnCreated;

    public event Action? OnStarted;

    // Nothing in the game listens to the fixed step; it stays so that every engine callback is re-published.
    public event Action? OnFixedStep;

    public event Action? OnFrame;

    public event Action? OnLateFrame;

    public event Action<bool>? OnFocusChanged;

    public event Action<bool>? OnPauseChanged;

    public event Action? OnQuitting;

    /// <summary>
    /// An override has to call the base for OnCreated to fire; Bootstrapper does so last, after its
    /// controller is initialised.
    /// </summary>
    protected override void Awake() => OnCreated?.Invoke();

    protected override bool TakesFrameCallbacks => true;

    protected override void Start() => OnStarted?.Invoke();

    protected override void FixedUpdate() => OnFixedStep?.Invoke();

    protected override void Update() => OnFrame?.Invoke();

    protected override void LateUpdate() => OnLateFrame?.Invoke();

    protected override void ApplicationFocus(bool hasFocus) => OnFocusChanged?.Invoke(hasFocus);

    protected override void ApplicationPause(bool paused) => OnPauseChanged?.Invoke(paused);

    protected override void ApplicationQuit() => OnQuitting?.Invoke();
}
