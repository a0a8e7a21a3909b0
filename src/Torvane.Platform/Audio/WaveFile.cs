/*
 * Parses a RIFF/WAVE file by walking its chunks in file order. Both public entry points go through
 * the same private path, which opens the file, checks the two leading tags and stops at the first
 * data chunk, so later chunks are never looked at. The format chunk must come before the data,
 * since the frame count and sample decoding depend on it. Malformed or unsupported content raises
 * FormatException, while file errors pass through to the caller.
 */
using System.IO;
using System.Text;

namespace Torvane.Platform;

/// <summary>
/// A PCM WAV file (8 or 16 bits a sample, any channel count): its format, its length and, when
/// decoded whole, its samples scaled to −1..1, interleaved by channel. Other encodings are refused
/// with a message.
/// </summary>
public sealed class WaveFile
{
    private WaveFile(int channels, int sampleRate, int bitsPerSample, long frameCount, float[] samples)
    {
        Channels = channels;
        SampleRate = sampleRate;
        BitsPerSample = bitsPerSample;
        FrameCount = frameCount;
        Samples = samples;
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public int BitsPerSample { get; }

    /// <summary>Every sample of every channel, interleaved, scaled to −1..1; empty when only the header was read.</summary>
    public float[] Samples { get; }

    public long FrameCount { get; }

    /// <summary>Seconds of audio.</summary>
    public double Length => FrameCount / (double)SampleRate;

    /// <summary>The largest absolute sample value.</summary>
    public float Peak
    {
        // Scans the samples on each call, so keep the result if it is needed repeatedly; after a
        // header-only read it is 0.
        get
        {
            float peak = 0f;
            foreach (float sample in Samples)
            {
                peak = MathF.Max(peak, MathF.Abs(sample));
            }

            return peak;
        }
    }

    /// <summary>The whole file, samples included.</summary>
    public static WaveFile Read(string file) => Read(file, withSamples: true);

    /// <summary>The format and the length only, without decoding the samples.</summary>
    public static WaveFile ReadHeader(string file) => Read(file, withSamples: false);

    private static WaveFile Read(string file, bool withSamples)
    {
        using var reader = new BinaryReader(File.OpenRead(file), Encoding.ASCII);
        return Read(reader, file, withSamples);
    }

    private static WaveFile Read(BinaryReader reader, string file, bool withSamples)
    {
        if (ChunkId(reader) != "RIFF")
        {
            throw new FormatException(file + " is not a RIFF file.");
        }

        reader.ReadUInt32();
        if (ChunkId(reader) != "WAVE")
        {
            throw new FormatException(file + " is not a WAVE file.");
        }

        int channels = 0;
        int sampleRate = 0;
        int bits = 0;
        // A chunk header takes 8 bytes, a 4-byte tag and a 4-byte size, so a shorter tail ends the
        // walk.
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string id = ChunkId(reader);
            uint size = reader.ReadUInt32();
            // Chunks are padded to an even length that the size leaves out: a size of 5 moves on
            // by 6 bytes.
            long next = reader.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                ushort format = reader.ReadUInt16();
                channels = reader.ReadUInt16();
                sampleRate = reader.ReadInt32();
                // This read and the next discard the byte rate and block alignment, only to bring
                // the reader to the bit depth.
                reader.ReadInt32();
                reader.ReadUInt16();
                bits = reader.ReadUInt16();
                if (format != 1 || (bits != 8 && bits != 16) || channels < 1 || sampleRate < 1)
                {
                    throw new FormatException(file + " is not 8- or 16-bit PCM (format " + format + ", " + bits + " bits, " + channels + " channels).");
                }
            }
            else if (id == "data")
            {
                if (channels == 0)
                {
                    throw new FormatException(file + " has its samples before its format.");
                }

                // A frame is one sample for every channel: 176400 bytes of 16-bit stereo are 88200
                // samples, or 44100 frames.
                long frames = size / (bits / 8) / channels;
                return new WaveFile(channels, sampleRate, bits, frames, withSamples ? ReadSamples(reader, size, bits) : Array.Empty<float>());
            }

            // Seeking from the chunk's own start skips unknown chunks and any format fields beyond
            // those read above.
            reader.BaseStream.Position = next;
        }

        throw new FormatException(file + " holds no samples.");
    }

    private static float[] ReadSamples(BinaryReader reader, uint size, int bits)
    {
        int bytesPerSample = bits / 8;
        var samples = new float[size / bytesPerSample];
        for (int i = 0; i < samples.Length; i++)
        {
            // 16-bit samples are signed, so -32768 becomes -1; 8-bit ones are unsigned around 128,
            // so 0 becomes -1 and 255 about 0.992.
            samples[i] = bits == 16 ? reader.ReadInt16() / 32768f : (reader.ReadByte() - 128) / 128f;
        }

        return samples;
    }

    private static string ChunkId(BinaryReader reader) => new(reader.ReadChars(4));
}
