using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>The backend's answers, read without reflection.</summary>
[JsonSerializable(typeof(PlayFabAnswer<LoginResult>))]
[JsonSerializable(typeof(PlayFabAnswer<DisplayNameResult>))]
[JsonSerializable(typeof(PlayFabAnswer<StatisticsUpdateResult>))]
[JsonSerializable(typeof(PlayFabAnswer<LeaderboardResult>))]
[JsonSerializable(typeof(PlayFabAnswer<PlayerStatisticsResult>))]
public sealed partial class PlayFabJsonContext : JsonSerializerContext
{
}
