using System.Collections.Generic;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// A node of the scene: a name, an active flag, a parent and children, a local transform in world
/// units (rotation in degrees around the view axis) and a list of components. The matrix into the
/// world is kept until this object or one above it moves, so a still board costs nothing to place.
/// </summary>
public sealed class SceneObject
{
    // Shared by every object without children or components (most parts of a look have one or the
    // other), never changed: an object's own lists are made when it gets its first.
    private static readonly List<SceneObject> NoChildren = new();
    private static readonly List<Component> NoComponents = new();

    private List<SceneObject>? children;
    private List<Component>? components;
    private SceneObject? parent;
    private bool activeSelf = true;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    // Kept until this object or an ancestor moves. An object whose matrix is stale has stale
    // descendants too: a move marks the whole subtree, and a matrix is worked out after its parent's.
    // A move tells the scene of the world drawables it makes stale; those already stale told it
    // when they became so, or were new, which the scene reports as a change of its draw list.
    private Matrix3x2 localToWorld;
    private bool localToWorldStale = true;

    // The live tweens of this object and of its components, filed here rather than in a table of the
    // runner, so that starting, ending and killing them reads nothing but the objects concerned.
    internal TweenChain Tweens;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => ChildList;

    public IReadOnlyList<Component> Components => ComponentList;

    private List<SceneObject> ChildList => children ?? NoChildren;

    private List<Component> ComponentList => components ?? NoComponents;

    public bool IsDestroyed { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Move(ref localPosition, value);
    }

    /// <summary>Rotation around the view axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => Move(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Move(ref localScale, value);
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (parent == null || parent.ActiveInHierarchy);

    /// <summary>Position in world units, following the parent chain.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            if (parent == null)
            {
                return LocalPosition;
            }

            Vector2 xy = Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), parent.LocalToWorldMatrix);
            return new Vector3(xy, LocalPosition.Z);
        }
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }

            Matrix3x2.Invert(parent.LocalToWorldMatrix, out Matrix3x2 inverse);
            Vector2 xy = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(xy, value.Z);
        }
    }

    /// <summary>Scale times rotation times translation of this object and all its parents.</summary>
    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            if (localToWorldStale)
            {
                // Most objects are neither turned nor scaled: their matrix is a translation, with no sine to work out.
                Matrix3x2 local = Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
                if (localRotation != 0f)
                {
                    local = Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f) * local;
                }

                if (localScale.X != 1f || localScale.Y != 1f)
                {
                    local = Matrix3x2.CreateScale(localScale.X, localScale.Y) * local;
                }

                localToWorld = parent == null ? local : local * parent.LocalToWorldMatrix;
                localToWorldStale = false;
            }

            return localToWorld;
        }
    }

    public void SetActive(bool active)
    {
        if (active != activeSelf)
        {
            activeSelf = active;
            Scene.DrawListChanged();
        }
    }

    public void SetParent(SceneObject? newParent)
    {
        if (newParent == parent)
        {
            return;
        }

        for (SceneObject? p = newParent; p != null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("Cannot parent " + Name + " under its own descendant " + newParent!.Name + ".");
            }
        }

        if (parent != null)
        {
            RemoveLast(parent.ChildList, this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }

        parent = newParent;
        if (newParent != null)
        {
            (newParent.children ??= new List<SceneObject>()).Add(this);
        }
        else
        {
            Scene.AddRoot(this);
        }

        MarkMoved();
        Scene.DrawListChanged();
    }

    /// <summary>Creates a new child object under this one.</summary>
    public SceneObject CreateChild(string name)
    {
        SceneObject child = Scene.CreateObject(name);
        child.SetParent(this);
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made elsewhere; its creation callback runs at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("Cannot add a component to the destroyed object " + Name + ".");
        }

        if (component.IsAttached)
        {
            throw new InvalidOperationException(component.GetType().Name + " is already attached to " + component.SceneObject.Name + ".");
        }

        component.Attach(this);
        (components ??= new List<Component>()).Add(component);
        Scene.Register(component);
        component.RunAwake();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in ComponentList)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        CollectOwn(result);
        return result;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (SceneObject child in ChildList)
        {
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All components of type T on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>A direct child with the given name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (SceneObject child in ChildList)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>All objects below this one (not itself) with the given name, depth first, inactive included.</summary>
    public List<SceneObject> FindDescendants(string name)
    {
        var result = new List<SceneObject>();
        CollectDescendants(name, result);
        return result;
    }

    /// <summary>Destroys this object, its children and their components at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (int i = ChildList.Count - 1; i >= 0; i--)
        {
            ChildList[i].Destroy();
        }

        IsDestroyed = true;
        foreach (Component component in ComponentList)
        {
            component.MarkDestroyed();
            Scene.Unregister(component);
        }

        foreach (Component component in ComponentList)
        {
            try
            {
                component.RunDestroyed();
            }
            catch (Exception ex)
            {
                Log.Error("Destroyed@" + component.GetType().Name + ": " + ex);
            }
        }

        if (parent != null)
        {
            RemoveLast(parent.ChildList, this);
            parent = null;
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    public override string ToString() => "SceneObject(" + Name + ")";

    // Searched from the end: the object leaving is most often the one added last (a child just made,
    // or the last child while a parent takes its children down from the end).
    internal static void RemoveLast(List<SceneObject> list, SceneObject item)
    {
        int index = list.LastIndexOf(item);
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
    }

    private void Move<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            MarkMoved();
        }
    }

    private void MarkMoved()
    {
        if (localToWorldStale)
        {
            return;
        }

        localToWorldStale = true;
        foreach (Component component in ComponentList)
        {
            if (component is WorldDrawable drawable)
            {
                Scene.DrawableChanged(drawable);
            }
        }

        foreach (SceneObject child in ChildList)
        {
            child.MarkMoved();
        }
    }

    private void CollectOwn<T>(List<T> result) where T : class
    {
        foreach (Component component in ComponentList)
        {
            if (component is T match && !component.IsDestroyed)
            {
                result.Add(match);
            }
        }
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectOwn(result);
        foreach (SceneObject child in ChildList)
        {
            child.CollectInChildren(result, includeInactive);
        }
    }

    private void CollectDescendants(string name, List<SceneObject> result)
    {
        foreach (SceneObject child in ChildList)
        {
            if (child.Name == name)
            {
                result.Add(child);
            }

            child.CollectDescendants(name, result);
        }
    }
}
