namespace Torvane.Platform;

/// <summary>
/// The smaller copies of an image that a texture samples when it is drawn scaled down, worked out on
/// the processor: each level halves the one before (never below one pixel) and every pixel is the
/// rounded mean of the two-by-two block it covers, as a GL driver makes them for a texture whose
/// sides are powers of two. Doing it here lets the work run off the thread that owns the GL. Pixels
/// are bytes, <c>channels</c> of them a pixel, rows packed without gaps; the levels follow each other
/// in one buffer, the full image first, down to one pixel.
/// </summary>
public static class MipmapChain
{
    /// <summary>How many levels the chain of a width × height image has, the full image included.</summary>
    public static int LevelCount(int width, int height)
    {
        CheckSize(width, height);
        int levels = 1;
        for (int side = Math.Max(width, height); side > 1; side /= 2)
        {
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of the whole chain, the full image included.</summary>
    public static long ByteCount(int width, int height, int channels)
    {
        CheckChannels(channels);
        int levels = LevelCount(width, height);
        long bytes = 0;
        for (int level = 0; level < levels; level++)
        {
            bytes += (long)width * height * channels;
            (width, height) = (Half(width), Half(height));
        }

        return bytes;
    }

    /// <summary>
    /// Fills every level after the first: <paramref name="chain"/> holds the full image at its start and
    /// has room for <see cref="ByteCount"/> bytes.
    /// </summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        long needed = ByteCount(width, height, channels);
        if (chain.Length < needed)
        {
            throw new ArgumentException("The buffer holds " + chain.Length + " bytes; the chain needs " + needed + ".", nameof(chain));
        }

        int levels = LevelCount(width, height);
        int sourceStart = 0;
        for (int level = 1; level < levels; level++)
        {
            int sourceBytes = width * height * channels;
            int halfWidth = Half(width);
            int halfHeight = Half(height);
            ReadOnlySpan<byte> source = chain.Slice(sourceStart, sourceBytes);
            Span<byte> target = chain.Slice(sourceStart + sourceBytes, halfWidth * halfHeight * channels);
            Shrink(source, width, height, target, halfWidth, halfHeight, channels);
            sourceStart += sourceBytes;
            (width, height) = (halfWidth, halfHeight);
        }
    }

    private static void Shrink(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int halfWidth, int halfHeight, int channels)
    {
        // A side that is already one pixel is not halved: its blocks are one pixel deep along it, and
        // that pixel counts twice, which leaves the mean as it is.
        int stepX = width > 1 ? 1 : 0;
        int stepY = height > 1 ? 1 : 0;
        int stride = width * channels;
        for (int y = 0; y < halfHeight; y++)
        {
            int top = y * 2 * stride;
            int bottom = top + stepY * stride;
            int row = y * halfWidth * channels;
            for (int x = 0; x < halfWidth; x++)
            {
                int left = x * 2 * channels;
                int right = left + stepX * channels;
                for (int c = 0; c < channels; c++)
                {
                    int sum = source[top + left + c] + source[top + right + c] + source[bottom + left + c] + source[bottom + right + c];
                    target[row + x * channels + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }

    private static int Half(int side) => Math.Max(1, side / 2);

    private static void CheckSize(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "An image needs at least one pixel each way, not " + width + " × " + height + ".");
        }
    }

    private static void CheckChannels(int channels)
    {
        if (channels < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A pixel needs at least one channel, not " + channels + ".");
        }
    }
}
