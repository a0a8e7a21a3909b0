using System.Collections.Generic;
using System.Text.Json.Serialization;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;

namespace Kestrix.Pallix;

/// <summary>
/// The contracts of every JSON document of the game, made when the game is compiled: saves, levels,
/// packs, the configuration, the online settings, the online services' requests (their answers have a context of their own, PlayFabJsonContext) and the
/// editor's files. The reading and writing rules come with the options of <see cref="PallixJson"/>.
/// </summary>
[JsonSerializable(typeof(PXSettings))]
[JsonSerializable(typeof(Dictionary<string, PXScoreData>))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(bool?))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(List<LevelUnlockState?>))]
[JsonSerializable(typeof(RatePromptRecord))]
[JsonSerializable(typeof(HeatMap))]
[JsonSerializable(typeof(WindowSizeFile))]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(DailyLevelData))]
[JsonSerializable(typeof(LevelPackData))]
[JsonSerializable(typeof(PXConfig))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(LoginWithCustomIdRequest))]
[JsonSerializable(typeof(LoginWithAndroidDeviceIdRequest))]
[JsonSerializable(typeof(LoginWithIosDeviceIdRequest))]
[JsonSerializable(typeof(DisplayNameRequest))]
[JsonSerializable(typeof(ExecuteFunctionRequest))]
[JsonSerializable(typeof(UserDataRequest))]
[JsonSerializable(typeof(LeaderboardTopRequest))]
[JsonSerializable(typeof(LeaderboardAroundPlayerRequest))]
[JsonSerializable(typeof(PlayerStatisticsRequest))]
[JsonSerializable(typeof(AnalyticsInit))]
[JsonSerializable(typeof(List<AnalyticsEvent>))]
public sealed partial class PallixJsonContext : JsonSerializerContext
{
}
