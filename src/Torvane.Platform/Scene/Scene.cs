using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// The loaded scene: its root objects and every live component, in creation order. The frame loop
/// asks it to run the components' per-frame callbacks; an exception thrown by one component is logged
/// as an error and the others still run. Only components whose class has a start or a frame callback
/// of its own are visited each frame, so a board full of plain sprites costs nothing to tick.
/// </summary>
public sealed class Scene
{
    /// <summary>Seconds between two fixed steps.</summary>
    public const double FIXED_STEP_SECONDS = 0.02;

    private const int MIN_CHANGES_KEPT = 1024;

    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<WorldDrawable> drawableChanges = new();

    // The components with frame callbacks, in running order (execution order, then creation), kept
    // sorted as they come: a new one has the highest sequence, so it goes after its order's last.
    private readonly List<Component> framed = new();
    private Component[] framedSnapshot = Array.Empty<Component>();
    private bool snapshotDirty;

    // Destroyed components leave the lists in one sweep before the lists are next read, not one by
    // one: taking down a board of thousands of tiles costs one pass over the lists.
    private bool hasDestroyed;
    private readonly Dictionary<Type, (long Version, object Matches)> queries = new();
    private double fixedStepAccumulator;
    private long nextSequence;
    private long version;

    /// <summary>
    /// Changes whenever the set of drawn components or their drawing order may have changed: a
    /// component made, destroyed, enabled or disabled, an object switched on or off or moved to
    /// another parent, a drawable's sorting changed. The renderer keeps its sorted lists while it stands.
    /// </summary>
    internal long DrawListVersion { get; private set; }

    /// <summary>
    /// The world drawables whose picture may have changed, in the order they reported it, from the
    /// start of <see cref="DrawableChangeEpoch"/>: a renderer reads what came since it last looked.
    /// The list starts afresh, with a new epoch, once it is long enough that redoing every drawable
    /// is cheaper; a renderer that missed the start then redoes every one.
    /// </summary>
    internal IReadOnlyList<WorldDrawable> DrawableChanges => drawableChanges;

    internal long DrawableChangeEpoch { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public int ComponentCount
    {
        get
        {
            SweepDestroyed();
            return components.Count;
        }
    }

    public SceneObject CreateObject(string name)
    {
        var sceneObject = new SceneObject(this, name);
        roots.Add(sceneObject);
        return sceneObject;
    }

    /// <summary>Every live component of type T in the scene, inactive objects included, in creation order.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        SweepDestroyed();
        var result = new List<T>();
        foreach (Component component in components)
        {
            if (component is T match)
            {
                result.Add(match);
            }
        }

        return result;
    }

    /// <summary>
    /// Every live component of type T, inactive objects included, in creation order, kept between
    /// calls until a component is added or removed: the per-frame lookups (canvases, drawables) cost
    /// nothing while the scene's make-up stays the same. The list is the scene's; do not change it.
    /// </summary>
    public IReadOnlyList<T> Query<T>() where T : class
    {
        if (queries.TryGetValue(typeof(T), out var cached) && cached.Version == version)
        {
            return (List<T>)cached.Matches;
        }

        SweepDestroyed();
        List<T> matches = cached.Matches as List<T> ?? new List<T>();
        matches.Clear();
        foreach (Component component in components)
        {
            if (component is T match)
            {
                matches.Add(match);
            }
        }

        queries[typeof(T)] = (version, matches);
        return matches;
    }

    /// <summary>Root objects with the given name.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (SceneObject root in roots)
        {
            if (root.Name == name)
            {
                return root;
            }
        }

        return null;
    }

    internal void AddRoot(SceneObject sceneObject) => roots.Add(sceneObject);

    internal void RemoveRoot(SceneObject sceneObject) => SceneObject.RemoveLast(roots, sceneObject);

    internal void Register(Component component)
    {
        component.Sequence = nextSequence++;
        components.Add(component);
        if (component.TakesFrameCallbacks)
        {
            framed.Insert(RunningPlace(component.ExecutionOrder), component);
            snapshotDirty = true;
        }

        version++;
        DrawListVersion++;
    }

    /// <summary>Called for a component already marked destroyed; it leaves the lists with the next sweep.</summary>
    internal void Unregister(Component component)
    {
        hasDestroyed = true;
        snapshotDirty |= component.TakesFrameCallbacks;
        version++;
        DrawListVersion++;
    }

    internal void DrawListChanged() => DrawListVersion++;

    internal void DrawableChanged(WorldDrawable drawable)
    {
        if (drawableChanges.Count >= Math.Max(MIN_CHANGES_KEPT, components.Count))
        {
            drawableChanges.Clear();
            DrawableChangeEpoch++;
        }

        drawableChanges.Add(drawable);
    }

    /// <summary>Runs the fixed steps due after <paramref name="deltaSeconds"/>, then every component's frame callback.</summary>
    internal void DispatchFrame(double deltaSeconds)
    {
        fixedStepAccumulator += deltaSeconds;
        while (fixedStepAccumulator >= FIXED_STEP_SECONDS - 1e-9)
        {
            fixedStepAccumulator -= FIXED_STEP_SECONDS;
            Dispatch(static c => c.RunFixedUpdate(), "FixedUpdate", framedOnly: true);
        }

        Dispatch(static c => c.RunUpdate(), "Update", framedOnly: true);
        Dispatch(static c => c.RunLateUpdate(), "LateUpdate", framedOnly: true);
    }

    public void NotifyFocusChanged(bool hasFocus) =>
        Dispatch(c => c.RunApplicationFocus(hasFocus), "ApplicationFocus", startFirst: false);

    public void NotifyPauseChanged(bool paused) =>
        Dispatch(c => c.RunApplicationPause(paused), "ApplicationPause", startFirst: false);

    public void NotifyQuitting() =>
        Dispatch(static c => c.RunApplicationQuit(), "ApplicationQuit", startFirst: false, activeOnly: false);

    /// <summary>The index after the last framed component whose execution order is at most <paramref name="order"/>.</summary>
    private int RunningPlace(int order)
    {
        int low = 0;
        int high = framed.Count;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (framed[middle].ExecutionOrder <= order)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private void SweepDestroyed()
    {
        if (!hasDestroyed)
        {
            return;
        }

        components.RemoveAll(static c => c.IsDestroyed);
        framed.RemoveAll(static c => c.IsDestroyed);
        hasDestroyed = false;
    }

    /// <summary>Every component in running order, for the rare callbacks that reach all of them.</summary>
    private Component[] AllInRunningOrder()
    {
        Component[] all = components.ToArray();
        Array.Sort(all, static (a, b) => a.ExecutionOrder != b.ExecutionOrder ? a.ExecutionOrder.CompareTo(b.ExecutionOrder) : a.Sequence.CompareTo(b.Sequence));
        return all;
    }

    // Components made or destroyed during a callback change the lists, not the array being walked.
    private void Dispatch(Action<Component> callback, string callbackName, bool startFirst = true, bool activeOnly = true, bool framedOnly = false)
    {
        SweepDestroyed();
        if (framedOnly && snapshotDirty)
        {
            framedSnapshot = framed.ToArray();
            snapshotDirty = false;
        }

        foreach (Component component in framedOnly ? framedSnapshot : AllInRunningOrder())
        {
            if (component.IsDestroyed || (activeOnly && !component.IsActiveAndEnabled))
            {
                continue;
            }

            try
            {
                if (startFirst && !component.HasStarted)
                {
                    component.HasStarted = true;
                    component.RunStart();
                }

                callback(component);
            }
            catch (Exception ex)
            {
                Log.Error(callbackName + "@" + component.GetType().Name + ": " + ex);
            }
        }
    }
}
