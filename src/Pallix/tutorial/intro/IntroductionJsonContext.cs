using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>The introductions save's JSON, written and read through generated code.</summary>
[JsonSerializable(typeof(IntroductionRecord))]
internal sealed partial class IntroductionJsonContext : JsonSerializerContext
{
}
