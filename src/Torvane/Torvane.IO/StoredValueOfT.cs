using System.Collections.Generic;
using System.Text.Json.Serialization.Metadata;

namespace Torvane.IO;

/// <summary>
/// One value kept in a save file of its own: read when its owner starts, written at once whenever it
/// changes. Setting the value it already holds writes nothing; a missing or unreadable file reads as
/// the default.
/// </summary>
public sealed class StoredValue<T>
{
    private readonly SaveFileInfo fileInfo;
    private readonly JsonTypeInfo<T> contract;
    private IOSystem storage = null!;

    public StoredValue(SaveFileInfo fileInfo, JsonTypeInfo<T> contract)
    {
        this.fileInfo = fileInfo;
        this.contract = contract;
    }

    public T? Value { get; private set; }

    /// <summary>The storage the value is read from and written to; its owner sets it with its dependencies.</summary>
    public void StoreIn(IOSystem ioSystem) => storage = ioSystem;

    /// <summary>Reads the value; one that <paramref name="accept"/> turns down reads as the default, and the file stays as it is.</summary>
    public T? Load(Func<T, bool>? accept = null)
    {
        T? stored = storage.LoadJSONOrSetAside(fileInfo, contract);
        Value = stored is not null && accept != null && !accept(stored) ? default : stored;
        return Value;
    }

    /// <summary>Holds and stores the new value; false, and nothing written, when it is the value already held.</summary>
    public bool Set(T? value)
    {
        if (EqualityComparer<T?>.Default.Equals(value, Value))
        {
            return false;
        }

        Value = value;
        storage.SaveJSON(fileInfo, value!, contract);
        return true;
    }
}
