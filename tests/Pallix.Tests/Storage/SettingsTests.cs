/*
 * Checks what the settings file and the tutorial flag hold on disk and how a boot reads them.
 * Several tests plant a file in a data directory of their own before booting, since settings are
 * read during the boot, and then look at PXSettingsSystem and the current language. Those tests
 * also delete that directory themselves. The write tests delete the file between steps, so that
 * its return proves a new write.
 */
using System.IO;
using System.Text.Json.Nodes;
using Kestrix.Pallix;
using Kestrix.Pallix.Settings;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Storage;

public sealed class SettingsTests
{
    /// <summary>
    /// The version is part of the name, so a change of the settings version must be followed here,
    /// or planted files would go unread.
    /// </summary>
    private const string FILE_NAME = "Settings_1.0.2.pxl";

    [Fact]
    public void A_first_start_writes_the_defaults_and_a_second_start_reads_them_back()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // The braces dispose the first game before the second boots on the same directory.
        using (GameHarness first = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory, DeviceLanguage = "de" }))
        {
            JsonNode written = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDirectory, FILE_NAME)))!;
            // JsonNode compares by reference, so DeepEquals is passed to compare content. It also
            // fails on an extra key: a new setting has to be added to this list.
            Assert.Equal(
                new JsonObject
                {
                    ["sfx_enabled"] = true,
                    ["music_enabled"] = true,
                    ["awesomeness_enabled"] = true,
                    ["target_config"] = "Configs/release_premium",
                    ["language_code"] = "de",
                    ["control_type"] = 2,
                    ["reduced_motion"] = false,
                    ["high_contrast"] = false,
                    ["text_scale_percent"] = 100,
                },
                written,
                JsonNode.DeepEquals);
            first.Get<PXSettingsSystem>().SetSFXEnabled(false);
            // Steps on from the default control type 2, which wraps round to 0; the second start
            // must show it as TAP.
            first.Get<ControlTypeSelectionViewControlSystem>().Next();
        }

        using GameHarness second = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory, DeviceLanguage = "en" });
        // The device now reports English, so a German result can only come from the saved file.
        PXSettings settings = second.Get<PXSettingsSystem>().Settings;
        Assert.False(settings.SfxEnabled);
        Assert.Same(ControlType.TAP, settings.ControlType);
        Assert.Equal("de", settings.LanguageCode);
        Assert.Equal("de", Localization.Current.CurrentLanguageCode);
        // The second game is disposed after this line, at the end of the method, so its disposal
        // has to manage without the directory.
        Directory.Delete(dataDirectory, true);
    }

    [Theory]
    [InlineData("{\"sfx_enabled\": fa")]
    [InlineData("[]")]
    [InlineData("")]
    public void An_unreadable_settings_file_gives_the_defaults_and_is_kept_aside_when_not_empty(string content)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        File.WriteAllText(Path.Combine(dataDirectory, FILE_NAME), content);

        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });

        Assert.True(game.Get<PXSettingsSystem>().Settings.SfxEnabled);
        // An empty file holds nothing worth keeping: it gives the defaults with no copy and no
        // warning. The two damaged ones must leave both.
        Assert.Equal(content.Length > 0, File.Exists(Path.Combine(dataDirectory, FILE_NAME + ".corrupt")));
        Assert.Equal(content.Length > 0, game.Logged("unreadable save file set aside", LogLevel.Warning));
        Directory.Delete(dataDirectory, true);
    }

    /// <summary>
    /// An id that does not exist (9) and a missing one both give 2, not the 0 an int would default
    /// to. The last row keeps its valid 1 while its unknown language falls back to English, so one
    /// bad value does not reset the others.
    /// </summary>
    [Theory]
    [InlineData("{\"control_type\": 9, \"target_config\": \"Configs/release_premium\"}", 2)]
    [InlineData("{\"target_config\": \"Configs/release_premium\"}", 2)]
    [InlineData("{\"control_type\": 1, \"target_config\": \"Configs/release_premium\", \"language_code\": \"xx\"}", 1)]
    public void Unknown_control_types_and_languages_fall_back(string content, int controlType)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        File.WriteAllText(Path.Combine(dataDirectory, FILE_NAME), content);

        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });

        Assert.Equal(controlType, game.Get<PXSettingsSystem>().Settings.ControlTypeSerialized);
        Assert.Equal("en", Localization.Current.CurrentLanguageCode);
        Directory.Delete(dataDirectory, true);
    }

    [Fact]
    public void Every_change_writes_and_announces_even_without_a_new_value()
    {
        using GameHarness game = GameHarness.Boot();
        var settings = game.Get<PXSettingsSystem>();
        int announced = 0;
        settings.OnSettingsUpdated += _ => announced++;
        string path = Path.Combine(game.DataDirectory, FILE_NAME);
        // Removes the file left by the boot, so that its existence afterwards proves the setter
        // wrote it.
        File.Delete(path);

        settings.SetSFXEnabled(false);
        Assert.True(File.Exists(path));
        File.Delete(path);
        // Sets the value it already has. The file must come back and the count reach 2, so
        // listeners cannot take an announcement as proof of a change.
        settings.SetSFXEnabled(false);

        Assert.True(File.Exists(path));
        Assert.Equal(2, announced);
    }

    /// <summary>
    /// The ids form a ring of three: after 2 comes 0, and before 0 comes 2. Stepping back needs
    /// care, as -1 % 3 is -1 in C#.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 0, 1)]
    public void Control_types_step_round_in_both_directions(int id, int next, int prev)
    {
        ControlType type = ControlType.Parse(id)!;

        Assert.Equal(next, ControlType.Next(type).Id);
        Assert.Equal(prev, ControlType.Prev(type).Id);
    }

    [Fact]
    public void The_tutorial_flag_is_written_only_when_it_changes()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { TutorialPlayed = false });
        var tutorial = game.Get<TutorialPersistenceSystem>();
        string path = Path.Combine(game.DataDirectory, GameHarness.TUTORIAL_SAVE_FILE);

        tutorial.HasCompletedTutorial = true;
        Assert.Equal("true", File.ReadAllText(path).Trim());
        File.Delete(path);
        // Unlike the settings, the flag skips a write when the value is unchanged, so the deleted
        // file must stay away while the value in memory remains true.
        tutorial.HasCompletedTutorial = true;

        Assert.False(File.Exists(path));
        Assert.True(tutorial.HasCompletedTutorial);
    }
}
