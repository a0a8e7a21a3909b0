using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.LocalBackend;
using Pallix.Tests.Harness;
using Pallix.Tests.Online;
using Xunit;

namespace Pallix.Tests.Desktop;

/// <summary>
/// The whole journey of a new player in the published desktop program, in a real window on a virtual
/// X server, against a local backend on 127.0.0.1: the first session (onboarding, a challenge won and
/// the next level from its round-end screen, the name, the leaderboard, the onboarding replayed and
/// left from its pause menu, a setting changed) is rehearsed headless with the same seed, recorded
/// and replayed in the window; then the program starts again on the same data directory and must
/// find it all kept. Every screen's screenshot, the logs and the save files are checked. A failed run
/// keeps its folder (scripts, screenshots, logs, data) and names it in the message.
/// </summary>
public sealed class JourneyTest
{
    private const int SEED = 1234;

    /// <summary>How long each window run may take, far beyond what it needs (the first session is under five minutes of game time, played in real time, or faster unpaced).</summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(10);

    /// <summary>Frames the window runs past the script's last step.</summary>
    private const long SPARE_FRAMES = 60;

    private const string LOG_FILE = "pallix.log";

    /// <summary>What the window's start-up compiled, for the second start to compile ahead.</summary>
    private const string STARTUP_PROFILE = "startup.jitprofile";

    [Fact]
    public async Task A_new_player_plays_through_to_the_leaderboard_and_finds_everything_kept_at_the_next_start()
    {
        var folders = new JourneyFolders();
        (string work, string data, string rehearsal, string shots, JourneyFailure failure) = (folders.Work, folders.Data, folders.Rehearsal, folders.Shots, folders.Failure);

        string program = await PublishedProgram.ExecutableAsync();
        BackendOptions noDailyLevel = new() { DailyLevel = null };
        FirstSession session = await Rehearse(rehearsal, shots, noDailyLevel, failure);

        await using Backend backend = await Backend.StartAsync(noDailyLevel);
        JourneyWindow.WriteOnlineSettings(data, backend);
        string firstScript = Path.Combine(work, "first-session.txt");
        File.WriteAllText(firstScript, session.Script.ToString());
        DesktopRun first = await JourneyWindow.Run("first start", failure, program, RunLimit,
            "--data-dir", data, "--seed", SEED.ToString(CultureInfo.InvariantCulture), "--script", firstScript,
            "--frames", (session.Frames + SPARE_FRAMES).ToString(CultureInfo.InvariantCulture));
        failure.CheckRun("first start", first, data);
        failure.CheckShots("first start", session.Shots);
        failure.Check("first start", File.Exists(Path.Combine(data, STARTUP_PROFILE)), "the start-up left no profile for the next start to compile ahead from (" + STARTUP_PROFILE + ")");
        Dictionary<string, string> saves = CheckFirstSessionKept(data, backend, session, failure);

        string againScript = Path.Combine(work, "second-start.txt");
        var again = new List<(string Screen, string File)>
        {
            ("level selection again", Path.Combine(shots, "10-level-selection-again.png")),
            ("settings again", Path.Combine(shots, "11-settings-again.png")),
        };
        File.WriteAllText(againScript, "2.0 screenshot " + again[0].File + "\n2.5 Down\n2.7 Down\n2.9 Enter\n4.5 screenshot " + again[1].File + "\n");
        DesktopRun second = await JourneyWindow.Run("second start", failure, program, RunLimit,
            "--data-dir", data, "--seed", SEED.ToString(CultureInfo.InvariantCulture), "--script", againScript, "--frames", "330");
        failure.CheckRun("second start", second, data);
        failure.CheckShots("second start", again);
        string secondLog = File.ReadAllText(Path.Combine(data, LOG_FILE));
        failure.Check("second start", !secondLog.Contains("ONBOARDING_STORY", StringComparison.Ordinal), "the onboarding started again");
        string firstScreen = secondLog.Split('\n').FirstOrDefault(line => line.Contains("GameStateEnter.", StringComparison.Ordinal)) ?? "none";
        failure.Check("second start", firstScreen.Contains("GameStateEnter.LEVEL_SELECTION", StringComparison.Ordinal), "the game should open on the level selection; its first screen was: " + firstScreen);
        string settingsBefore = session.Shots.Single(shot => shot.Screen == "settings").File;
        int changed = PngImage.Load(again[1].File).CountDifferent(PngImage.Load(settingsBefore), 24);
        failure.Check("second start", changed < 540 * 960 / 100, "the settings look different from how they were left (" + changed + " pixels differ): compare " + settingsBefore + " and " + again[1].File);
        foreach ((string file, string text) in saves)
        {
            failure.Check("second start", Saves(data).GetValueOrDefault(file) == text, file + " changed or went missing on the second start");
        }

        folders.Remove();
    }

    /// <summary>Plays the first session headless against a backend of its own, recording its script.</summary>
    private static async Task<FirstSession> Rehearse(string dataDirectory, string shots, BackendOptions options, JourneyFailure failure)
    {
        await using Backend stage = await Backend.StartAsync(options);
        JourneyWindow.WriteOnlineSettings(dataDirectory, stage);
        try
        {
            return FirstSession.Play(dataDirectory, SEED, new Dictionary<string, string>(), shots);
        }
        catch (Xunit.Sdk.XunitException ex)
        {
            failure.Check("headless rehearsal", false, ex.Message);
            throw;
        }
    }

    /// <summary>What the first session must have left: the onboarding played, the name, the best score, the setting, the window's size, the score on the backend; gives the saves as they stand.</summary>
    private static Dictionary<string, string> CheckFirstSessionKept(string data, Backend backend, FirstSession session, JourneyFailure failure)
    {
        const string STEP = "first start";
        Dictionary<string, string> saves = Saves(data);
        failure.Check(STEP, saves.GetValueOrDefault(GameHarness.TUTORIAL_SAVE_FILE)?.Trim() == "true", "the onboarding was not saved as played: " + saves.GetValueOrDefault(GameHarness.TUTORIAL_SAVE_FILE));
        failure.Check(STEP, saves.GetValueOrDefault("Username_1.0.0.pxl")?.Contains(FirstSession.PLAYER_NAME, StringComparison.Ordinal) == true,
            "the name was not saved: " + saves.GetValueOrDefault("Username_1.0.0.pxl"));
        failure.Check(STEP, saves.GetValueOrDefault("Highscores_1.1.0.pxl")?.Contains(session.Level, StringComparison.Ordinal) == true,
            "no best score for " + session.Level + " was saved: " + saves.GetValueOrDefault("Highscores_1.1.0.pxl"));
        failure.Check(STEP, saves.GetValueOrDefault("Settings_1.0.2.pxl")?.Replace(" ", "").Contains("\"sfx_enabled\":false", StringComparison.Ordinal) == true,
            "the sound switch was not saved: " + saves.GetValueOrDefault("Settings_1.0.2.pxl"));
        failure.Check(STEP, new WindowSizeStore(data).Load() == new WindowSize(540, 960), "the window's size was not remembered as 540 × 960");
        LeaderboardRow? row = backend.Store.Leaderboard(PlayFabSystem.GetleaderboardName(session.Level, LeaderboardTimeSpan.ALL_TIME), 0, 10).FirstOrDefault();
        failure.Check(STEP, row is { } top && top.DisplayName == FirstSession.PLAYER_NAME && top.StatValue == session.Score,
            "the backend's all-time list of " + session.Level + " should hold " + FirstSession.PLAYER_NAME + " with " + session.Score + " (as the headless rehearsal scored), not " + row);
        return saves;
    }

    /// <summary>The saves that the journey must keep, by file name.</summary>
    private static Dictionary<string, string> Saves(string dataDirectory) =>
        new[] { "Settings_1.0.2.pxl", "Highscores_1.1.0.pxl", GameHarness.TUTORIAL_SAVE_FILE, "Username_1.0.0.pxl", "level_unlock_data_1.0.0.trvn" }
            .Where(file => File.Exists(Path.Combine(dataDirectory, file)))
            .ToDictionary(file => file, file => File.ReadAllText(Path.Combine(dataDirectory, file)));
}
