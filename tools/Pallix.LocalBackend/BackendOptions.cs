using System.Collections.Generic;

namespace Pallix.LocalBackend;

/// <summary>How the local backend behaves: its title id and analytics keys, forced login failures and answers, and the daily level it serves.</summary>
public sealed class BackendOptions
{
    public const string DEFAULT_TITLE_ID = "PALLIXLOCAL";
    public const string DEFAULT_GAME_KEY = "localgamekey";
    public const string DEFAULT_SECRET_KEY = "localsecretkey";
    public const int DEFAULT_MAX_REPLAY_CHARACTERS = 16 * 1024;

    public string TitleId { get; init; } = DEFAULT_TITLE_ID;

    public string AnalyticsGameKey { get; init; } = DEFAULT_GAME_KEY;

    public string AnalyticsSecretKey { get; init; } = DEFAULT_SECRET_KEY;

    /// <summary>Device identifiers whose logins fail with the given error number (1001, 1002, 1003, 1007, ...).</summary>
    public Dictionary<string, int> LoginFailures { get; init; } = new();

    /// <summary>The level document served at "/Today"; null answers 404.</summary>
    public string? DailyLevel { get; init; } = DailyLevels.SAMPLE;

    /// <summary>
    /// Answers that replace the service's own on a path (e.g. "/Client/LoginWithCustomID"), to play
    /// the game against a server that answers wrongly: bodies of the wrong shape, error pages, redirects.
    /// </summary>
    public Dictionary<string, CannedAnswer> CannedAnswers { get; init; } = new();

    /// <summary>Whether a submitted replay is played before its score is entered (only tests that make up scores switch it off).</summary>
    public bool VerifyReplays { get; init; } = true;

    /// <summary>The longest replay text taken; a 400-turn round's replay takes about 1.5 KB.</summary>
    public int MaxReplayCharacters { get; init; } = DEFAULT_MAX_REPLAY_CHARACTERS;

    /// <summary>How many replays are played at once, and how many more may wait; beyond them a submission is answered as busy.</summary>
    public int ParallelReplayChecks { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);

    public int WaitingReplayChecks { get; init; } = 16;

    /// <summary>Demo players with scores on every level named here, so a fresh server shows full lists.</summary>
    public IReadOnlyList<string> DemoLevels { get; init; } = [];
}
