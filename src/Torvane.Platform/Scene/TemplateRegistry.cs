using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Visual templates by resource path ("Prefabs/Tile/Floor"): each is a builder that fills a fresh
/// object with its children and components. One registry per game.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public static TemplateRegistry Current => EngineContext.Current.Singleton(static () => new TemplateRegistry());

    public void Register(string path, Action<SceneObject> build) => templates[path] = new Template(path, build);

    public bool Contains(string path) => templates.ContainsKey(path);

    public bool TryGet(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Template? template) =>
        templates.TryGetValue(path, out template);

    /// <summary>Builds a fresh copy of a template under a parent (or at the scene's root); it is named after the path's last part.</summary>
    public SceneObject Instantiate(string path, SceneObject? parent = null)
    {
        if (!templates.TryGetValue(path, out Template? template))
        {
            throw new KeyNotFoundException("No template is registered for \"" + path + "\".");
        }

        return template.Instantiate(parent);
    }
}
