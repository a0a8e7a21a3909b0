/*
 * Pins down the rules a level draft keeps before it reaches disk: board size, name, turn budget,
 * score threshold, and the file name made from its name. Drafts are built by chaining With calls,
 * whose result must be used, since each hands back the draft to go on with. From there a draft
 * goes through LevelDraftFile to LevelData or JSON and back, or to LevelDraftProblems, which lists
 * what still keeps it from being a level.
 */
using Kestrix.Pallix;
using Xunit;

namespace Pallix.Tests.Editor;

public sealed class LevelDraftTests
{
    /// <summary>A 4 × 3 board holding every kind of the palette.</summary>
    private static LevelDraft EveryKind()
    {
        LevelDraft draft = LevelDraft.Empty(4, 3).WithName("All of them");
        for (int i = 0; i < EditorPalette.Kinds.Count; i++)
        {
            // The index fills the board row by row: 5 would land in column 1, row 1. Twelve cells
            // are all there is, so a palette of more than twelve kinds needs a bigger board here.
            draft = draft.WithTile(i % 4, i / 4, EditorPalette.Kinds[i]);
        }

        return draft;
    }

    [Theory]
    [InlineData(7, 7, 3, 3, 3, 3)]
    [InlineData(7, 7, 12, 12, 12, 12)]
    [InlineData(7, 7, 2, 13, 3, 12)]
    [InlineData(5, 4, 9, 3, 9, 3)]
    public void ResizingStaysWithinTheLimits(int width, int height, int newWidth, int newHeight, int expectedWidth, int expectedHeight)
    {
        // Each side is clamped on its own to 3 to 12: a request for 2 by 13 gives 3 by 12, while 9
        // by 3 passes unchanged.
        LevelDraft resized = LevelDraft.Empty(width, height).Resized(newWidth, newHeight);
        Assert.Equal((expectedWidth, expectedHeight), (resized.Width, resized.Height));
    }

    [Fact]
    public void ResizingKeepsWhatFitsAndFillsTheRestWithFloor()
    {
        LevelDraft draft = LevelDraft.Empty(5, 5).WithTile(1, 1, TileType.WALL).WithTile(4, 4, TileType.TARGET);
        LevelDraft smaller = draft.Resized(3, 3);
        Assert.Equal(TileType.WALL, smaller[1, 1]);
        // The target at 4,4 lay outside the 3 by 3 board and is gone for good; growing again fills
        // with floor and does not bring it back.
        Assert.Empty(smaller.FindAll(TileType.TARGET));
        LevelDraft larger = smaller.Resized(6, 4);
        Assert.Equal(TileType.WALL, larger[1, 1]);
        Assert.Equal(TileType.FLOOR, larger[5, 3]);
    }

    /// <summary>
    /// Cleaning turns a line break into a space, strips the ends and cuts at 32 characters, which
    /// is where the long name stops after its "t".
    /// </summary>
    [Theory]
    [InlineData("  Drawbridge  ", "Drawbridge")]
    [InlineData("line\nbreak", "line break")]
    [InlineData("A name that is far longer than thirty-two characters", "A name that is far longer than t")]
    [InlineData("", "")]
    public void NamesAreTrimmedAndCut(string name, string expected) => Assert.Equal(expected, LevelDraft.CleanName(name));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(150, LevelDraft.MAX_TURN_COUNT_BASE)]
    [InlineData(12, 12)]
    public void TheTurnBudgetIsKeptInItsRange(int value, int expected) => Assert.Equal(expected, LevelDraft.Empty().WithTurnCountBase(value).TurnCountBase);

    /// <summary>
    /// None is stored as null, so zero and negative input end up the same as no threshold at all.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(0, null)]
    [InlineData(-5, null)]
    [InlineData(40, 40)]
    public void AThresholdOfZeroOrLessIsNone(int? value, int? expected) =>
        Assert.Equal(expected, LevelDraft.Empty().WithCompletionScoreThreshold(value).CompletionScoreThreshold);

    [Fact]
    public void EveryTileKindAndFieldRoundTripsThroughTheLevelFormat()
    {
        LevelDraft draft = EveryKind().WithTurnCountBase(14).WithScoreBonusBase(3).WithCompletionScoreThreshold(25);
        LevelData data = LevelDraftFile.ToLevelData(draft, "user_all", "1");
        Assert.Equal(("user_all", "1", "All of them"), (data.Identifier, data.Version, data.Name));
        Assert.Equal((14, 3, 25), (data.TurnCountBase, data.ScoreBonusBase, data.CompletionScoreThreshold));
        // SameAs compares the whole draft, so a tile kind or field lost on the way through
        // LevelData fails here even if the checks above pass.
        Assert.True(LevelDraft.From(data).SameAs(draft));
    }

    [Fact]
    public void ALevelWithoutAThresholdWritesNone()
    {
        // EveryKind sets no threshold. The writer must leave the key out altogether, and the
        // reader must take the missing key as null.
        string json = LevelDraftFile.ToJson(EveryKind(), "user_x", "1");
        Assert.DoesNotContain("completion_score_threshold", json, StringComparison.Ordinal);
        Assert.Null(LevelData.FromJson(json).CompletionScoreThreshold);
    }

    /// <summary>
    /// The expected terms are in the order the problems are reported, start before targets. A fresh
    /// draft has no name, so cases that are not about the name set one first.
    /// </summary>
    public static TheoryData<string, LevelDraft, string[]> Problems() => new()
    {
        { "nothing placed", LevelDraft.Empty().WithName("x"), new[] { "EDITOR_PROBLEM_NO_START", "EDITOR_PROBLEM_TOO_FEW_TARGETS" } },
        { "one target", LevelDraft.Empty().WithName("x").WithTile(0, 0, TileType.START).WithTile(2, 2, TileType.TARGET), new[] { "EDITOR_PROBLEM_TOO_FEW_TARGETS" } },
        { "no name", LevelDraft.Empty().WithTile(0, 0, TileType.START).WithTile(2, 2, TileType.TARGET).WithTile(3, 3, TileType.TARGET), new[] { "EDITOR_PROBLEM_NO_NAME" } },
        { "complete", LevelDraft.Empty().WithName("x").WithTile(0, 0, TileType.START).WithTile(2, 2, TileType.TARGET).WithTile(3, 3, TileType.TARGET), new string[0] },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void ALevelNeedsANameAStartAndTwoTargets(string situation, LevelDraft draft, string[] expected)
    {
        Assert.True(situation.Length > 0);
        Assert.Equal(expected, System.Linq.Enumerable.Select(LevelDraftProblems.Of(draft), problem => problem.Term));
    }

    /// <summary>
    /// Umlauts and ß are spelled out, other runs of foreign characters become one underscore, and
    /// none stays at the ends. Path separators vanish that way, so "../../etc/passwd" gives
    /// "etc_passwd". A name with nothing usable falls back to "level".
    /// </summary>
    [Theory]
    [InlineData("Drawbridge", "drawbridge")]
    [InlineData("  Über die Brücke! ", "ueber_die_bruecke")]
    [InlineData("../../etc/passwd", "etc_passwd")]
    [InlineData("C:\\Windows\\x", "c_windows_x")]
    [InlineData("???", "level")]
    [InlineData("Level 2", "level_2")]
    public void FileNamesAreLowerCaseLettersDigitsAndUnderscores(string name, string expected) => Assert.Equal(expected, UserLevelFileName.StemOf(name));

    /// <summary>
    /// Taken names are compared without regard to case: "Bridge" blocks "bridge" and "bridge_2" is
    /// in use, so the first free number is 3.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "bridge")]
    [InlineData(new[] { "bridge" }, "bridge_2")]
    [InlineData(new[] { "Bridge", "bridge_2" }, "bridge_3")]
    public void AClashGetsTheNextNumber(string[] taken, string expected) => Assert.Equal(expected, UserLevelFileName.Choose("Bridge", taken));
}
