/*
 * Defines what a level file may contain and how it fails. Read turns the single quotes of a test
 * text into double ones and passes it to LevelData.FromJson, which checks keys and row shapes;
 * LevelParser later turns the characters into tile kinds. Faults thus show up at two moments:
 * broken JSON or misshapen rows on loading, unknown characters only on parsing. The daily level
 * goes through its own FromJson but reads the same format.
 */
using System.Collections.Generic;
using System.Text.Json;
using Kestrix.Pallix;
using Xunit;

namespace Pallix.Tests.Board;

// The level texts use single quotes, which the JSON reader accepts, to keep the tables readable.
public sealed class LevelFileFormatTests
{
    /// <summary>
    /// The smallest valid file, three columns by two rows. Its tiles differ enough that mixing up
    /// columns and rows would show.
    /// </summary>
    private const string MINIMAL = "{'name':'n','tiles':['FHT','SFF']}";

    [Fact]
    public void A_file_with_only_name_and_tiles_takes_every_default()
    {
        LevelData level = Read(MINIMAL);

        Assert.Equal("n", level.Name);
        Assert.Equal(LevelData.TURN_COUNT_BASE_DEFAULT, level.TurnCountBase);
        // Repeats the default as a number, so changing the constant fails here and does not slip
        // through unnoticed.
        Assert.Equal(10, level.TurnCountBase);
        Assert.Equal(0, level.ScoreBonusBase);
        Assert.Null(level.CompletionScoreThreshold);
        Assert.False(level.StartsUnlocked);
        Assert.False(level.IsOnboardingLevel);
        Assert.Null(level.IsDebugLevel);
        Assert.True(level.EligibleForLeaderboard);
        Assert.False(level.IsDailyLevel);
        Assert.Null(level.Identifier);
        Assert.Null(level.VersionedIdentifier);
    }

    [Fact]
    public void Null_for_every_optional_key_reads_as_if_the_keys_were_absent()
    {
        LevelData level = Read(
            "{'name':'n','tiles':['FHT','SFF'],'identifier':null,'version':null,'is_debug_level':null," +
            "'is_onboarding_level':null,'starts_unlocked':null,'completion_score_threshold':null," +
            "'turn_count_base':null,'score_bonus_base':null}");

        // ToString covers the identifier, name, turn count and tiles only; the other optional keys
        // need the checks that follow. A null debug flag stays null, while the other two flags
        // become false.
        Assert.Equal(Read(MINIMAL).ToString(), level.ToString());
        Assert.Null(level.IsDebugLevel);
        Assert.False(level.IsOnboardingLevel);
        Assert.False(level.StartsUnlocked);
        Assert.Null(level.CompletionScoreThreshold);
        Assert.Equal(0, level.ScoreBonusBase);
    }

    [Fact]
    public void Every_key_is_read_and_unknown_keys_are_ignored()
    {
        // The keys come in an unusual order, with name near the end, so reading must not rely on
        // their position.
        LevelData level = Read(
            "{'tiles':['FHT','SFF'],'score_bonus_base':3,'turn_count_base':7,'completion_score_threshold':40," +
            "'starts_unlocked':true,'is_onboarding_level':true,'is_debug_level':true,'version':'2'," +
            "'identifier':'cave','name':'Cave','colour':'blue'}");

        Assert.Equal("Cave", level.Name);
        Assert.Equal("cave_2", level.VersionedIdentifier);
        Assert.Equal(7, level.TurnCountBase);
        Assert.Equal(3, level.ScoreBonusBase);
        Assert.Equal(40, level.CompletionScoreThreshold);
        Assert.True(level.StartsUnlocked);
        Assert.True(level.IsOnboardingLevel);
        Assert.True(level.IsDebugLevel);
        Assert.Equal("[LevelData: Identifier=cave, Name=Cave, TurnCountBase=7, Tiles=FHT/SFF, Width=3, Height=2]", level.ToString());
    }

    /// <summary>
    /// Without an identifier the result is null, and an empty version counts as none, so no
    /// trailing underscore appears.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("'identifier':'cave',", "cave")]
    [InlineData("'identifier':'cave','version':'',", "cave")]
    [InlineData("'identifier':'cave','version':'2',", "cave_2")]
    public void The_versioned_identifier_adds_a_non_empty_version(string keys, string? expected)
    {
        Assert.Equal(expected, Read("{" + keys + "'name':'n','tiles':['F']}").VersionedIdentifier);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("'is_debug_level':false,", true)]
    [InlineData("'is_debug_level':true,", false)]
    [InlineData("'is_onboarding_level':true,", false)]
    public void Only_debug_and_onboarding_levels_are_kept_off_the_leaderboard(string keys, bool eligible)
    {
        Assert.Equal(eligible, Read("{" + keys + "'name':'n','tiles':['F']}").EligibleForLeaderboard);
    }

    [Fact]
    public void The_grid_is_indexed_by_column_then_row()
    {
        LevelData level = Read(MINIMAL);
        TileType[,] kinds = new LevelParser().ParseLevel(level);

        Assert.Equal(3, level.Width);
        Assert.Equal(2, level.Height);
        // The first index is the column: the T ends the first row, "FHT", so it is at [2, 0]. The
        // parsed kinds keep the same layout.
        Assert.Equal('T', level.Tiles[2, 0]);
        Assert.Equal('S', level.Tiles[0, 1]);
        Assert.Same(TileType.TARGET, kinds[2, 0]);
        Assert.Same(TileType.START, kinds[0, 1]);
        Assert.Equal(new[] { 3, 2 }, new[] { kinds.GetLength(0), kinds.GetLength(1) });
    }

    /// <summary>
    /// The doubled backslash leaves an escape for the JSON reader to turn into a control character.
    /// "F\nF" and "FF\n" both shrink to two tiles, but a carriage return is kept and counted,
    /// making "F\rF" three wide.
    /// </summary>
    [Theory]
    [InlineData("'FHSTF'", 5, 1)]
    [InlineData("'S','F','T'", 1, 3)]
    [InlineData("'F\\nF','FF\\n'", 2, 2)]
    [InlineData("'F\\rF','FFF'", 3, 2)]
    public void Line_feeds_and_tabs_are_dropped_and_thin_boards_are_valid(string rows, int width, int height)
    {
        LevelData level = Read("{'name':'n','tiles':[" + rows + "]}");

        Assert.Equal(width, level.Width);
        Assert.Equal(height, level.Height);
    }

    [Fact]
    public void Every_board_character_has_its_tile_kind()
    {
        TileType[,] kinds = new LevelParser().ParseLevel(Read("{'name':'n','tiles':['FHST^>V<RL']}"));

        TileType[] expected =
        {
            TileType.FLOOR, TileType.WALL, TileType.START, TileType.TARGET, TileType.ONEWAY_N,
            TileType.ONEWAY_E, TileType.ONEWAY_S, TileType.ONEWAY_W, TileType.TOGGLE_R, TileType.TOGGLE_L,
        };
        // The text and the expected list run in parallel, so a new character has to be added to
        // both at the same position.
        for (int x = 0; x < expected.Length; x++)
        {
            Assert.Same(expected[x], kinds[x, 0]);
        }
    }

    /// <summary>
    /// Characters are case-sensitive: v and f are unknown although V and F exist, and a space is no
    /// tile either. Loading does not look at them; the lookup in the parser is what throws.
    /// </summary>
    [Theory]
    [InlineData("'FvF'")]
    [InlineData("'F F'")]
    [InlineData("'FF','Ff'")]
    public void An_unknown_character_loads_and_fails_only_when_the_board_is_built(string rows)
    {
        LevelData level = Read("{'name':'n','tiles':[" + rows + "]}");

        var error = Assert.Throws<KeyNotFoundException>(() => new LevelParser().ParseLevel(level));
        Assert.Equal("token", error.Message);
    }

    /// <summary>
    /// Lengths are checked twice, with different errors. "FFF" and "FFFF" differ as written.
    /// "FF\tF" and "FFFF" both have four characters and pass that check, then differ as 3 and 4
    /// once the tab is dropped. Rows are numbered from 0 in the message, so the second one is row
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("'FFF','FFFF'", typeof(Exception), "Tile data has differing row lengths.")]
    [InlineData("'FF\\tF','FFFF'", typeof(ArgumentException), "All arrays must be the same length")]
    [InlineData("'FFFF','FF\\tF'", typeof(ArgumentException), "All arrays must be the same length")]
    [InlineData("'FF',null", typeof(Exception), "Tile data row 1 is null.")]
    [InlineData("", typeof(Exception), "Tile data has no rows: a level needs at least one row of tiles.")]
    public void Misshapen_rows_fail_with_the_level_message_not_wrapped(string rows, Type type, string message)
    {
        // Assert.Throws demands exactly this type, so an error wrapped in another exception, or
        // one of a derived class, fails the test.
        var error = Assert.Throws(type, () => Read("{'name':'n','tiles':[" + rows + "]}"));

        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("{'tiles':['F']}", typeof(JsonException), "Required property 'name' not found in JSON.")]
    [InlineData("{'name':null,'tiles':['F']}", typeof(JsonException), "Required property 'name' expects a value but got null.")]
    [InlineData("{'name':'n'}", typeof(JsonException), "Required property 'tiles' not found in JSON.")]
    [InlineData("{'name':'n','tiles':null}", typeof(JsonException), "Required property 'tiles' expects a value but got null.")]
    [InlineData("<level/>", typeof(JsonException), "'<' is an invalid start of a value.")]
    [InlineData("{'name':'n','tiles':['F']", typeof(JsonException), "Expected depth to be zero at the end of the JSON payload.")]
    [InlineData("", typeof(JsonException), "no level object")]
    public void Missing_keys_and_broken_text_fail_with_the_json_error(string json, Type type, string mentioned)
    {
        // The key names in the messages keep their quotes: only the document is written with single ones.
        var error = Assert.Throws(type, () => LevelData.FromJson(json.Replace('\'', '"')));

        // Only a part is compared, because the reader's messages can go on with details such as
        // the position in the text.
        Assert.Contains(mentioned, error.Message);
    }

    [Fact]
    public void The_daily_level_reads_the_same_format_and_says_it_is_daily()
    {
        DailyLevelData daily = DailyLevelData.FromJson(MINIMAL.Replace('\'', '"'));

        Assert.True(daily.IsDailyLevel);
        // Equal text also means that the daily level prints the same LevelData prefix and not its
        // own class name.
        Assert.Equal(Read(MINIMAL).ToString(), daily.ToString());
    }

    // The documents above are written with single quotes for legibility; a level file has double ones.
    private static LevelData Read(string json) => LevelData.FromJson(json.Replace('\'', '"'));
}
