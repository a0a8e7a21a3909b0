using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>
/// Entities in the order they were listed (one may be listed twice): those standing on a tile, or
/// every entity of the board. Each entity's earliest place is kept in an index, and taking one out
/// blanks its place instead of shifting the rest; the blanks are swept out once they make up half
/// the list. So a crowd of shadows, and the marks beside them, leave at a step each, without a
/// search through the crowd or a shift of it.
/// </summary>
internal sealed class EntityList
{
    private const int SWEEP_AT_LEAST = 16;

    private readonly List<Entity?> entries = new();

    // Where each listed entity's earliest listing is, and how many listings it has.
    private readonly Dictionary<Entity, (int First, int Count)> places = new(ReferenceEqualityComparer.Instance);

    // The place of the first entry still listed; walks over the list start there.
    private int first;
    private int blanks;

    public int Count => entries.Count - blanks;

    public void Add(Entity entity)
    {
        places[entity] = places.TryGetValue(entity, out (int First, int Count) place) ? (place.First, place.Count + 1) : (entries.Count, 1);
        entries.Add(entity);
    }

    /// <summary>Takes out the entity's earliest listing, if it has one.</summary>
    public void Remove(Entity entity)
    {
        if (!places.TryGetValue(entity, out (int First, int Count) place))
        {
            return;
        }

        int index = place.First;
        entries[index] = null;
        blanks++;
        if (place.Count == 1)
        {
            places.Remove(entity);
        }
        else
        {
            // Listed more than once (rare): the next listing is now the earliest.
            int next = index + 1;
            while (!ReferenceEquals(entries[next], entity))
            {
                next++;
            }

            places[entity] = (next, place.Count - 1);
        }

        while (first < entries.Count && entries[first] == null)
        {
            first++;
        }

        if (Count == 0)
        {
            Clear();
        }
        else if (blanks >= SWEEP_AT_LEAST && blanks * 2 > entries.Count)
        {
            Sweep();
        }
    }

    public void Clear()
    {
        entries.Clear();
        places.Clear();
        first = 0;
        blanks = 0;
    }

    /// <summary>Closes up the blanks and files every entity's earliest place anew.</summary>
    private void Sweep()
    {
        entries.RemoveAll(static entry => entry == null);
        first = 0;
        blanks = 0;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            Entity entity = entries[i]!;
            places[entity] = (i, places[entity].Count);
        }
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
