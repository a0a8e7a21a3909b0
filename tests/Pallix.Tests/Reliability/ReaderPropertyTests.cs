/*
 * Runs generated text through the readers of levels, configuration, input scripts and save files,
 * and checks each outcome against the few that are allowed. MutatedText.Of edits a valid sample,
 * and CsCheck's Sample runs the lambda on each result; an exception that leaves the lambda fails
 * the test. The save file test goes further: each SaveReader pairs the path through IOSystem with
 * a strict parse of the same text, and both must give the same record in string form.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using CsCheck;
using Kestrix.Engine;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.IO;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Reliability;

/// <summary>
/// Random and mutated input for every reader of outside input: each gives a result or its documented
/// error, never another exception. A failure names the seed that replays it.
/// </summary>
public sealed class ReaderPropertyTests
{
    /// <summary>
    /// Counted per Sample call. The save file test spreads its 2000 texts over eight readers, so
    /// each gets about 250.
    /// </summary>
    private const int ITERATIONS = 2000;

    /// <summary>
    /// A five by five board. Starting from a valid level lets many edited texts get past the JSON
    /// parser and reach the shape checks and the board builder.
    /// </summary>
    private const string VALID_LEVEL = "{\"identifier\": \"p\", \"version\": \"1\", \"name\": \"P\", \"turn_count_base\": 8, \"score_bonus_base\": 2, "
        + "\"is_debug_level\": false, \"completion_score_threshold\": 20, \"tiles\": [\"TFRFT\", \"FH^HF\", \"<FSF>\", \"FHVHF\", \"TFLFT\"]}";

    [Fact]
    public void The_level_reader_and_the_board_builder_give_a_board_or_their_own_errors()
    {
        MutatedText.Of(VALID_LEVEL).Sample(text =>
        {
            LevelData level;
            try
            {
                // The filter below admits JSON errors and exceptions that carry a shape fault; any
                // other type leaves the lambda and fails the sample.
                level = LevelData.FromJson(text);
            }
            catch (Exception ex) when (ex is JsonException || IsRowCheck(ex))
            {
                // A refused text ends its sample here, since there is no level to measure or
                // build.
                return;
            }

            // Whatever the reader accepts must already have sides from 1 to MAX_BOARD_SIZE, so an
            // oversized or empty board never gets as far as the builder.
            Assert.InRange(level.Width, 1, LevelData.MAX_BOARD_SIZE);
            Assert.InRange(level.Height, 1, LevelData.MAX_BOARD_SIZE);
            try
            {
                // The builder may still refuse a level the reader let through, but only with the
                // message "token". A KeyNotFoundException from another lookup carries other text,
                // does not match the filter and fails the sample.
                new LevelParser().ParseLevel(level);
            }
            catch (KeyNotFoundException ex) when (ex.Message == "token")
            {
            }
        }, iter: ITERATIONS);
    }

    [Fact]
    public void Every_level_file_the_reader_refuses_has_a_reason_in_every_language()
    {
        // Loaded once and only read by the samples, which CsCheck may run on several threads.
        Localization tables = Localization.Load(new AssetStore(AssetStore.DefaultRoot), "en");
        MutatedText.Of(VALID_LEVEL).Sample(text =>
        {
            try
            {
                // A text that is accepted passes at once; the checks are all in the catch, which
                // takes every exception type because each needs a reason to show.
                LevelDraft.From(LevelData.FromJson(text));
            }
            catch (Exception ex)
            {
                // An exception from this lookup, or a failed assert after it, is thrown from
                // within the catch and so still fails the sample.
                LevelProblem reason = LevelFileReason.Of(ex, text);
                Assert.All(tables.EnabledLanguages, language => Assert.True(language.Terms.ContainsKey(reason.Term), reason.Term));
            }
        }, iter: ITERATIONS);
    }

    [Fact]
    public void The_configuration_reader_gives_a_configuration_with_every_section_or_a_json_error()
    {
        // Mutates the configuration the game ships, so sections added to it later are covered
        // without a change here.
        string shipped = File.ReadAllText(Path.Combine(AssetStore.DefaultRoot, "Configs", "release_premium.json"));
        MutatedText.Of(shipped).Sample(text =>
        {
            try
            {
                // The JSON text null is valid and gives a null configuration without an error,
                // hence the null case in the assert.
                PXConfig? config = StrictJson.Deserialize(text, PallixJson.Config);
                // An edit can remove a section or set it to null, so the sections are checked only
                // after this call has filled the gaps.
                config?.FillMissingSections();
                Assert.True(config == null || config.GameplayConfig != null && config.TouchInputConfig != null && config.AppStoreRatingConfig != null);
            }
            catch (JsonException)
            {
            }
        }, iter: ITERATIONS);
    }

    [Fact]
    public void The_script_reader_gives_presses_in_time_order_or_a_message_naming_the_line()
    {
        // The sample holds a comment line, an empty line, a key name in lower case and a trailing
        // comment, so edits start from each of these forms.
        MutatedText.Of("# walk\n1.5 Right\n2 Space\n\n2.5 left # back\n3 Escape\n").Sample(text =>
        {
            try
            {
                InputScript script = InputScript.Parse(text, "walk.txt");
                // Starts at 1 to compare each press with the one before it; a script with no press
                // or one passes. Equal times are allowed.
                for (int i = 1; i < script.Presses.Count; i++)
                {
                    Assert.True(script.Presses[i - 1].Time <= script.Presses[i].Time);
                }
            }
            catch (FormatException ex)
            {
                Assert.StartsWith("walk.txt, line ", ex.Message, StringComparison.Ordinal);
            }
        }, iter: ITERATIONS);
    }

    /// <summary>
    /// One name serves all the readers, because TextLoadHandler ignores it and answers from memory.
    /// </summary>
    private static readonly SaveFileInfo SaveInfo = new("Property", ".pxl", "1.0.0");

    /// <summary>Each save owner's reader, with a valid file of it.</summary>
    private static readonly SaveReader[] SaveReaders =
    {
        Whole("{\"sfx_enabled\":true,\"music_enabled\":false,\"awesomeness_enabled\":true,\"target_config\":\"Configs/release_premium\",\"language_code\":\"de\",\"control_type\":2}", PallixJson.Settings),
        Entries("{\"first_steps\":{\"score\":40,\"copies\":3,\"scoreBonus\":10},\"drawbridge\":{\"score\":0,\"copies\":0,\"scoreBonus\":0}}", PallixJson.Score),
        Whole("{\"first_launch\":\"2026-12-01T10:00:00+01:00\",\"session_count\":3,\"postponed_at\":null,\"answer\":0}", PallixJson.RatePrompt),
        Whole("\"a name\"", PallixJson.Text),
        Whole("true", PallixJson.Switch),
        Whole("[{\"LevelIdentifier\":\"first_steps\",\"IsUnlocked\":true},{\"LevelIdentifier\":\"drawbridge\",\"IsUnlocked\":false}]", PallixJson.UnlockStates),
        Whole("{\"identifier\":\"first_steps_1\",\"timestamp\":\"2026-12-01T10:00:00+01:00\",\"data\":[[0,1,2],[3,4,5]]}", PallixJson.HeatMap),
        Whole("false", PallixJson.OptionalSwitch),
    };

    [Fact]
    public void Every_save_file_reader_gives_its_record_or_nothing_and_never_fails()
    {
        string directory = GameHarness.NewTemporaryDirectory();
        var context = new EngineContext(directory, new AssetStore(AssetStore.DefaultRoot));
        // With encryption off, the text handed over is the text that gets parsed.
        var io = new IOSystem(EncryptionMode.NEVER, null, null);
        var text = new TextLoadHandler();
        // One thread: the engine context is entered on this one only.
        using (context.Enter())
        {
            // Proves the samples first. If a valid text gave nothing, the comparison below could
            // pass by matching null with null.
            Assert.All(SaveReaders, reader =>
            {
                text.Text = reader.Valid;
                Assert.NotNull(reader.Load(io, text));
            });
            // Draws a reader's index first and then mutates that reader's own valid text, so the
            // two stay matched and a failure shows both.
            Gen.Int[0, SaveReaders.Length - 1].SelectMany(owner => MutatedText.Of(SaveReaders[owner].Valid).Select(content => (owner, content))).Sample((owner, content) =>
            {
                // All samples share this one handler, which is a second reason for running on a
                // single thread.
                text.Text = content;
                // The strict parse gives the expected value. The storage path must neither throw
                // nor keep a record that the strict parse refuses.
                Assert.Equal(SaveReaders[owner].Record(content), SaveReaders[owner].Load(io, text));
            }, iter: ITERATIONS, threads: 1);
        }

        Directory.Delete(directory, recursive: true);
    }

    /// <summary>A reader of a whole file: the record the text holds, or nothing when it holds none.</summary>
    private static SaveReader Whole<T>(string valid, JsonTypeInfo<T> contract) => new(
        valid,
        (io, handler) => FormOf(io.LoadJSONOrSetAside(SaveInfo, contract, handler), contract),
        content => FormOf(ReadOrDefault(() => StrictJson.Deserialize(content, contract)), contract));

    /// <summary>A reader of a table: every entry that reads as a record is kept; a text that is no table gives nothing.</summary>
    private static SaveReader Entries<T>(string valid, JsonTypeInfo<T> contract) where T : class => new(
        valid,
        (io, handler) => FormOf(io.LoadJSONEntriesOrSetAside(SaveInfo, contract, handler), contract),
        content =>
        {
            using JsonDocument? table = ReadOrDefault(() => StrictJson.Parse(content));
            // Covers a text that did not parse as well as one that is, say, an array: with a null
            // table the comparison is also unequal.
            if (table?.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var entries = new Dictionary<string, T>();
            foreach (JsonProperty entry in table.RootElement.EnumerateObject())
            {
                // A failed read gives null, as does a JSON null, and the type test skips both, so
                // one bad entry does not cost the others.
                if (ReadOrDefault(() => StrictJson.Deserialize(entry.Value, contract)) is T value)
                {
                    // Should a name occur twice, the later readable entry replaces the earlier
                    // one, where Add would throw.
                    entries[entry.Name] = value;
                }
            }

            return FormOf(entries, contract);
        });

    /// <summary>
    /// Only JsonException is absorbed. For a non-nullable value type the default is its zero value,
    /// so a broken text then gives a record such as false and not null.
    /// </summary>
    private static T? ReadOrDefault<T>(Func<T?> read)
    {
        try
        {
            return read();
        }
        catch (JsonException)
        {
            return default;
        }
    }

    // Records are compared by their JSON form.
    private static string? FormOf<T>(T? record, JsonTypeInfo<T> contract) => record == null ? null : StrictJson.Serialize(record, contract);

    /// <summary>
    /// Joins entries in enumeration order, so both dictionaries must have been filled in the same
    /// order to compare equal.
    /// </summary>
    private static string? FormOf<T>(Dictionary<string, T>? entries, JsonTypeInfo<T> contract) =>
        entries == null ? null : string.Join(",", entries.Select(entry => entry.Key + "=" + StrictJson.Serialize(entry.Value, contract)));

    /// <summary>A save owner's reader through the storage, and the record its text holds when read strictly.</summary>
    private sealed record SaveReader(string Valid, Func<IOSystem, LoadHandler, string?> Load, Func<string, string?> Record);

    // The board's shape checks fail with the level's own errors, each marked with its fault.
    private static bool IsRowCheck(Exception ex) => LevelData.ShapeFaultOf(ex) != null;

    /// <summary>Hands the reader a text held in memory, as if it were the file's.</summary>
    private sealed class TextLoadHandler : LoadHandler
    {
        /// <summary>
        /// Null makes the file appear to be missing: both reads return null and DoesFileExist
        /// returns false.
        /// </summary>
        public string? Text { get; set; }

        public override byte[]? ReadAllBytes(SaveFileInfo fileInfo) => Text == null ? null : System.Text.Encoding.UTF8.GetBytes(Text);

        public override string? ReadAllText(SaveFileInfo fileInfo) => Text;

        public override bool DoesFileExist(SaveFileInfo fileInfo) => Text != null;
    }
}
