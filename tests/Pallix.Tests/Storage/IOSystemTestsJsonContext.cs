using System.Text.Json.Serialization;

namespace Pallix.Tests.Storage;

/// <summary>The contract of the storage tests' own record.</summary>
[JsonSerializable(typeof(IOSystemTests.Record))]
internal sealed partial class IOSystemTestsJsonContext : JsonSerializerContext
{
}
