using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>
/// The entities standing on a tile, in the order they arrived (one may be listed twice). Taking one
/// out blanks its place instead of shifting the rest, and the blanks are swept out once they make up
/// half the list: a crowd of shadows leaving a tile one after the other costs a step each, not a
/// shift of all the others.
/// </summary>
internal sealed class OccupantList
{
    private const int SweepAtLeast = 16;

    private readonly List<Entity?> entries = new();

    // The place of the first entry still listed; the blanks before it are never searched again.
    private int first;
    private int blanks;

    public int Count => entries.Count - blanks;

    public void Add(Entity entity) => entries.Add(entity);

    /// <summary>Takes out the entity's earliest listing, if it has one.</summary>
    public void Remove(Entity entity)
    {
        int index = entries.IndexOf(entity, first);
        if (index < 0)
        {
            return;
        }

        entries[index] = null;
        blanks++;
        while (first < entries.Count && entries[first] == null)
        {
            first++;
        }

        if (Count == 0)
        {
            Clear();
        }
        else if (blanks >= SweepAtLeast && blanks * 2 > entries.Count)
        {
            entries.RemoveAll(static entry => entry == null);
            first = 0;
            blanks = 0;
        }
    }

    public void Clear()
    {
        entries.Clear();
        first = 0;
        blanks = 0;
    }

    public Entity[] ToArray()
    {
        var result = new Entity[Count];
        int at = 0;
        for (int i = first; i < entries.Count; i++)
        {
            if (entries[i] is Entity entity)
            {
                result[at++] = entity;
            }
        }

        return result;
    }

    /// <summary>Adds the listed entities of type T to <paramref name="result"/>, in order.</summary>
    public void CollectOfType<T>(List<T> result) where T : Entity
    {
        for (int i = first; i < entries.Count; i++)
        {
            if (entries[i] is T match)
            {
                result.Add(match);
            }
        }
    }

    public bool Exists(Predicate<Entity> match)
    {
        for (int i = first; i < entries.Count; i++)
        {
            if (entries[i] is Entity entity && match(entity))
            {
                return true;
            }
        }

        return false;
    }
}
