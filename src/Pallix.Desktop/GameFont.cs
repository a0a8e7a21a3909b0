using System.Collections.Generic;
using System.Threading.Tasks;
using Raylib_cs;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>
/// The game's one font, rasterised once at a large size and scaled down for every text size. It holds
/// the Latin letters of the languages the game ships (ASCII, Latin-1, Latin Extended-A) and the
/// typographic marks and symbols the interface uses; DejaVu Sans has all of them.
/// </summary>
internal sealed unsafe class GameFont : IDisposable
{
    public const string RESOURCE_PATH = "Fonts/DejaVuSans";

    /// <summary>Pixel height the glyphs are rasterised at; smaller text is drawn scaled down from it.</summary>
    public const int RASTER_SIZE = 96;

    private static readonly int[] Marks =
    {
        0x2013, 0x2014, // en and em dash
        0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, // single and double quotes
        0x2026, 0x2022, // ellipsis, bullet
        0x2191, 0x2192, 0x2193, 0x2190, // arrows up, right, down, left
        0x2605, // black star
    };

    private readonly bool ownsFont;

    private GameFont(Font font, bool ownsFont)
    {
        Font = font;
        this.ownsFont = ownsFont;
    }

    public Font Font { get; }

    /// <summary>Space between glyphs: the shipped font spaces itself; Raylib's own needs a tenth of the size.</summary>
    public float Spacing(float fontSize) => ownsFont ? 0f : fontSize / 10f;

    /// <summary>
    /// Starts rasterising the shipped font's glyphs on a worker thread, before the window opens; null
    /// when the game ships no font.
    /// </summary>
    public static Task<FontGlyphs?>? Prepare(AssetStore assets) =>
        assets.FindFile(RESOURCE_PATH, new[] { ".ttf" }) is string file ? FontGlyphs.Start(file, RASTER_SIZE, CodePoints()) : null;

    /// <summary>
    /// Makes the font from its prepared glyphs once the window is open; without them, Raylib's
    /// built-in font (ASCII only) with a warning.
    /// </summary>
    public static GameFont Load(AssetStore assets, Task<FontGlyphs?>? prepared)
    {
        if (prepared == null)
        {
            Log.Warning("Load@GameFont: no font at \"" + RESOURCE_PATH + ".ttf\" under " + assets.Root + ", drawing text with Raylib's built-in font");
            return new GameFont(Raylib.GetFontDefault(), ownsFont: false);
        }

        if (prepared.Result is not FontGlyphs glyphs)
        {
            Log.Warning("Load@GameFont: cannot load the font under " + assets.Root + ", drawing text with Raylib's built-in font");
            return new GameFont(Raylib.GetFontDefault(), ownsFont: false);
        }

        var font = new Font
        {
            BaseSize = RASTER_SIZE,
            GlyphCount = glyphs.Count,
            GlyphPadding = FontGlyphs.PADDING,
            Texture = Raylib.LoadTextureFromImage(glyphs.Atlas),
            Recs = glyphs.Recs,
            Glyphs = glyphs.Glyphs,
        };
        Raylib.UnloadImage(glyphs.Atlas);

        // Bilinear filtering from mipmaps: scaled straight down from 96 px to the 18 px of small text in
        // the default window, plain bilinear sampling skips texels and strokes come out uneven.
        if (glyphs.Atlas.Mipmaps == 1)
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        StartupTrace.Mark("font uploaded");
        return new GameFont(font, ownsFont: true);
    }

    /// <summary>Every character the font is loaded with.</summary>
    public static int[] CodePoints()
    {
        var codePoints = new List<int>();
        AddRange(codePoints, 0x20, 0x7E);
        AddRange(codePoints, 0xA0, 0xFF);
        AddRange(codePoints, 0x100, 0x17F);
        codePoints.AddRange(Marks);
        return codePoints.ToArray();
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static void AddRange(List<int> codePoints, int first, int last)
    {
        for (int codePoint = first; codePoint <= last; codePoint++)
        {
            codePoints.Add(codePoint);
        }
    }
}
