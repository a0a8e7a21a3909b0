using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Visual templates by resource path ("Prefabs/Tile/Floor"): each is a builder that fills a fresh
/// object with its children and components. One registry per game.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Action<SceneObject>> builders = new(StringComparer.Ordinal);

    public static TemplateRegistry Current => EngineContext.Current.Singleton(static () => new TemplateRegistry());

    public void Register(string path, Action<SceneObject> build) => builders[path] = build;

    public bool Contains(string path) => builders.ContainsKey(path);

    /// <summary>Builds a fresh copy of a template under a parent (or at the scene's root); it is named after the path's last part.</summary>
    public SceneObject Instantiate(string path, SceneObject? parent = null)
    {
        if (!builders.TryGetValue(path, out Action<SceneObject>? build))
        {
            throw new KeyNotFoundException("No template is registered for \"" + path + "\".");
        }

        int slash = path.LastIndexOf('/');
        string name = slash >= 0 ? path[(slash + 1)..] : path;
        SceneObject made = parent?.CreateChild(name) ?? EngineContext.Current.Scene.CreateObject(name);
        build(made);
        return made;
    }
}
