namespace Torvane.Platform;

/// <summary>
/// A packaged image ("Textures/…", a PNG under the assets folder), found by its resource path. Its
/// path is what an <see cref="Image"/> or a <see cref="SpriteRenderer"/> draws as its texture.
/// </summary>
public sealed class Sprite
{
    public const string FILE_EXTENSION = ".png";

    public Sprite(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public override string ToString() => "Sprite(" + Path + ")";
}
