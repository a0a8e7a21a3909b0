/*
 * Checks the size and content of a mipmap chain, which holds the image and its ever smaller copies
 * one after another in a single buffer. ByteCount gives the buffer's length, the caller copies the
 * image to its start, and Fill works out the remaining levels from there.
 */
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Rendering;

public sealed class MipmapChainTests
{
    /// <summary>
    /// A side that has reached 1 stays there while the other goes on halving: 4 × 1, 2 × 1 and 1 ×
    /// 1 make 3 levels and 7 pixels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 2, 2, 5)]
    [InlineData(4, 1, 3, 7)]
    [InlineData(2048, 1024, 12, 2048 * 1024 + 1024 * 512 + 512 * 256 + 256 * 128 + 128 * 64 + 64 * 32 + 32 * 16 + 16 * 8 + 8 * 4 + 4 * 2 + 2 * 1 + 1)]
    public void A_chain_halves_each_side_down_to_one_pixel(int width, int height, int levels, long pixels)
    {
        Assert.Equal(levels, MipmapChain.LevelCount(width, height));
        Assert.Equal(pixels * 2, MipmapChain.ByteCount(width, height, 2));
    }

    [Fact]
    public void Each_pixel_is_the_rounded_mean_of_its_block_channel_by_channel()
    {
        // 4 × 2, two channels: the blocks average to (10, 255) and (1.75 → 2, 0.5 → 1); the last level
        // averages those two, a one-pixel-high row: (6, 128).
        byte[] chain = new byte[MipmapChain.ByteCount(4, 2, 2)];
        byte[] image =
        {
            0, 255, 20, 255, 0, 0, 3, 1,
            20, 255, 0, 255, 1, 0, 3, 1,
        };
        image.CopyTo(chain, 0);

        MipmapChain.Fill(chain, 4, 2, 2);

        // The levels take 4 * 2 * 2 = 16 bytes, then 2 * 1 * 2 = 4, then 2.
        Assert.Equal(image, chain[..16]);
        Assert.Equal(new byte[] { 10, 255, 2, 1 }, chain[16..20]);
        Assert.Equal(new byte[] { 6, 128 }, chain[20..22]);
    }

    [Fact]
    public void A_column_one_pixel_wide_is_averaged_down_its_length()
    {
        byte[] chain = new byte[MipmapChain.ByteCount(1, 4, 1)];
        new byte[] { 0, 100, 200, 255 }.CopyTo(chain, 0);

        MipmapChain.Fill(chain, 1, 4, 1);

        // 0 and 100 give 50, 200 and 255 give 227.5, rounded to 228, and those two give 139.
        Assert.Equal(new byte[] { 0, 100, 200, 255, 50, 228, 139 }, chain);
    }

    [Theory]
    [InlineData(0, 4, 1)]
    [InlineData(4, 4, 0)]
    public void A_size_or_pixel_without_content_is_refused(int width, int height, int channels)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MipmapChain.ByteCount(width, height, channels));
    }

    [Fact]
    public void A_buffer_too_small_for_the_chain_is_refused()
    {
        // A 4 × 4 chain with one channel needs 16 + 4 + 1 = 21 bytes, so 16 hold the image alone.
        Assert.Throws<ArgumentException>(() => MipmapChain.Fill(new byte[16], 4, 4, 1));
    }
}
