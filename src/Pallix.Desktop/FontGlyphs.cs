using System.Threading.Tasks;
using Raylib_cs;

namespace Pallix.Desktop;

/// <summary>
/// The font's glyphs rasterised and packed into one atlas image on a worker thread, which needs no
/// window: started before the window opens, the work overlaps the window's own start-up, and only
/// the upload of the atlas is left for the main thread. Raylib's font loading does the same steps
/// in one call.
/// </summary>
internal sealed unsafe class FontGlyphs
{
    /// <summary>Space around each glyph in the atlas, as Raylib leaves for its fonts.</summary>
    public const int PADDING = 4;

    private FontGlyphs(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
    }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int Count { get; }

    /// <summary>The packed glyphs, with their mipmaps when their format allows; the main thread turns it into the font's texture and unloads it.</summary>
    public Image Atlas { get; }

    /// <summary>Starts rasterising the glyphs of a font file; the result is null when the file cannot be read as a font.</summary>
    public static Task<FontGlyphs?> Start(string file, int size, int[] codePoints) =>
        Task.Run(() => Rasterise(file, size, codePoints));

    private static FontGlyphs? Rasterise(string file, int size, int[] codePoints)
    {
        byte[] data;
        try
        {
            data = System.IO.File.ReadAllBytes(file);
        }
        catch (System.IO.IOException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codePoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codePoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, size, PADDING, 0);

        // Text is drawn from the atlas alone (nothing draws text into an image), so each glyph's own
        // image, which Raylib's loading would cut from the atlas and keep, is let go: 2 MB less.
        for (int i = 0; i < codePoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        var prepared = new FontGlyphs(glyphs, recs, codePoints.Length, WithMipmaps(atlas));
        StartupTrace.Mark("font rasterised");
        return prepared;
    }

    /// <summary>
    /// The atlas with its smaller levels worked out here, off the main thread: the GL's own mipmap
    /// generation under a software driver takes the main thread 100–200 ms for this atlas. An atlas
    /// in a pixel format this does not know is returned as it is, and the GL makes its levels.
    /// </summary>
    private static Image WithMipmaps(Image atlas)
    {
        int channels = atlas.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || atlas.Mipmaps != 1)
        {
            return atlas;
        }

        long bytes = Torvane.Platform.MipmapChain.ByteCount(atlas.Width, atlas.Height, channels);
        byte* chain = (byte*)Raylib.MemAlloc((uint)bytes);
        long fullImage = (long)atlas.Width * atlas.Height * channels;
        Buffer.MemoryCopy(atlas.Data, chain, bytes, fullImage);
        Torvane.Platform.MipmapChain.Fill(new Span<byte>(chain, (int)bytes), atlas.Width, atlas.Height, channels);
        var withMipmaps = new Image
        {
            Data = chain,
            Width = atlas.Width,
            Height = atlas.Height,
            Format = atlas.Format,
            Mipmaps = Torvane.Platform.MipmapChain.LevelCount(atlas.Width, atlas.Height),
        };
        Raylib.UnloadImage(atlas);
        return withMipmaps;
    }
}
