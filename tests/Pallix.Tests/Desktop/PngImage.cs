/*
 * Turns the bytes of a PNG file into one flat RGBA array and answers the pixel counts by which the
 * journey tests judge screenshots. Load passes a file's bytes to Decode, which walks the chunks,
 * gathers the compressed data, inflates it, undoes the row filters and widens RGB to RGBA. That
 * order is fixed, as each stage reads what the one before it produced. Instances come only from
 * Decode and Region, since the constructor is private.
 */
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Text;

namespace Pallix.Tests.Desktop;

/// <summary>
/// A decoded PNG picture, enough to check screenshots: 8-bit RGB or RGBA, not interlaced, with the
/// five scanline filters. Pixels are kept as RGBA.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>
    /// Rows from top to bottom without padding, four bytes a pixel, so the length is Width * Height
    /// * 4. The counting loops step through it by four and rely on that.
    /// </summary>
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel as 0xRRGGBBAA.</summary>
    public uint Pixel(int x, int y)
    {
        // Expects x and y inside the picture. At a width of 540, pixel (2, 1) starts at byte (540
        // + 2) * 4 = 2168.
        int i = (y * Width + x) * 4;
        return (uint)(rgba[i] << 24 | rgba[i + 1] << 16 | rgba[i + 2] << 8 | rgba[i + 3]);
    }

    /// <summary>The part of the picture in a rectangle of pixels, held to the picture's edges.</summary>
    public PngImage Region(int x, int y, int width, int height)
    {
        int left = Math.Clamp(x, 0, Width);
        int top = Math.Clamp(y, 0, Height);
        // With left as the lower bound the width cannot turn negative. In a picture 540 wide, x =
        // -10 and width = 30 keep columns 0 to 19, while x = 600 gives left = right = 540, an
        // empty part.
        int right = Math.Clamp(x + width, left, Width);
        int bottom = Math.Clamp(y + height, top, Height);
        var part = new byte[(right - left) * (bottom - top) * 4];
        for (int row = top; row < bottom; row++)
        {
            Array.Copy(rgba, (row * Width + left) * 4, part, (row - top) * (right - left) * 4, (right - left) * 4);
        }

        return new PngImage(right - left, bottom - top, part);
    }

    /// <summary>
    /// Counts whole RGBA values, so the same colour with two different alphas counts as two.
    /// </summary>
    public int DistinctColours()
    {
        var colours = new HashSet<uint>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                colours.Add(Pixel(x, y));
            }
        }

        return colours.Count;
    }

    /// <summary>How many pixels are within the tolerance (per channel, 0..255) of the colour; alpha is not compared.</summary>
    public int CountNear(Torvane.Platform.Color colour, int tolerance)
    {
        // The colour's channels are fractions, scaled here to the bytes' 0..255: 0.2 becomes 51.
        int red = (int)MathF.Round(colour.R * 255f), green = (int)MathF.Round(colour.G * 255f), blue = (int)MathF.Round(colour.B * 255f);
        int count = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (Math.Abs(rgba[i] - red) <= tolerance && Math.Abs(rgba[i + 1] - green) <= tolerance && Math.Abs(rgba[i + 2] - blue) <= tolerance)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>How many pixels differ from the other picture's, of the same size, by more than the tolerance in some channel.</summary>
    public int CountDifferent(PngImage other, int tolerance)
    {
        if (other.Width != Width || other.Height != Height)
        {
            // Pictures of different sizes count as wholly different, so a caller that allows only
            // a few changed pixels fails on them.
            return Width * Height;
        }

        int count = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // A difference equal to the tolerance still passes: with 24, 100 against 124 is the
            // same and 100 against 125 differs. Alpha is left out.
            if (Math.Abs(rgba[i] - other.rgba[i]) > tolerance || Math.Abs(rgba[i + 1] - other.rgba[i + 1]) > tolerance || Math.Abs(rgba[i + 2] - other.rgba[i + 2]) > tolerance)
            {
                count++;
            }
        }

        return count;
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException("Not a PNG file: the signature is wrong.");
        }

        int width = 0, height = 0, channels = 0;
        var compressed = new MemoryStream();
        int offset = Signature.Length;
        // Eight bytes are a chunk's length and type, the least needed to read on.
        while (offset + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            string type = Encoding.ASCII.GetString(file, offset + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(offset + 8, length);
            // The 12 bytes are the length, type and checksum, four each, around the data; the
            // checksum is stepped over unread. A 13-byte IHDR at offset 8 leads to offset 33.
            offset += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = ChannelsOf(bitDepth: data[8], colourType: data[9], interlace: data[12]);
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several IDAT chunks that form a single zlib
                // stream, so they are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
        }

        if (channels == 0)
        {
            throw new InvalidDataException("The PNG file has no IHDR chunk.");
        }

        byte[] filtered = Inflate(compressed);
        return new PngImage(width, height, ToRgba(Unfilter(filtered, width, height, channels), width, height, channels));
    }

    /// <summary>
    /// The result also serves Unfilter as the bytes per pixel, because at 8 bits each channel is
    /// one byte.
    /// </summary>
    private static int ChannelsOf(byte bitDepth, byte colourType, byte interlace)
    {
        if (bitDepth != 8 || interlace != 0 || (colourType != 2 && colourType != 6))
        {
            throw new NotSupportedException("Only 8-bit RGB or RGBA PNG files without interlacing are read here.");
        }

        return colourType == 6 ? 4 : 3;
    }

    private static byte[] Inflate(MemoryStream compressed)
    {
        // Writing left the position at the end; without the rewind there would be nothing to read.
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return raw.ToArray();
    }

    /// <summary>Undoes the per-row filters (none, sub, up, average, Paeth); returns the bare pixel rows.</summary>
    private static byte[] Unfilter(byte[] filtered, int width, int height, int bytesPerPixel)
    {
        // Each filtered row has one filter byte before its pixels: 540 RGB pixels make a stride of
        // 1620 and take 1621 bytes.
        int stride = width * bytesPerPixel;
        if (filtered.Length < height * (stride + 1))
        {
            throw new InvalidDataException("The PNG image data is shorter than its size says.");
        }

        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = filtered[y * (stride + 1)];
            int source = y * (stride + 1) + 1;
            int row = y * stride;
            for (int i = 0; i < stride; i++)
            {
                // The neighbours are read from the restored bytes, not the filtered ones, so rows
                // must go top down and bytes left to right. Left means the same channel one pixel
                // back; neighbours beyond the edge count as 0.
                int left = i >= bytesPerPixel ? pixels[row + i - bytesPerPixel] : 0;
                int up = y > 0 ? pixels[row - stride + i] : 0;
                int upLeft = y > 0 && i >= bytesPerPixel ? pixels[row - stride + i - bytesPerPixel] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException("Unknown PNG filter " + filter + " in row " + y + "."),
                };
                // The sum wraps at 256, as the format demands: 200 + 100 gives 44.
                pixels[row + i] = (byte)(filtered[source + i] + predictor);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to left + up - upLeft. For 10, 20 and 12 the estimate is 18, the
    /// distances are 8, 2 and 6, and up wins. Ties go to left, then up; another order would restore
    /// wrong bytes.
    /// </summary>
    private static int Paeth(int left, int up, int upLeft)
    {
        int estimate = left + up - upLeft;
        int toLeft = Math.Abs(estimate - left);
        int toUp = Math.Abs(estimate - up);
        int toUpLeft = Math.Abs(estimate - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft)
        {
            return left;
        }

        return toUp <= toUpLeft ? up : upLeft;
    }

    private static byte[] ToRgba(byte[] pixels, int width, int height, int channels)
    {
        if (channels == 4)
        {
            // Already RGBA, so the same array is handed on without a copy.
            return pixels;
        }

        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            // RGB has no alpha, so each pixel grows from three bytes to four and is made opaque.
            rgba[p * 4] = pixels[p * 3];
            rgba[p * 4 + 1] = pixels[p * 3 + 1];
            rgba[p * 4 + 2] = pixels[p * 3 + 2];
            rgba[p * 4 + 3] = 255;
        }

        return rgba;
    }
}
