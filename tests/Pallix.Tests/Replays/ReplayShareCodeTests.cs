/*
 * Takes replays through the share code and back, and feeds the decoder codes it must turn down. A
 * code is the prefix followed by Base64Url text, which holds Brotli-packed UTF-8 JSON. Bad codes
 * can fail at any of these layers, so the table of cases breaks them one at a time and pairs each
 * with the reason the decoder must give.
 */
using System.Buffers.Text;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Text;
using Kestrix.Pallix.Replays;
using Xunit;

namespace Pallix.Tests.Replays;

public sealed class ReplayShareCodeTests
{
    private const string REPLAY = "{\"game_version\":\"0.2.0\",\"rules_version\":2,\"player\":\"Jörg\",\"level\":{\"identifier\":\"ring\",\"name\":\"Ring\",\"tiles\":[\"TFT\",\"FST\"]},\"seed\":7,\"inputs\":\"UUl.[\",\"result\":{\"score\":10,\"end_reason\":\"LEAVE\",\"turns\":3,\"shadow_copies\":1}}";

    [Fact]
    public void A_code_is_one_url_safe_line_that_gives_the_replay_back()
    {
        ReplayDocument replay = ReplayText.Parse(REPLAY);
        string code = ReplayShareCode.Encode(replay);

        Assert.StartsWith(ReplayShareCode.PREFIX, code, StringComparison.Ordinal);
        Assert.Matches("^PXR1:[A-Za-z0-9_-]+$", code);
        // The two documents are compared as written text, so every field that is written counts.
        // The blanks and the line break stand for what a careless copy picks up.
        Assert.Equal(ReplayText.Write(replay), ReplayText.Write(ReplayShareCode.Decode("  " + code + "\n")));
    }

    /// <summary>
    /// The cases go from the outside in: a missing or foreign prefix, bad Base64Url, bytes that are
    /// not packed, unpacked text that is no replay, then a replay with a version or level that is
    /// turned down, and last the size limits. The wide board, for example, puts a row of 72 tiles
    /// (S, 70 F, T) above a row of one.
    /// </summary>
    public static TheoryData<string, ReplayRefusal> HostileCodes => new()
    {
        { "", ReplayRefusal.NotAReplay },
        { "hello", ReplayRefusal.NotAReplay },
        { REPLAY, ReplayRefusal.NotAReplay },
        { "PXR2:AAAA", ReplayRefusal.OtherVersion },
        { "PXR1:not base64!", ReplayRefusal.NotAReplay },
        { "PXR1:" + Base64Url.EncodeToString(Encoding.UTF8.GetBytes("plain, not packed")), ReplayRefusal.NotAReplay },
        { Code(Encoding.UTF8.GetBytes("{\"a\":1}")), ReplayRefusal.NotAReplay },
        { Code(new byte[] { 0xFF, 0xFE, 0x7B }), ReplayRefusal.NotAReplay },
        // A byte that is no UTF-8 inside the player's name: no text, not a name with a stand-in character.
        { Code(Encoding.UTF8.GetBytes(REPLAY.Replace("Jörg", "J#rg", StringComparison.Ordinal)).Select(b => b == '#' ? (byte)0xFF : b).ToArray()), ReplayRefusal.NotAReplay },
        { Code(Encoding.UTF8.GetBytes(REPLAY.Replace("\"rules_version\":2", "\"rules_version\":9", StringComparison.Ordinal))), ReplayRefusal.OtherVersion },
        { Code(Encoding.UTF8.GetBytes(REPLAY.Replace("\"TFT\",\"FST\"", "\"S" + new string('F', 70) + "T\",\"T\"", StringComparison.Ordinal))), ReplayRefusal.BadLevel },
        { Code(Encoding.UTF8.GetBytes(REPLAY.Replace("\"ring\"", "\"../../etc\"", StringComparison.Ordinal))), ReplayRefusal.BadLevel },
        // Tens of megabytes of spaces pack into a few kilobytes: refused once the cap is passed, never unpacked whole.
        { Code(Encoding.UTF8.GetBytes(new string(' ', 40_000_000))), ReplayRefusal.TooLong },
        { "PXR1:" + new string('A', ReplayShareCode.MAX_CODE_CHARACTERS), ReplayRefusal.TooLong },
    };

    [Theory]
    [MemberData(nameof(HostileCodes))]
    public void A_code_that_holds_no_playable_replay_is_refused_with_its_reason(string code, ReplayRefusal refusal)
    {
        ReplayRefusedException refused = Assert.Throws<ReplayRefusedException>(() => ReplayShareCode.Decode(code));
        Assert.Equal(refusal, refused.Refusal);
    }

    /// <summary>
    /// Packs any bytes the way a real code is packed, so that a case fails for its content and not
    /// for its wrapping.
    /// </summary>
    private static string Code(byte[] text)
    {
        using var packed = new MemoryStream();
        // The inner block must close before the bytes are taken: Brotli writes its last data on
        // dispose, and without it the code would be cut short.
        using (var brotli = new BrotliStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            brotli.Write(text);
        }

        return ReplayShareCode.PREFIX + Base64Url.EncodeToString(packed.ToArray());
    }
}
