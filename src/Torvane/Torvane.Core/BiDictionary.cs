using System.Collections;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Torvane.Core;

/// <summary>
/// A one-to-one map that looks up both ways, e.g. resource path ↔ loaded resource, or direction ↔
/// neighbouring tile. A key maps to a value exactly when that value maps back to the key.
/// </summary>
/// <remarks>
/// Members that come as a key-side and a value-side overload are ambiguous when both type
/// arguments are the same type; there the key side wins, and the value side is reached through
/// <see cref="GetByValue"/>, <see cref="SetByValue"/>, <see cref="TryGetKey"/> and
/// <see cref="RemoveByValue"/>.
/// </remarks>
public sealed class BiDictionary<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>>
    where TKey : notnull
    where TValue : notnull
{
    private readonly Dictionary<TKey, TValue> dictionary1 = new();
    private readonly Dictionary<TValue, TKey> dictionary2 = new();

    public int Count => dictionary1.Count;

    public IReadOnlyCollection<TKey> Keys => dictionary1.Keys;

    public IReadOnlyCollection<TValue> Values => dictionary1.Values;

    /// <summary>
    /// Gets the value of <paramref name="key"/> (a missing key fails). Setting drops the pair that
    /// holds the key and any pair that holds the value, then stores the new pair.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public TValue this[TKey key]
    {
        get => dictionary1[key];
        set => Set(key, value);
    }

    /// <summary>The same as the key indexer, from the value side.</summary>
    public TKey this[TValue item]
    {
        get => GetByValue(item);
        set => Set(value, item);
    }

    /// <summary>Adds the pair both ways; a key or a value that is already present fails and changes nothing.</summary>
    [OverloadResolutionPriority(1)]
    public void Add(TKey key, TValue value)
    {
        if (dictionary2.ContainsKey(value))
        {
            throw DuplicateKey(value);
        }

        dictionary1.Add(key, value);
        dictionary2.Add(value, key);
    }

    /// <summary>The same as <see cref="Add(TKey, TValue)"/> with the arguments the other way round.</summary>
    public void Add(TValue value, TKey key) => Add(key, value);

    public TKey GetByValue(TValue value) => dictionary2[value];

    /// <summary>The value-side setter: drops the pairs holding <paramref name="value"/> or <paramref name="key"/>, then stores the new pair.</summary>
    public void SetByValue(TValue value, TKey key) => Set(key, value);

    public bool ContainsKey(TKey key) => dictionary1.ContainsKey(key);

    public bool ContainsValue(TValue value) => dictionary2.ContainsKey(value);

    [OverloadResolutionPriority(1)]
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dictionary1.TryGetValue(key, out value);

    public bool TryGetValue(TValue value, [MaybeNullWhen(false)] out TKey key) => TryGetKey(value, out key);

    public bool TryGetKey(TValue value, [MaybeNullWhen(false)] out TKey key) => dictionary2.TryGetValue(value, out key);

    /// <summary>Removes the pair of <paramref name="key"/> from both sides; false when the key is absent.</summary>
    [OverloadResolutionPriority(1)]
    public bool Remove(TKey key)
    {
        if (!dictionary1.Remove(key, out TValue? value))
        {
            return false;
        }

        dictionary2.Remove(value);
        return true;
    }

    /// <summary>Removes the pair of <paramref name="value"/> from both sides; false when the value is absent.</summary>
    public bool Remove(TValue value) => RemoveByValue(value);

    public bool RemoveByValue(TValue value)
    {
        if (!dictionary2.Remove(value, out TKey? key))
        {
            return false;
        }

        dictionary1.Remove(key);
        return true;
    }

    public void Clear()
    {
        dictionary1.Clear();
        dictionary2.Clear();
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dictionary1.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Set(TKey key, TValue value)
    {
        Remove(key);
        RemoveByValue(value);
        dictionary1.Add(key, value);
        dictionary2.Add(value, key);
    }

    private static ArgumentException DuplicateKey(object key) =>
        new($"An item with the same key has already been added. Key: {key}");
}
