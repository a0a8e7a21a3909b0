using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>
/// Textures by resource path ("Textures/…", a PNG under the assets folder), loaded on first use and
/// kept. A missing or broken one is reported once and stays empty.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private static readonly string[] Extensions = { ".png" };

    private readonly AssetStore assets;
    private readonly Dictionary<string, Texture2D?> loaded = new(StringComparer.Ordinal);

    public RaylibTextures(AssetStore assets)
    {
        this.assets = assets;
    }

    /// <summary>The texture of a resource, or null when it cannot be loaded.</summary>
    public Texture2D? Get(string path)
    {
        if (!loaded.TryGetValue(path, out Texture2D? texture))
        {
            texture = Load(path);
            loaded[path] = texture;
        }

        return texture;
    }

    public Vector2 Size(string path) => Get(path) is Texture2D texture ? new Vector2(texture.Width, texture.Height) : Vector2.Zero;

    public void Dispose()
    {
        foreach (Texture2D? texture in loaded.Values)
        {
            if (texture is Texture2D valid)
            {
                Raylib.UnloadTexture(valid);
            }
        }

        loaded.Clear();
    }

    private Texture2D? Load(string path)
    {
        string? file;
        try
        {
            file = assets.FindFile(path, Extensions);
        }
        catch (ArgumentException ex)
        {
            Log.Warning("Load@RaylibTextures: bad texture path \"" + path + "\": " + ex.Message);
            return null;
        }

        if (file == null)
        {
            Log.Warning("Load@RaylibTextures: missing texture \"" + path + "\", no .png under " + assets.Root);
            return null;
        }

        Texture2D texture = Raylib.LoadTexture(file);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warning("Load@RaylibTextures: cannot load the texture " + file);
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
