using System.Numerics;
using Raylib_cs;

namespace Pallix.BareWindow;

/// <summary>
/// The textures the game's first frame cannot do without, with nothing drawn into them: one as big as
/// the game's font atlas (2048 × 1024 gray and alpha, with its mipmaps, sampled trilinearly) and one
/// as big as the shape atlas starts (1024 × 512 RGBA, bilinear), and one small quad from each drawn
/// every frame, with a plain rectangle between them. Under a software GL the first frame's cost is
/// mostly the GL's: its memory for the textures, cleared, and the drawing code it compiles for each
/// kind of quad; this is that floor, with no game behind it. The font atlas's pixels are made before
/// the window opens, as the game makes them on a worker thread meanwhile, and cost nothing to make.
/// </summary>
public sealed class GameTextures : IDisposable
{
    private readonly Texture2D font;
    private readonly Texture2D shapes;
    private bool disposed;

    /// <summary>Uploads the font atlas's pixels made by <see cref="MakeFontAtlas"/> and makes the shape atlas; once the window is open.</summary>
    public GameTextures(Image atlas)
    {
        font = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font, TextureFilter.Trilinear);
        unsafe
        {
            shapes = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, 1024, 512, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = 1024,
                Height = 512,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }

        Raylib.SetTextureFilter(shapes, TextureFilter.Bilinear);
    }

    /// <summary>Pixels as many as the game's font atlas holds, with their mipmaps, all transparent; needs no window.</summary>
    public static unsafe Image MakeFontAtlas()
    {
        const int WIDTH = 2048;
        const int HEIGHT = 1024;
        int levels = 0;
        int bytes = 0;
        for (int w = WIDTH, h = HEIGHT; w > 0 || h > 0; w /= 2, h /= 2)
        {
            bytes += Raylib.GetPixelDataSize(Math.Max(1, w), Math.Max(1, h), PixelFormat.UncompressedGrayAlpha);
            levels++;
        }

        // Raylib's allocation comes cleared.
        return new Image
        {
            Data = Raylib.MemAlloc((uint)bytes),
            Width = WIDTH,
            Height = HEIGHT,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
    }

    public void Draw()
    {
        var tint = new Color(242, 238, 255, 255);
        Raylib.DrawTexturePro(font, new Rectangle(0, 0, 96, 96), new Rectangle(200, 340, 60, 60), Vector2.Zero, 0f, tint);
        Raylib.DrawRectangle(100, 460, 340, 80, new Color(44, 36, 80, 255));
        Raylib.DrawTexturePro(shapes, new Rectangle(1, 1, 64, 64), new Rectangle(110, 470, 60, 60), Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        if (!disposed)
        {
            Raylib.UnloadTexture(font);
            Raylib.UnloadTexture(shapes);
            disposed = true;
        }
    }
}
