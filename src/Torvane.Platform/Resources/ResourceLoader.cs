namespace Torvane.Platform;

/// <summary>
/// Loads a packaged resource by path without extension and type: texts, images and sounds from the
/// assets folder, templates from the game's template registry. Null when there is none.
/// </summary>
public static class ResourceLoader
{
    public static object? Load(Type type, string path)
    {
        EngineContext context = EngineContext.Current;
        if (type == typeof(TextAsset))
        {
            return context.Assets.TryLoadText(path, out string? text) ? new TextAsset(path, text) : null;
        }

        if (type == typeof(Sprite))
        {
            return context.Assets.Exists(path, Sprite.FILE_EXTENSION) ? new Sprite(path) : null;
        }

        if (type == typeof(AudioClip))
        {
            return context.Audio.LoadClip(path);
        }

        if (type == typeof(Template))
        {
            return TemplateRegistry.Current.TryGet(path, out Template? template) ? template : null;
        }

        throw new NotSupportedException("Resources of type " + type.Name + " are not loaded by path (\"" + path + "\").");
    }

    /// <summary>Lets the engine drop what it keeps of resources no one holds any more.</summary>
    public static void ReleaseUnused() => EngineContext.Current.Assets.ReleaseCachedTexts();
}
