using System.Collections.Generic;
using System.Text.Json;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Kestrix.Pallix.Replays;

namespace Pallix.LocalBackend;

/// <summary>
/// The server-side function that takes a score: it is handed a level and a round's replay, refuses a
/// replay over the size limit or one that is no replay, checks that the replay's level is the
/// official one of that leaderboard, plays the replay with the game's own rules and enters the score
/// only when playing gives the score the replay records. An entered score goes to the level's
/// statistics of today, this month and all time, in that order; where it becomes a statistic's value,
/// the replay and its score are kept in the player's public read-only data under that statistic's keys.
/// </summary>
public sealed class ScoreFunction
{
    private static readonly LeaderboardTimeSpan[] Periods = [LeaderboardTimeSpan.TODAY, LeaderboardTimeSpan.LAST_MONTH, LeaderboardTimeSpan.ALL_TIME];

    private readonly PlayerStore store;
    private readonly OfficialLevels levels;
    private readonly ReplayChecker checker;
    private readonly BackendOptions options;

    public ScoreFunction(PlayerStore store, OfficialLevels levels, ReplayChecker checker, BackendOptions options)
    {
        this.store = store;
        this.levels = levels;
        this.checker = checker;
        this.options = options;
    }

    public async Task<ScoreVerdict> SubmitAsync(string playFabId, JsonElement parameter)
    {
        string? levelIdentifier = Text(parameter, nameof(ScoreSubmission.LevelIdentifier));
        string? text = Text(parameter, nameof(ScoreSubmission.Replay));
        if (string.IsNullOrEmpty(levelIdentifier) || text == null)
        {
            return Refuse(ScoreRefusal.BAD_REPLAY, "a level identifier and a replay are required");
        }

        if (text.Length > options.MaxReplayCharacters)
        {
            return Refuse(ScoreRefusal.BAD_REPLAY, "the replay is longer than " + options.MaxReplayCharacters + " characters");
        }

        ReplayDocument replay;
        try
        {
            replay = ReplayText.Parse(text);
        }
        catch (ReplayRefusedException ex)
        {
            return Refuse(ScoreRefusal.BAD_REPLAY, ex.Message);
        }

        if (levels.Mismatch(levelIdentifier, replay.Level) is string mismatch)
        {
            return Refuse(ScoreRefusal.NOT_OFFICIAL_LEVEL, mismatch);
        }

        if (options.VerifyReplays)
        {
            ReplayVerdict? verdict;
            try
            {
                verdict = await checker.CheckAsync(replay).ConfigureAwait(false);
            }
            catch (ReplayRefusedException ex)
            {
                return Refuse(ScoreRefusal.BAD_REPLAY, ex.Message);
            }

            if (verdict == null)
            {
                return Refuse(ScoreRefusal.BUSY, "too many replays are being checked");
            }

            if (!verdict.IsMatch)
            {
                return Refuse(ScoreRefusal.NOT_REPRODUCED, verdict.Mismatch!);
            }
        }

        Enter(playFabId, levelIdentifier, replay, text);
        return new ScoreVerdict { Accepted = true };
    }

    private void Enter(string playFabId, string levelIdentifier, ReplayDocument replay, string text)
    {
        int score = replay.Result.Score;
        foreach (LeaderboardTimeSpan period in Periods)
        {
            string statistic = PlayFabSystem.GetleaderboardName(levelIdentifier, period);
            if (store.UpdateStatistic(playFabId, statistic, score))
            {
                store.SetReadOnlyData(playFabId, new Dictionary<string, string>
                {
                    [ReplayDataKeys.ReplayKey(statistic)] = text,
                    [ReplayDataKeys.ScoreKey(statistic)] = score.ToString(System.Globalization.CultureInfo.InvariantCulture),
                });
            }
        }
    }

    private static ScoreVerdict Refuse(string refusal, string reason) => new() { Accepted = false, Refusal = refusal, Reason = reason };

    private static string? Text(JsonElement body, string name) =>
        body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
