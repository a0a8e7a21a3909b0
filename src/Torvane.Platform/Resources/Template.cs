namespace Torvane.Platform;

/// <summary>A visual template: builds a fresh copy of its subtree on request.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public Template(string path, Action<SceneObject> build)
    {
        Path = path;
        this.build = build;
        int slash = path.LastIndexOf('/');
        Name = slash >= 0 ? path[(slash + 1)..] : path;
    }

    public string Path { get; }

    /// <summary>The last part of the path, the name of every copy (one string for all of them).</summary>
    public string Name { get; }

    /// <summary>Builds a copy under a parent (or at the scene's root).</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        SceneObject made = parent?.CreateChild(Name) ?? EngineContext.Current.Scene.CreateObject(Name);
        build(made);
        return made;
    }

    public override string ToString() => "Template(" + Path + ")";
}
