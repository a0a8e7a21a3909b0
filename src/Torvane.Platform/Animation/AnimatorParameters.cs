namespace Torvane.Platform;

/// <summary>
/// An animator's named values of one kind, a handful at most, kept side by side and found by a walk
/// over the names: that reads a line or two of memory, where a hash table of each animator would
/// read its table, its buckets and its entries. Names are compared by reference first, as callers
/// pass the same constant strings.
/// </summary>
internal struct AnimatorParameters<T> where T : struct, IEquatable<T>
{
    private const int FIRST_CAPACITY = 4;

    // Empty until the first value is set.
    private string[]? names;
    private T[]? values;
    private int count;

    public readonly bool TryGet(string name, out T value)
    {
        int index = IndexOf(name);
        value = index >= 0 ? values![index] : default;
        return index >= 0;
    }

    /// <summary>Sets the value; false when it was set to the same value already.</summary>
    public bool Set(string name, T value)
    {
        int index = IndexOf(name);
        if (index >= 0)
        {
            if (values![index].Equals(value))
            {
                return false;
            }

            values[index] = value;
            return true;
        }

        if (names == null || count == names.Length)
        {
            int capacity = names == null ? FIRST_CAPACITY : names.Length * 2;
            Array.Resize(ref names, capacity);
            Array.Resize(ref values, capacity);
        }

        names![count] = name;
        values![count] = value;
        count++;
        return true;
    }

    private readonly int IndexOf(string name)
    {
        for (int i = 0; i < count; i++)
        {
            if (ReferenceEquals(names![i], name))
            {
                return i;
            }
        }

        for (int i = 0; i < count; i++)
        {
            if (string.Equals(names![i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
