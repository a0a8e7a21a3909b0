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

    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && sceneObject is { ActiveInHierarchy: true };

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void Attach(SceneObject owner) => sceneObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    protected internal virtual void Awake() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void ApplicationFocus(bool hasFocus) { }

    protected internal virtual void ApplicationPause(bool paused) { }

    protected internal virtual void ApplicationQuit() { }

    protected internal virtual void Destroyed() { }
}
