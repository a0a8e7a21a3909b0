using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Settings;
using Pallix.Tests.Harness;
using Torvane.IO;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Golden;

/// <summary>
/// A scripted session that makes the game write every kind of save it has: each file it writes is of a
/// kind the golden files know, and reads and is written back byte for byte. Recording, the session's
/// files become the golden files of <c>written/</c>.
/// </summary>
public sealed class GoldenSessionTests
{
    // The kind of every file the session writes, by its name in the data directory.
    private static readonly (string Pattern, string Kind)[] KindsByName =
    {
        ("Settings_1.0.2.pxl", "settings"),
        ("Highscores_1.1.0.pxl", "highscores"),
        ("TutorialData_2.0.0.pxl", "tutorial"),
        ("Username_1.0.0.pxl", "username"),
        ("DeviceId_1.0.0.pxl", "device_id"),
        ("level_unlock_data_1.0.0.trvn", "level_unlock"),
        ("RatePrompt_1.0.0.pxl", "rate_prompt"),
        ("Analytics/consent_1.0.0.json", "analytics_consent"),
        ("heatmaps/", "heatmap"),
        ("Introductions_1.0.0.pxl", "introductions"),
        ("replays/best/", "replay"),
        ("replays/Recent_", "recent_replays"),
        (WindowSizeStore.FILE_NAME, "window"),
        (UserLevelStore.FOLDER_NAME + "/", "editor_level"),
    };

    private static readonly string[] NotJson = { "pallix.log", "pallix.prev.log" };

    [Fact]
    public void A_session_writes_saves_of_every_kind_and_each_is_written_back_byte_for_byte()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        PlaySession(dataDirectory);

        var kinds = new HashSet<string>();
        foreach (string path in Directory.GetFiles(dataDirectory, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string name = Path.GetRelativePath(dataDirectory, path).Replace('\\', '/');
            if (NotJson.Contains(name))
            {
                continue;
            }

            string kind = KindsByName.FirstOrDefault(entry => name.StartsWith(entry.Pattern, StringComparison.Ordinal)).Kind
                ?? throw new Xunit.Sdk.XunitException("The session wrote " + name + ", a kind the golden files do not know.");
            kinds.Add(kind);
            string text = File.ReadAllText(path);
            Assert.Equal(GoldenValues.Quoted(text), GoldenFiles.WrittenIn(GoldenFiles.Outcome(GoldenKinds.Named(kind), text)));
            if (GoldenFiles.Recording)
            {
                string golden = GoldenFiles.PathOf(GoldenFiles.WRITTEN, kind, Path.GetFileName(name));
                Directory.CreateDirectory(Path.GetDirectoryName(golden)!);
                File.Copy(path, golden, overwrite: true);
            }
        }

        Assert.Equal(KindsByName.Select(entry => entry.Kind).Order(StringComparer.Ordinal), kinds.Order(StringComparer.Ordinal));
        Directory.Delete(dataDirectory, recursive: true);
    }

    // A new player's first session: settings changed, a name given, a round won and restarted, a level
    // made in the editor, usage data switched off and on, the window resized.
    private static void PlaySession(string dataDirectory)
    {
        using (GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            PXSettingsSystem settings = game.Get<PXSettingsSystem>();
            settings.SetSFXEnabled(false);
            settings.SetHighContrast(true);
            settings.SetNextTextScale();
            game.Get<UserManagementSystem>().Username = "Jörg \"Golden\" Ünal";
            game.Get<AnalyticsConsentSystem>().Consent.Value = false;
            game.AdvanceSeconds(2);
            game.Get<AnalyticsConsentSystem>().Consent.Value = true;
            game.AdvanceSeconds(2);
            game.Enter();
            CustomDeviceId.LoadOrCreate(game.Get<IOSystem>());

            Start(game, TestLevel.Called("golden_walk", Open).Build()).RunUntilStarted();
            NoShadows(game);
            ReachActiveTarget(game);
            ReachActiveTarget(game);
            Restart(game);
            game.AdvanceSeconds(1);
        }

        new UserLevelStore(dataDirectory).Save(LevelDraft.From(TestLevel.Called("made_here", Row).Build()), "made_here");
        new WindowSizeStore(dataDirectory).Save(new WindowSize(600, 1040));
    }
}
