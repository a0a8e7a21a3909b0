using Torvane.Core;
using Torvane.Platform;

namespace Torvane.IO;

/// <summary>
/// Packaged resources by path without extension, cached: a path is loaded from the packaged
/// resources once and then served from the cache until it is unloaded. One per game.
/// </summary>
public sealed class ResourceManager
{
    private readonly BiDictionary<string, object> objects = new();

    public static ResourceManager Self => EngineContext.Current.Singleton(static () => new ResourceManager());

    /// <summary>The cached or newly loaded resource at a path; false when the packaged resources hold none.</summary>
    public bool TryGet<T>(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? asset) where T : class
    {
        if (objects.TryGetValue(path, out object? cached))
        {
            asset = (T)cached;
            return true;
        }

        asset = ResourceLoader.Load(typeof(T), path) as T;
        if (asset == null)
        {
            return false;
        }

        objects.Add(path, asset);
        return true;
    }

    public T Get<T>(string path) where T : class =>
        TryGet(path, out T? asset) ? asset : throw new InvalidOperationException("Couldn't find Asset of Type " + typeof(T).Name + " at Path: " + path);

    public void UnloadAsset(string assetPath)
    {
        if (assetPath == null)
        {
            throw new ArgumentNullException(nameof(assetPath));
        }

        if (objects.TryGetValue(assetPath, out object? asset))
        {
            UnloadResource(asset);
        }
    }

    public void UnloadAsset<T>(T asset) where T : class
    {
        if (asset == null)
        {
            throw new ArgumentNullException(nameof(asset));
        }

        if (objects.ContainsValue(asset))
        {
            UnloadResource(asset);
        }
    }

    /// <summary>Drops a resource from the cache; a template also lets the engine release what no one uses.</summary>
    public void UnloadResource<T>(T asset) where T : class
    {
        objects.RemoveByValue(asset);
        if (asset is Template)
        {
            UnloadUnusedAssets();
        }
    }

    public void UnloadUnusedAssets() => ResourceLoader.ReleaseUnused();
}
