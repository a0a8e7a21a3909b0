using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Progress;

/// <summary>The JSON of the round history and the achievements, written and read through generated code.</summary>
[JsonSerializable(typeof(RoundHistoryDocument))]
[JsonSerializable(typeof(AchievementsDocument))]
[JsonSerializable(typeof(AchievementCatalogDocument))]
internal sealed partial class ProgressJsonContext : JsonSerializerContext
{
}
