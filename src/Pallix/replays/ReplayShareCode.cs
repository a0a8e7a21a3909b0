using System.Buffers.Text;
using System.IO;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;

namespace Kestrix.Pallix.Replays;

/// <summary>
/// A replay as one line of text to share: <see cref="PREFIX"/>, then the replay's text packed with
/// Brotli in the URL-safe base64 alphabet (letters, digits, "-" and "_", no padding). A code is read
/// as outside input: at most <see cref="MAX_CODE_CHARACTERS"/>, unpacked to at most
/// <see cref="ReplayText.MAX_CHARACTERS"/> bytes (a code that unpacks to more is refused, not
/// unpacked to its end), then checked as every replay text is.
/// </summary>
public static partial class ReplayShareCode
{
    /// <summary>The code's kind and version; a new packing would be "PXR2:".</summary>
    public const string PREFIX = "PXR1:";

    /// <summary>The longest code read: a 400-turn round packs into well under a kilobyte.</summary>
    public const int MAX_CODE_CHARACTERS = 16 * 1024;

    public static string Encode(ReplayDocument replay)
    {
        byte[] text = Encoding.UTF8.GetBytes(ReplayText.Write(replay));
        using var packed = new MemoryStream();
        using (var brotli = new BrotliStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            brotli.Write(text);
        }

        return PREFIX + Base64Url.EncodeToString(packed.ToArray());
    }

    /// <summary>The replay a code holds; a code that holds none, or none that may be played, is refused with the reason.</summary>
    public static ReplayDocument Decode(string code)
    {
        string line = code.Trim();
        if (line.Length > MAX_CODE_CHARACTERS)
        {
            throw new ReplayRefusedException(ReplayRefusal.TooLong, "The share code is longer than " + MAX_CODE_CHARACTERS + " characters.");
        }

        if (!line.StartsWith(PREFIX, StringComparison.Ordinal))
        {
            throw OtherVersionPattern().IsMatch(line)
                ? new ReplayRefusedException(ReplayRefusal.OtherVersion, "The share code is of another version: " + line[..line.IndexOf(':', StringComparison.Ordinal)] + ".")
                : new ReplayRefusedException(ReplayRefusal.NotAReplay, "The text is no share code: it does not begin with " + PREFIX);
        }

        return ReplayText.Parse(Unpack(line[PREFIX.Length..]));
    }

    private static string Unpack(string body)
    {
        byte[] packed;
        try
        {
            packed = Base64Url.DecodeFromChars(body);
        }
        catch (FormatException ex)
        {
            throw new ReplayRefusedException(ReplayRefusal.NotAReplay, "The share code holds characters no code has.", ex);
        }

        var text = new byte[ReplayText.MAX_CHARACTERS + 1];
        int length = 0;
        try
        {
            using var brotli = new BrotliStream(new MemoryStream(packed), CompressionMode.Decompress);
            int read;
            while (length < text.Length && (read = brotli.Read(text, length, text.Length - length)) > 0)
            {
                length += read;
            }
        }
        catch (Exception ex) when (ex is InvalidDataException or InvalidOperationException)
        {
            throw new ReplayRefusedException(ReplayRefusal.NotAReplay, "The share code is damaged: " + ex.Message, ex);
        }

        if (length > ReplayText.MAX_CHARACTERS)
        {
            throw new ReplayRefusedException(ReplayRefusal.TooLong, "The share code unpacks to more than " + ReplayText.MAX_CHARACTERS + " bytes.");
        }

        try
        {
            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(text, 0, length);
        }
        catch (DecoderFallbackException ex)
        {
            throw new ReplayRefusedException(ReplayRefusal.NotAReplay, "The share code unpacks to no text.", ex);
        }
    }

    [GeneratedRegex("^PXR[0-9]+:")]
    private static partial Regex OtherVersionPattern();
}
