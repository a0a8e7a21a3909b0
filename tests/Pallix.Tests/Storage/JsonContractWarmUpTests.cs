using Kestrix.Pallix;
using Newtonsoft.Json;
using Torvane.IO;
using Xunit;

namespace Pallix.Tests.Storage;

public sealed class JsonContractWarmUpTests
{
    // The warm-up makes a default instance of each listed type and writes each property back to
    // itself: a type whose constructor or setters cannot do that would fault the warm-up unseen.
    [Fact]
    public void The_boots_types_are_prepared_without_fault_and_read_as_before()
    {
        JsonContractWarmUp.Prepare(GameLauncher.JsonTypesOfTheBoot);

        LevelPackData pack = LevelPackData.FromJson("{ \"levels\": [\"Pack9/a\", \"Pack9/b\"] }");
        Assert.Equal(new[] { "Pack9/a", "Pack9/b" }, pack.Levels);
        Assert.Throws<JsonSerializationException>(() => StrictJson.Deserialize<GameplayConfig>("{ \"turn_count_base\": \"5\" }"));
    }
}
