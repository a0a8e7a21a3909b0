using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Torvane.IO;

namespace Kestrix.Pallix;

/// <summary>
/// The contract of each JSON document of the game, with the game's reading rules (<see cref="StrictJson"/>):
/// compact output for saves and online requests; the editor's level files and the window size
/// indented, and the window size's keys only as written.
/// </summary>
public static class PallixJson
{
    private static readonly JsonSerializerOptions Compact = StrictJson.OptionsFor(PallixJsonContext.Default);
    private static readonly JsonSerializerOptions Indented = StrictJson.OptionsFor(PallixJsonContext.Default, indented: true);
    private static readonly JsonSerializerOptions IndentedExactKeys = StrictJson.OptionsFor(PallixJsonContext.Default, indented: true, keysInAnyCase: false);

    public static JsonTypeInfo<PXSettings> Settings { get; } = StrictJson.Contract<PXSettings>(Compact);

    public static JsonTypeInfo<Dictionary<string, PXScoreData>> ScoreTable { get; } = StrictJson.Contract<Dictionary<string, PXScoreData>>(Compact);

    public static JsonTypeInfo<PXScoreData> Score { get; } = StrictJson.Contract<PXScoreData>(Compact);

    public static JsonTypeInfo<bool> Switch { get; } = StrictJson.Contract<bool>(Compact);

    public static JsonTypeInfo<bool?> OptionalSwitch { get; } = StrictJson.Contract<bool?>(Compact);

    public static JsonTypeInfo<string> Text { get; } = StrictJson.Contract<string>(Compact);

    public static JsonTypeInfo<List<LevelUnlockState?>> UnlockStates { get; } = StrictJson.Contract<List<LevelUnlockState?>>(Compact);

    public static JsonTypeInfo<RatePromptRecord> RatePrompt { get; } = StrictJson.Contract<RatePromptRecord>(Compact);

    public static JsonTypeInfo<HeatMap> HeatMap { get; } = StrictJson.Contract<HeatMap>(Compact);

    public static JsonTypeInfo<WindowSizeFile> WindowSize { get; } = StrictJson.Contract<WindowSizeFile>(IndentedExactKeys);

    public static JsonTypeInfo<LevelFile> LevelFile { get; } = StrictJson.Contract<LevelFile>(Indented);

    public static JsonTypeInfo<LevelData> LevelData { get; } = StrictJson.Contract<LevelData>(Compact);

    public static JsonTypeInfo<DailyLevelData> DailyLevelData { get; } = StrictJson.Contract<DailyLevelData>(Compact);

    public static JsonTypeInfo<LevelPackData> LevelPackData { get; } = StrictJson.Contract<LevelPackData>(Compact);

    public static JsonTypeInfo<PXConfig> Config { get; } = StrictJson.Contract<PXConfig>(Compact);

    public static JsonTypeInfo<Dictionary<string, string>> NamedTexts { get; } = StrictJson.Contract<Dictionary<string, string>>(Compact);

    public static JsonTypeInfo<LoginWithCustomIdRequest> LoginWithCustomId { get; } = StrictJson.Contract<LoginWithCustomIdRequest>(Compact);

    public static JsonTypeInfo<LoginWithAndroidDeviceIdRequest> LoginWithAndroidDeviceId { get; } = StrictJson.Contract<LoginWithAndroidDeviceIdRequest>(Compact);

    public static JsonTypeInfo<LoginWithIosDeviceIdRequest> LoginWithIosDeviceId { get; } = StrictJson.Contract<LoginWithIosDeviceIdRequest>(Compact);

    public static JsonTypeInfo<DisplayNameRequest> DisplayNameRequest { get; } = StrictJson.Contract<DisplayNameRequest>(Compact);

    public static JsonTypeInfo<ExecuteFunctionRequest> ExecuteFunctionRequest { get; } = StrictJson.Contract<ExecuteFunctionRequest>(Compact);

    public static JsonTypeInfo<UserDataRequest> UserDataRequest { get; } = StrictJson.Contract<UserDataRequest>(Compact);

    public static JsonTypeInfo<LeaderboardTopRequest> LeaderboardTopRequest { get; } = StrictJson.Contract<LeaderboardTopRequest>(Compact);

    public static JsonTypeInfo<LeaderboardAroundPlayerRequest> LeaderboardAroundPlayerRequest { get; } = StrictJson.Contract<LeaderboardAroundPlayerRequest>(Compact);

    public static JsonTypeInfo<PlayerStatisticsRequest> PlayerStatisticsRequest { get; } = StrictJson.Contract<PlayerStatisticsRequest>(Compact);

    public static JsonTypeInfo<AnalyticsInit> AnalyticsInit { get; } = StrictJson.Contract<AnalyticsInit>(Compact);

    public static JsonTypeInfo<List<AnalyticsEvent>> AnalyticsEvents { get; } = StrictJson.Contract<List<AnalyticsEvent>>(Compact);
}
