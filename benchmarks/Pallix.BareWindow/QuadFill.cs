using System.Numerics;
using Raylib_cs;

namespace Pallix.BareWindow;

/// <summary>
/// A given number of alpha-blended quads of one size, cut from one texture with a soft round edge
/// (as the game's shape atlas entries are), laid in rows across the window and drawn in one batch.
/// </summary>
public sealed class QuadFill : IDisposable
{
    private const int TEXTURE_SIDE = 64;

    private readonly Texture2D texture;
    private readonly Vector2[] corners;
    private readonly float side;
    private bool disposed;

    public QuadFill(int quads, long pixels, int width, int height)
    {
        side = MathF.Max(1f, MathF.Sqrt(pixels / (float)quads));
        Image image = Raylib.GenImageGradientRadial(TEXTURE_SIDE, TEXTURE_SIDE, 0.8f, Color.White, Color.Blank);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        int perRow = Math.Max(1, (int)(width / side));
        int rows = Math.Max(1, (int)(height / side));
        corners = new Vector2[quads];
        for (int i = 0; i < quads; i++)
        {
            int cell = i % (perRow * rows);
            corners[i] = new Vector2(cell % perRow * side, cell / perRow * side);
        }
    }

    public void Draw()
    {
        var source = new Rectangle(0, 0, TEXTURE_SIDE, TEXTURE_SIDE);
        var tint = new Color(200, 180, 240, 255);
        foreach (Vector2 corner in corners)
        {
            Raylib.DrawTexturePro(texture, source, new Rectangle(corner.X, corner.Y, side, side), Vector2.Zero, 0f, tint);
        }
    }

    public void Dispose()
    {
        if (!disposed)
        {
            Raylib.UnloadTexture(texture);
            disposed = true;
        }
    }
}
