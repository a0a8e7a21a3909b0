using System.Globalization;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Gameplay.Scoring;

/// <summary>
/// One round's score, and the record kept as a level's best: the points, the number of shadow
/// copies last reported and the score bonus. Only the three numbers are stored, under "score",
/// "copies" and "scoreBonus". Every set raises its event, also when the value stays the same.
/// </summary>
public sealed class PXScoreData
{
    private int score;
    private int shadowCopyCount;
    private int scoreBonus;

    public event Action<int>? OnScoreUpdated;

    public event Action<int>? OnShadowCopyCountUpdated;

    public event Action<int>? OnScoreBonusUpdated;

    [JsonPropertyName("score")]
    public int Score
    {
        get => score;
        set
        {
            score = value;
            OnScoreUpdated?.Invoke(value);
        }
    }

    [JsonPropertyName("copies")]
    public int ShadowCopyCount
    {
        get => shadowCopyCount;
        set
        {
            shadowCopyCount = value;
            OnShadowCopyCountUpdated?.Invoke(value);
        }
    }

    /// <summary>The points a reached target is worth.</summary>
    [JsonPropertyName("scoreBonus")]
    public int ScoreBonus
    {
        get => scoreBonus;
        set
        {
            scoreBonus = value;
            OnScoreBonusUpdated?.Invoke(value);
        }
    }

    /// <summary>True when this record's score is strictly greater than the other's.</summary>
    public bool IsHigherThan(PXScoreData other) => score > other.score;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[PXScoreData: score={0}, copies={1}, scoreBonus={2}]",
        score,
        shadowCopyCount,
        scoreBonus);
}
