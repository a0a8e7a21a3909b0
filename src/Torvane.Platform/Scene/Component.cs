namespace Torvane.Platform;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>. The scene calls the
/// life-cycle methods: <see cref="Awake"/> when the component is added, <see cref="Start"/>
/// before its first frame, then <see cref="Update"/> and <see cref="LateUpdate"/> every frame while
/// it is enabled and its object is active in the hierarchy.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    private bool enabled = true;

    public SceneObject SceneObject =>
        sceneObject ?? throw new InvalidOperationException(GetType().Name + " is not attached to a scene object.");

    public bool IsAttached => sceneObject != null;

    public bool IsDestroyed { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>The order in which components were added to the scene; ties in drawing order follow it.</summary>
    public long Sequence { get; internal set; }

    /// <summary>
    /// Components with a lower order run their frame callbacks first (the bootstrapper, so that the
    /// game's systems tick before any other component); equal orders run in creation order.
    /// </summary>
    public virtual int ExecutionOrder => 0;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value != enabled)
            {
                enabled = value;
                sceneObject?.Scene.DrawListChanged();
            }
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && sceneObject is { ActiveInHierarchy: true };

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void Attach(SceneObject owner) => sceneObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void RunAwake() => Awake();

    internal void RunStart() => Start();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunApplicationFocus(bool hasFocus) => ApplicationFocus(hasFocus);

    internal void RunApplicationPause(bool paused) => ApplicationPause(paused);

    internal void RunApplicationQuit() => ApplicationQuit();

    internal void RunDestroyed() => Destroyed();

    /// <summary>
    /// Whether the component overrides <see cref="Start"/>, <see cref="FixedUpdate"/>, <see cref="Update"/>
    /// or <see cref="LateUpdate"/>: only such components are called each frame. A component that
    /// overrides one of them says so by overriding this too.
    /// </summary>
    protected internal virtual bool TakesFrameCallbacks => false;

    protected virtual void Awake() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void ApplicationFocus(bool hasFocus) { }

    protected virtual void ApplicationPause(bool paused) { }

    protected virtual void ApplicationQuit() { }

    protected virtual void Destroyed() { }
}
