using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Pallix.LocalBackend;
using Pallix.Tests.Harness;
using Pallix.Tests.Online;
using Xunit;

namespace Pallix.Tests.Desktop;

/// <summary>
/// Replays in the published desktop program, in a real window on a virtual X server, against a local
/// backend on 127.0.0.1 that checks every submitted replay: a returning player plays a short round,
/// watches it from the round-end screen (the bar, its turn counter moving on, the round's own score
/// at the end) and then, from the level's leaderboard, the replay of another player who leads it.
/// The session is rehearsed headless with the same seed, recorded and played again in the window;
/// the screenshots, the logs, the verdicts the window logs and what the backend entered are checked.
/// A failed run keeps its folder (scripts, screenshots, logs, data) and names it in the message.
/// </summary>
public sealed class ReplayJourneyTest
{
    private const int SEED = 4321;

    private const string LEADER = "Vesper";

    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(5);

    /// <summary>Frames the window runs past the script's last step.</summary>
    private const long SPARE_FRAMES = 60;

    /// <summary>Pixels of the bar's status line that must change while the turn counter moves on (a digit is a few dozen).</summary>
    private const int STATUS_CHANGE_PIXELS = 20;

    [Fact]
    public async Task A_player_watches_the_round_just_played_and_the_leaders_replay_from_the_leaderboard()
    {
        var folders = new JourneyFolders();
        (string work, string data, string rehearsal, string shots, JourneyFailure failure) = (folders.Work, folders.Data, folders.Rehearsal, folders.Shots, folders.Failure);
        string program = await PublishedProgram.ExecutableAsync();
        BackendOptions options = new() { DailyLevel = null };

        ReplaySession session;
        await using (Backend stage = await WithLeader(options))
        {
            ReplaySession.PrepareDataDirectory(rehearsal);
            JourneyWindow.WriteOnlineSettings(rehearsal, stage);
            session = Rehearse(rehearsal, shots, failure);
        }

        await using Backend backend = await WithLeader(options);
        int checkedBefore = backend.Server.Replays.Checked;
        ReplaySession.PrepareDataDirectory(data);
        JourneyWindow.WriteOnlineSettings(data, backend);
        string script = Path.Combine(work, "replays.txt");
        File.WriteAllText(script, session.Script.ToString());
        DesktopRun run = await JourneyWindow.Run("replays", failure, program, RunLimit,
            "--data-dir", data, "--seed", SEED.ToString(CultureInfo.InvariantCulture), "--script", script,
            "--frames", (session.Frames + SPARE_FRAMES).ToString(CultureInfo.InvariantCulture));

        failure.CheckRun("replays", run, data);
        failure.CheckShots("replays", session.Shots);
        string[] log = File.ReadAllLines(Path.Combine(data, "pallix.log"));
        string[] verdicts = log.Where(line => line.Contains("Finish@ReplayPlaybackSystem: ", StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf("Finish@ReplayPlaybackSystem: ", StringComparison.Ordinal) + "Finish@ReplayPlaybackSystem: ".Length)..]).ToArray();
        failure.Check("replays", verdicts.SequenceEqual(session.Verdicts),
            "the window's replays should end as the rehearsal's did (" + string.Join("; ", session.Verdicts) + "), not: " + string.Join("; ", verdicts));
        failure.Check("replays", log.Any(line => line.Contains("Watch@ReplayViewerSystem: level=" + ReplaySession.LEVEL + ", player=" + LEADER, StringComparison.Ordinal)),
            "the leader's replay was not watched");

        (int x, int y, int width, int height) = session.StatusArea;
        int changed = PngImage.Load(session.BarShots.Later).Region(x, y, width, height)
            .CountDifferent(PngImage.Load(session.BarShots.Earlier).Region(x, y, width, height), 48);
        failure.Check("replays", changed >= STATUS_CHANGE_PIXELS,
            "the bar's turn counter did not move on between " + session.BarShots.Earlier + " and " + session.BarShots.Later + " (" + changed + " pixels of its line differ)");

        LeaderboardRow[] rows = backend.Store.Leaderboard(PlayFabSystem.GetleaderboardName(ReplaySession.LEVEL, LeaderboardTimeSpan.ALL_TIME), 0, 10).ToArray();
        failure.Check("replays", rows.Select(row => (row.DisplayName, row.StatValue)).Skip(1).FirstOrDefault() == (ReplaySession.PLAYER_NAME, session.Score),
            "the backend's all-time list should hold " + ReplaySession.PLAYER_NAME + " with " + session.Score + " under the leader, not: " + string.Join(", ", rows.Select(row => row.DisplayName + " " + row.StatValue)));
        CheckNothingKeptOfTheLeadersRound(data, session, failure);
        failure.Check("replays", backend.Server.Replays.Checked == checkedBefore + 1, "the backend did not check the round's replay once (" + (backend.Server.Replays.Checked - checkedBefore) + " checks)");
        folders.Remove();
    }

    /// <summary>The leader's round won the challenge and scored more, but watching it kept nothing: the best is the player's own, the next level still locked.</summary>
    private static void CheckNothingKeptOfTheLeadersRound(string data, ReplaySession session, JourneyFailure failure)
    {
        string bests = File.ReadAllText(Path.Combine(data, "Highscores_1.1.0.pxl")).Replace(" ", "", StringComparison.Ordinal);
        failure.Check("replays", bests.Contains("\"" + ReplaySession.LEVEL + "\":{\"score\":" + session.Score + ",", StringComparison.Ordinal),
            "the best of " + ReplaySession.LEVEL + " should be the round's own " + session.Score + ": " + bests);
        string unlocks = File.ReadAllText(Path.Combine(data, "level_unlock_data_1.0.0.trvn")).Replace(" ", "", StringComparison.Ordinal);
        failure.Check("replays", unlocks.Contains("{\"LevelIdentifier\":\"pillars\",\"IsUnlocked\":false}", StringComparison.Ordinal),
            "watching the leader's won challenge unlocked the next level: " + unlocks);
    }

    /// <summary>A checking backend on which another player leads the level with a real round and its replay.</summary>
    private static async Task<Backend> WithLeader(BackendOptions options)
    {
        Backend backend = await Backend.StartAsync(options);
        ReplaysOnline.AddPlayer(backend, LEADER, ReplaySession.LEVEL, ReplaysOnline.FirstLevelRound);
        return backend;
    }

    private static ReplaySession Rehearse(string dataDirectory, string shots, JourneyFailure failure)
    {
        try
        {
            ReplaySession session = ReplaySession.Play(dataDirectory, SEED, shots, LEADER);
            failure.Check("headless rehearsal", session.Score < ReplaysOnline.FirstLevelRound.Result.Score,
                "the round scored " + session.Score + ", not less than the leader's " + ReplaysOnline.FirstLevelRound.Result.Score);
            return session;
        }
        catch (Xunit.Sdk.XunitException ex)
        {
            failure.Check("headless rehearsal", false, ex.Message);
            throw;
        }
    }
}
