/*
 * Builds small WAV files in memory, writes them to a temporary directory and reads them back
 * through WaveFile. Wave lays out the header around data that Pcm16 can supply, and Write stores
 * the result under one fixed name. xUnit creates a new instance of the class for each test case,
 * so every case has its own directory, which Dispose removes.
 */
using System.IO;
using System.Text;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Sound;

/// <summary>Reading WAV files: their length and samples, and a clear refusal of what is not 8- or 16-bit PCM.</summary>
public sealed class WaveFileTests : IDisposable
{
    private readonly string directory = GameHarness.NewTemporaryDirectory();

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void A_16_bit_stereo_file_gives_its_length_and_scaled_samples_and_its_header_alone_the_same_length()
    {
        // Eight samples over two channels are four per channel, which at a rate of 4 last exactly
        // one second.
        string file = Write(Wave(format: 1, channels: 2, rate: 4, bits: 16, data: Pcm16(32767, -32768, 16384, 0, 0, 0, 0, 0)));

        WaveFile whole = WaveFile.Read(file);
        WaveFile header = WaveFile.ReadHeader(file);

        Assert.Equal(1.0, whole.Length, 6);
        Assert.Equal(1.0, header.Length, 6);
        Assert.Equal(1f, whole.Peak, 3);
        // Samples are divided by 32768, so -32768 gives exactly -1, 16384 gives 0.5 and 32767
        // stays just below 1.
        Assert.Equal(new[] { 32767 / 32768f, -1f, 0.5f }, whole.Samples[..3]);
        Assert.Empty(header.Samples);
    }

    /// <summary>
    /// A null text means that the bytes come from Wave with the given format and bits; a text is
    /// written as it is and leaves those two unused.
    /// </summary>
    [Theory]
    [InlineData("not a RIFF file", "OggS....")]
    [InlineData("is not 8- or 16-bit PCM (format 3, 32 bits, 1 channels)", null, 3, 32)]
    [InlineData("is not 8- or 16-bit PCM (format 1, 24 bits, 1 channels)", null, 1, 24)]
    public void A_file_that_is_not_8_or_16_bit_pcm_is_refused_saying_why(string message, string? text, int format = 1, int bits = 16)
    {
        string file = Write(text != null ? Encoding.ASCII.GetBytes(text) : Wave(format, channels: 1, rate: 8000, bits, data: new byte[8]));

        FormatException error = Assert.Throws<FormatException>(() => WaveFile.Read(file));

        Assert.Contains(message, error.Message);
    }

    private static byte[] Pcm16(params short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // Two bytes per sample in the machine's byte order, which has to be little-endian to
            // match the WAV format.
            BitConverter.TryWriteBytes(bytes.AsSpan(i * 2), samples[i]);
        }

        return bytes;
    }

    private static byte[] Wave(int format, int channels, int rate, int bits, byte[] data)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts the bytes after this field: the 36 left of the 44-byte header, plus the data.
        writer.Write(36 + data.Length);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        // Size of the format fields that follow: 2 + 2 + 4 + 4 + 2 + 2 = 16 bytes. The casts to
        // short keep them at these widths.
        writer.Write(16);
        writer.Write((short)format);
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write((short)bits);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(data.Length);
        writer.Write(data);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// The fixed name means that a second call within one test replaces the first file.
    /// </summary>
    private string Write(byte[] bytes)
    {
        string file = Path.Combine(directory, "sound.wav");
        File.WriteAllBytes(file, bytes);
        return file;
    }
}
