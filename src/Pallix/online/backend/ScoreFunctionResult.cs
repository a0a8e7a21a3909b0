using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>What running the score-submitting function answers: the function's verdict, or the error it failed with.</summary>
public sealed class ScoreFunctionResult : IPlayFabResult
{
    public string? FunctionName { get; init; }

    public ScoreVerdict? FunctionResult { get; init; }

    public FunctionExecutionError? Error { get; init; }

    /// <summary>A verdict or an error is there.</summary>
    [JsonIgnore]
    public bool IsComplete => FunctionResult != null || Error != null;
}
