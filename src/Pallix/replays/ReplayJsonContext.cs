using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Replays;

/// <summary>Reads and writes replays without run-time code generation; absent keys stay absent, unknown keys are ignored.</summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull, RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(ReplayDocument))]
[JsonSerializable(typeof(ReplayLevel))]
[JsonSerializable(typeof(RecentReplays))]
[JsonSerializable(typeof(GameplayConfig))]
internal sealed partial class ReplayJsonContext : JsonSerializerContext
{
}
