using System.Collections.Generic;
using System.Threading.Tasks;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Torvane.IO;

/// <summary>
/// Newtonsoft.Json's first read or write of a type costs far more than the ones after it: the library
/// sets itself up, reflects over the type and its attributes, and generates code for its constructor
/// and for every property's getter and setter, which the runtime then compiles. Done on a worker
/// thread while the host starts, that work no longer holds up the game's first reads. The library
/// keeps what it makes in caches that threads may share, so the reads use what is made here; if they
/// come first, they make it themselves as before. Nothing is read from or written to any file.
/// </summary>
public static class JsonContractWarmUp
{
    /// <summary>Starts <see cref="Prepare"/> on a worker thread.</summary>
    public static Task Start(IReadOnlyList<Type> types) => Task.Run(() => Prepare(types));

    /// <summary>
    /// Sets the library up, with the game's strict reading, and builds the contract of each type; for a
    /// type made through a constructor without parameters also the code that makes one and reads and
    /// writes each of its properties, run once on a fresh instance.
    /// </summary>
    public static void Prepare(IReadOnlyList<Type> types)
    {
        StrictJson.Deserialize<Dictionary<string, int>>(JsonConvert.SerializeObject(new Dictionary<string, int> { ["turns"] = 1 }));
        IContractResolver resolver = JsonSerializer.CreateDefault(StrictJson.Settings).ContractResolver;
        foreach (Type type in types)
        {
            if (resolver.ResolveContract(type) is not JsonObjectContract { DefaultCreator: Func<object> create } contract)
            {
                continue;
            }

            object instance = create();
            foreach (JsonProperty property in contract.Properties)
            {
                if (property is { Readable: true, Writable: true, ValueProvider: IValueProvider values })
                {
                    values.SetValue(instance, values.GetValue(instance));
                }
            }
        }
    }
}
