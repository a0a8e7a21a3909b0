/*
 * Exercises the save-file layer: how names are built, what reaches the disk, and what reading
 * gives for missing, empty, damaged or encrypted files. Tests that touch the disk first boot a
 * harness, then create their own IOSystem, whose files land in that harness's data directory. They
 * often read or plant files there directly with File, so that IOSystem is not checked only against
 * itself. JSON goes through one shared contract for the nested Record type.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json.Serialization.Metadata;
using Kestrix.Pallix;
using Pallix.Tests.App;
using Pallix.Tests.Harness;
using Torvane.IO;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Storage;

public sealed class IOSystemTests
{
    /// <summary>
    /// The scripted bootstrapper does nothing, so no game system is added by it. The boot is still
    /// needed: IOSystem is given no directory, yet its files are expected under game.DataDirectory.
    /// </summary>
    private static GameHarness Boot(bool devMode = false) =>
        GameHarness.Boot(new ScriptedBootstrapper(_ => { }), new HarnessOptions { DevMode = devMode });

    private static readonly JsonTypeInfo<Record> RecordContract = StrictJson.Contract<Record>(StrictJson.OptionsFor(IOSystemTestsJsonContext.Default));

    /// <summary>
    /// Internal and not private because IOSystemTestsJsonContext, a separate class, has to name
    /// this type.
    /// </summary>
    internal sealed class Record
    {
        public string? Name { get; set; }

        /// <summary>
        /// Starts as an empty list because an initializer like Scores = { 3, 1 } adds to the
        /// existing list and would fail on null.
        /// </summary>
        public List<int> Scores { get; set; } = new();
    }

    /// <summary>
    /// Parts are joined by underscores and the ending comes last: slot, version 2 and index 3 give
    /// slot_2_3.pxl. An empty version drops its underscore as well, giving plain.json.
    /// </summary>
    [Theory]
    [InlineData("Settings", ".pxl", "1.0.2", null, "Settings_1.0.2.pxl")]
    [InlineData("level_unlock_data", SaveFileInfo.DEFAULT_FILE_ENDING, SaveFileInfo.DEFAULT_VERSION, null, "level_unlock_data_1.0.0.trvn")]
    [InlineData("plain", ".json", "", null, "plain.json")]
    [InlineData("Analytics/consent", ".json", "1.0.0", null, "Analytics/consent_1.0.0.json")]
    [InlineData("slot", ".pxl", "2", 3, "slot_2_3.pxl")]
    public void File_names_join_identifier_version_and_index(string identifier, string ending, string version, int? index, string expected)
    {
        var info = new SaveFileInfo(identifier, ending, version);

        Assert.Equal(expected, (index is int i ? info.AppendIndex(i) : info).FullFilename);
    }

    [Fact]
    public void Json_round_trips_through_the_data_directory_and_sub_folders_are_made()
    {
        using GameHarness game = Boot();
        var io = new IOSystem();
        var info = new SaveFileInfo("Analytics/consent", ".json");

        io.SaveJSON(info, new Record { Name = "a", Scores = { 3, 1 } }, RecordContract);
        Record? back = io.LoadJSON(info, RecordContract);

        Assert.Equal("a", back!.Name);
        Assert.Equal(new[] { 3, 1 }, back.Scores);
        // The test never creates the Analytics folder, so saving must have done it. The version in
        // the name is the default, as none was passed.
        Assert.True(File.Exists(Path.Combine(game.DataDirectory, "Analytics", "consent_1.0.0.json")));
        // No temporary file may be left anywhere below the data directory once a save is done.
        Assert.Empty(Directory.GetFiles(game.DataDirectory, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Missing_and_empty_files_read_as_nothing()
    {
        using GameHarness game = Boot();
        var io = new IOSystem();
        var info = new SaveFileInfo("Highscores", ".pxl", "1.1.0");

        Assert.Null(io.LoadJSON(info, RecordContract));
        File.WriteAllText(Path.Combine(game.DataDirectory, "Highscores_1.1.0.pxl"), string.Empty);
        Assert.Null(io.LoadJSON(info, RecordContract));
        // With a contract for a plain bool, nothing reads as false, so a caller cannot tell an
        // empty file from a stored false.
        Assert.False(io.LoadJSON(info, PallixJson.Switch));
    }

    /// <summary>
    /// The first two rows differ only in development mode, which turns encryption off under
    /// ONLY_IN_BUILD. NEVER and ALWAYS hold whatever the file asks for or the mode of the boot.
    /// </summary>
    [Theory]
    [InlineData(EncryptionMode.ONLY_IN_BUILD, false, true)]
    [InlineData(EncryptionMode.ONLY_IN_BUILD, true, false)]
    [InlineData(EncryptionMode.NEVER, false, false)]
    [InlineData(EncryptionMode.ALWAYS, true, true)]
    public void Files_marked_encrypted_are_ciphered_by_the_mode(EncryptionMode mode, bool devMode, bool ciphered)
    {
        using GameHarness game = Boot(devMode);
        var io = new IOSystem(mode, null, null);
        var info = new SaveFileInfo("Secret", ".pxl", encrypted: true);

        io.SaveText(info, "{\"a\":1}");
        // Reads the raw file past IOSystem to see whether the text was changed on disk; LoadText
        // below must give the plain text back in either case.
        string onDisk = File.ReadAllText(Path.Combine(game.DataDirectory, "Secret_1.0.0.pxl"));

        Assert.Equal(ciphered, onDisk != "{\"a\":1}");
        Assert.Equal("{\"a\":1}", io.LoadText(info));
    }

    /// <summary>
    /// Three kinds of damage: JSON cut short, an array where an object is expected, and a string
    /// where a list of numbers is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"Name\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Scores\": \"many\"}")]
    public void An_unreadable_file_is_set_aside_with_a_warning_and_reads_as_nothing(string content)
    {
        using GameHarness game = Boot();
        var io = new IOSystem();
        var info = new SaveFileInfo("Highscores", ".pxl", "1.1.0");
        string path = Path.Combine(game.DataDirectory, "Highscores_1.1.0.pxl");
        File.WriteAllText(path, content);
        // Takes the first set-aside name, so the damaged file has to move to .corrupt.1 and the
        // older copy must survive unchanged.
        File.WriteAllText(path + ".corrupt", "an older one");

        Assert.Null(io.LoadJSONOrSetAside(info, RecordContract));

        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(path + ".corrupt.1"));
        Assert.Equal("an older one", File.ReadAllText(path + ".corrupt"));
        Assert.True(game.Logged("Highscores_1.1.0.pxl.corrupt.1", LogLevel.Warning));
    }

    /// <summary>
    /// The second identifier starts inside the directory but climbs one level more than it went
    /// down. The third is rooted, and joining a rooted path with Path.Combine would discard the
    /// directory before it.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("a/../../outside")]
    [InlineData("/etc/passwd")]
    public void A_save_path_outside_the_data_directory_is_refused(string identifier)
    {
        using GameHarness game = Boot();
        var io = new IOSystem();

        var error = Assert.Throws<UnauthorizedAccessException>(() => io.SaveText(new SaveFileInfo(identifier), "x"));

        Assert.Contains(identifier, error.Message);
    }

    [Fact]
    public void Deleting_a_missing_file_fails_naming_its_path()
    {
        using GameHarness game = Boot();
        var io = new IOSystem();
        var info = new SaveFileInfo("gone");

        // For the same missing file TryDelete answers false, while Delete throws with the full
        // path.
        Assert.False(io.TryDelete(info));
        var error = Assert.Throws<FileNotFoundException>(() => io.Delete(info));
        Assert.Equal("File not found under Path: " + Path.Combine(game.DataDirectory, "gone_1.0.0.trvn"), error.Message);

        io.SaveText(info, "x");
        Assert.True(io.Exists(info));
        Assert.True(io.TryDelete(info));
    }

    [Fact]
    public void Nothing_empty_is_ever_written()
    {
        using GameHarness game = Boot();
        var io = new IOSystem();
        var info = new SaveFileInfo("empty");

        // Empty text and empty bytes are refused with the same exception as null. Throws demands
        // that exact type, and ParamName shows which argument was at fault.
        Assert.Equal("data", Assert.Throws<ArgumentNullException>(() => io.SaveText(info, string.Empty)).ParamName);
        Assert.Equal("data", Assert.Throws<ArgumentNullException>(() => io.SaveBytes(info, System.Array.Empty<byte>())).ParamName);
        Assert.Equal("filename", Assert.Throws<ArgumentNullException>(() => io.SaveText(null!, "x")).ParamName);
        Assert.Equal("fileInfo", Assert.Throws<ArgumentNullException>(() => io.LoadText(null!)).ParamName);
        // The refused writes must not leave even an empty file behind.
        Assert.False(io.Exists(info));
    }

    [Fact]
    public void Path_combine_needs_a_segment()
    {
        // Called without arguments, Combine receives an empty array and not null, which is why the
        // range exception is expected.
        Assert.Equal("pathSegments", Assert.Throws<ArgumentOutOfRangeException>(() => PathUtil.Combine()).ParamName);
    }
}
