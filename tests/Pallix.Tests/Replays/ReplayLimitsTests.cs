/*
 * Builds replay texts that sit exactly at a limit or just past it and reads them both as plain
 * text and as a share code. Texts pairs each text with the refusal expected, null meaning that it
 * is read. Code packs a text the way the decoder expects: Brotli, then Base64Url behind the
 * prefix.
 */
using System.Buffers.Text;
using System.IO;
using System.IO.Compression;
using System.Text;
using Kestrix.Pallix.Replays;
using Xunit;

namespace Pallix.Tests.Replays;

/// <summary>Each limit on a replay read from outside holds at its edge: the largest allowed is played, one more is refused.</summary>
public sealed class ReplayLimitsTests
{
    /// <summary>
    /// The JSON is cut where the player and the identifier go. Both are inserted without escaping,
    /// so a backslash and n in an argument reach the parser as an escaped line break.
    /// </summary>
    private const string HEAD = "{\"game_version\":\"0.2.0\",\"rules_version\":2,\"player\":\"";
    private const string LEVEL = "\",\"level\":{\"identifier\":\"";
    private const string TAIL = "\",\"name\":\"Ring\",\"tiles\":[\"TFT\",\"FST\"]},\"seed\":7,\"inputs\":\"UUl.[\",\"result\":{\"score\":10,\"end_reason\":\"LEAVE\",\"turns\":3,\"shadow_copies\":1}}";

    private static string Replay(string player = "Jo", string identifier = "ring") => HEAD + player + LEVEL + identifier + TAIL;

    /// <summary>A replay text of exactly the given length, made up with spaces after its end.</summary>
    private static string OfLength(int length) => Replay().PadRight(length);

    /// <summary>
    /// Limits are tried in pairs. The row with exactly MAX_STEPS is read, which shows that so many
    /// steps fit within the character limit, so the next row is refused for its one extra step. The
    /// longest identifier starts with six characters covering the kinds allowed, and the x's fill
    /// up the rest. "null" is valid JSON but holds no replay.
    /// </summary>
    public static TheoryData<string, ReplayRefusal?> Texts => new()
    {
        { OfLength(ReplayText.MAX_CHARACTERS), null },
        { OfLength(ReplayText.MAX_CHARACTERS + 1), ReplayRefusal.TooLong },
        { Replay().Replace("UUl.[", new string('U', ReplayText.MAX_STEPS), StringComparison.Ordinal), null },
        { Replay().Replace("UUl.[", new string('U', ReplayText.MAX_STEPS + 1), StringComparison.Ordinal), ReplayRefusal.TooLong },
        { Replay(identifier: "Az09_-" + new string('x', ReplayText.MAX_IDENTIFIER_LENGTH - 6)), null },
        { Replay(identifier: new string('x', ReplayText.MAX_IDENTIFIER_LENGTH + 1)), ReplayRefusal.BadLevel },
        { Replay(identifier: "ring\\nsecond"), ReplayRefusal.BadLevel },
        { Replay(identifier: "ring\\n"), ReplayRefusal.BadLevel },
        { Replay(identifier: "ring.json"), ReplayRefusal.BadLevel },
        { Replay().Replace("\"rules_version\":2", "\"rules_version\":1", StringComparison.Ordinal), ReplayRefusal.OtherVersion },
        { Replay().Replace("UUl.[", "UU?", StringComparison.Ordinal), ReplayRefusal.NotAReplay },
        { "null", ReplayRefusal.NotAReplay },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_replay_text_at_a_limit_is_read_and_one_past_it_is_refused(string text, ReplayRefusal? refusal)
    {
        if (refusal == null)
        {
            // The seed 7 stands in the fixed tail, so finding it shows that the text was really
            // parsed.
            Assert.Equal(7, ReplayText.Parse(text).Seed);
            Assert.Equal(7, ReplayShareCode.Decode(Code(text)).Seed);
            return;
        }

        Assert.Equal(refusal, Assert.Throws<ReplayRefusedException>(() => ReplayText.Parse(text)).Refusal);
        // The same text must be refused for the same reason when it arrives packed, so a share
        // code is no way round a limit.
        Assert.Equal(refusal, Assert.Throws<ReplayRefusedException>(() => ReplayShareCode.Decode(Code(text))).Refusal);
    }

    [Fact]
    public void A_share_code_of_the_longest_length_is_read_and_one_character_more_is_refused()
    {
        string code = CodeOfLength(ReplayShareCode.MAX_CODE_CHARACTERS);

        Assert.Equal(7, ReplayShareCode.Decode(code).Seed);
        Assert.Equal(ReplayRefusal.TooLong, Assert.Throws<ReplayRefusedException>(() => ReplayShareCode.Decode(code + "A")).Refusal);
    }

    /// <summary>
    /// The code of a replay whose player's name is random letters, which Brotli cannot pack, so each
    /// letter adds about one character to the code; the name is lengthened until the code has the length.
    /// </summary>
    private static string CodeOfLength(int length)
    {
        // A fixed seed gives the same letters, and so the same code, on every run.
        var random = new Random(3);
        var name = new StringBuilder();
        string code = Code(Replay());
        while (code.Length < length)
        {
            name.Append((char)('a' + random.Next(26)));
            code = Code(Replay(player: name.ToString()));
        }

        // The loop can step over a length: without padding, 3 bytes make 4 characters and 4 bytes
        // make 6, so 5 does not occur. This check stops the test if the code did not land on the
        // length exactly.
        Assert.Equal(length, code.Length);
        return code;
    }

    private static string Code(string text)
    {
        using var packed = new MemoryStream();
        // The inner block ends before the bytes are taken because Brotli writes its last part when
        // it is disposed; leaveOpen keeps the memory stream from being closed with it.
        using (var brotli = new BrotliStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            brotli.Write(Encoding.UTF8.GetBytes(text));
        }

        return ReplayShareCode.PREFIX + Base64Url.EncodeToString(packed.ToArray());
    }
}
