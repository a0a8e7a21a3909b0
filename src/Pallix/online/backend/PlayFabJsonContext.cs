using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>The backend's answers, read without reflection.</summary>
[JsonSerializable(typeof(PlayFabAnswer<LoginResult>))]
[JsonSerializable(typeof(PlayFabAnswer<DisplayNameResult>))]
[JsonSerializable(typeof(PlayFabAnswer<LeaderboardResult>))]
[JsonSerializable(typeof(PlayFabAnswer<PlayerStatisticsResult>))]
[JsonSerializable(typeof(PlayFabAnswer<ScoreFunctionResult>))]
[JsonSerializable(typeof(PlayFabAnswer<UserDataResult>))]
public sealed partial class PlayFabJsonContext : JsonSerializerContext
{
}
