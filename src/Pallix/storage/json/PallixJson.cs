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
/// indented, and the window size's keys only as written. A contract is made on first use and kept
/// by its options; <see cref="Prepare"/> makes those of the boot ahead of it.
/// </summary>
public static class PallixJson
{
    private static readonly JsonSerializerOptions Compact = StrictJson.OptionsFor(PallixJsonContext.Default);
    private static readonly JsonSerializerOptions Indented = StrictJson.OptionsFor(PallixJsonContext.Default, indented: true);
    private static readonly JsonSerializerOptions IndentedExactKeys = StrictJson.OptionsFor(PallixJsonContext.Default, indented: true, keysInAnyCase: false);

    public static JsonTypeInfo<PXSettings> Settings => StrictJson.Contract<PXSettings>(Compact);

    public static JsonTypeInfo<Dictionary<string, PXScoreData>> ScoreTable => StrictJson.Contract<Dictionary<string, PXScoreData>>(Compact);

    public static JsonTypeInfo<PXScoreData> Score => StrictJson.Contract<PXScoreData>(Compact);

    public static JsonTypeInfo<bool> Switch => StrictJson.Contract<bool>(Compact);

    public static JsonTypeInfo<bool?> OptionalSwitch => StrictJson.Contract<bool?>(Compact);

    public static JsonTypeInfo<string> Text => StrictJson.Contract<string>(Compact);

    public static JsonTypeInfo<List<LevelUnlockState?>> UnlockStates => StrictJson.Contract<List<LevelUnlockState?>>(Compact);

    public static JsonTypeInfo<RatePromptRecord> RatePrompt => StrictJson.Contract<RatePromptRecord>(Compact);

    public static JsonTypeInfo<HeatMap> HeatMap => StrictJson.Contract<HeatMap>(Compact);

    public static JsonTypeInfo<WindowSizeFile> WindowSize => StrictJson.Contract<WindowSizeFile>(IndentedExactKeys);

    public static JsonTypeInfo<LevelFile> LevelFile => StrictJson.Contract<LevelFile>(Indented);

    public static JsonTypeInfo<LevelData> LevelData => StrictJson.Contract<LevelData>(Compact);

    public static JsonTypeInfo<DailyLevelData> DailyLevelData => StrictJson.Contract<DailyLevelData>(Compact);

    public static JsonTypeInfo<LevelPackData> LevelPackData => StrictJson.Contract<LevelPackData>(Compact);

    public static JsonTypeInfo<PXConfig> Config => StrictJson.Contract<PXConfig>(Compact);

    public static JsonTypeInfo<Dictionary<string, string>> NamedTexts => StrictJson.Contract<Dictionary<string, string>>(Compact);

    public static JsonTypeInfo<LoginWithCustomIdRequest> LoginWithCustomId => StrictJson.Contract<LoginWithCustomIdRequest>(Compact);

    public static JsonTypeInfo<LoginWithAndroidDeviceIdRequest> LoginWithAndroidDeviceId => StrictJson.Contract<LoginWithAndroidDeviceIdRequest>(Compact);

    public static JsonTypeInfo<LoginWithIosDeviceIdRequest> LoginWithIosDeviceId => StrictJson.Contract<LoginWithIosDeviceIdRequest>(Compact);

    public static JsonTypeInfo<DisplayNameRequest> DisplayNameRequest => StrictJson.Contract<DisplayNameRequest>(Compact);

    public static JsonTypeInfo<ExecuteFunctionRequest> ExecuteFunctionRequest => StrictJson.Contract<ExecuteFunctionRequest>(Compact);

    public static JsonTypeInfo<UserDataRequest> UserDataRequest => StrictJson.Contract<UserDataRequest>(Compact);

    public static JsonTypeInfo<LeaderboardTopRequest> LeaderboardTopRequest => StrictJson.Contract<LeaderboardTopRequest>(Compact);

    public static JsonTypeInfo<LeaderboardAroundPlayerRequest> LeaderboardAroundPlayerRequest => StrictJson.Contract<LeaderboardAroundPlayerRequest>(Compact);

    public static JsonTypeInfo<PlayerStatisticsRequest> PlayerStatisticsRequest => StrictJson.Contract<PlayerStatisticsRequest>(Compact);

    public static JsonTypeInfo<AnalyticsInit> AnalyticsInit => StrictJson.Contract<AnalyticsInit>(Compact);

    public static JsonTypeInfo<List<AnalyticsEvent>> AnalyticsEvents => StrictJson.Contract<List<AnalyticsEvent>>(Compact);

    /// <summary>
    /// Makes the contracts the boot reads and writes, in the order it needs them. Without native
    /// compilation the runtime compiles the library's code for each kind of value at their first use;
    /// done on a worker thread while the window opens, that work is off the boot's way.
    /// </summary>
    public static void Prepare()
    {
        _ = Settings;
        _ = Config;
        _ = LevelPackData;
        _ = LevelData;
        _ = UnlockStates;
        _ = RatePrompt;
        _ = Switch;
        _ = OptionalSwitch;
        _ = Text;
        _ = ScoreTable;
        _ = WindowSize;
    }
}
