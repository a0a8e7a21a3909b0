using System.Collections.Generic;
using System.Linq;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Torvane.IO;

/// <summary>
/// Keys marked required (<c>[JsonRequired]</c>) refused with the game's own messages: "Required property
/// 'name' not found in JSON." when the object leaves one out, and "Required property 'name' expects a
/// value but got null." when it holds null, both once the object is read, so that they name no key of
/// their own. Applied to every contract of the game's contexts; the keys found in objects being read
/// are tracked per thread, innermost last, as the reader finishes an inner object first.
/// </summary>
public static class RequiredKeys
{
    [ThreadStatic]
    private static Stack<Dictionary<string, bool>>? reading;

    public static void Apply(JsonTypeInfo contract)
    {
        if (contract.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        JsonPropertyInfo[] required = contract.Properties.Where(property => property.IsRequired).ToArray();
        if (required.Length == 0)
        {
            return;
        }

        foreach (JsonPropertyInfo property in required)
        {
            property.IsRequired = false;
            Action<object, object?> set = property.Set
                ?? throw new InvalidOperationException("The required key '" + property.Name + "' of " + contract.Type.Name + " needs a setter of its own, not an init accessor.");
            string key = property.Name;
            property.Set = (target, value) =>
            {
                Reading.Peek()[key] = value != null;
                if (value != null)
                {
                    set(target, value);
                }
            };
        }

        Action<object>? before = contract.OnDeserializing;
        Action<object>? after = contract.OnDeserialized;
        contract.OnDeserializing = target =>
        {
            Reading.Push(new Dictionary<string, bool>(StringComparer.Ordinal));
            before?.Invoke(target);
        };
        contract.OnDeserialized = target =>
        {
            Dictionary<string, bool> found = Reading.Pop();
            foreach (JsonPropertyInfo property in required)
            {
                if (!found.TryGetValue(property.Name, out bool hasValue))
                {
                    throw new JsonException("Required property '" + property.Name + "' not found in JSON.");
                }

                if (!hasValue)
                {
                    throw new JsonException("Required property '" + property.Name + "' expects a value but got null.");
                }
            }

            after?.Invoke(target);
        };
    }

    /// <summary>Drops what a read that failed half-way left tracked on this thread.</summary>
    public static void Abandon() => reading?.Clear();

    private static Stack<Dictionary<string, bool>> Reading => reading ??= new Stack<Dictionary<string, bool>>();
}
