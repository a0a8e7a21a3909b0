namespace Torvane.Platform;

/// <summary>A visual template: builds a fresh copy of its subtree on request.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public Template(string path, Action<SceneObject> build)
    {
        Path = path;
        this.build = build;
    }

    public string Path { get; }

    /// <summary>The last part of the path, the name of every copy.</summary>
    public string Name
    {
        get
        {
            int slash = Path.LastIndexOf('/');
            return slash >= 0 ? Path[(slash + 1)..] : Path;
        }
    }

    /// <summary>Builds a copy under a parent (or at the scene's root).</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        SceneObject made = parent?.CreateChild(Name) ?? EngineContext.Current.Scene.CreateObject(Name);
        build(made);
        return made;
    }

    public override string ToString() => "Template(" + Path + ")";
}
