using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrix.Pallix;

/// <summary>
/// Entities in the order they were listed (one may be listed twice): those standing on a tile, or
/// every entity of the board. Each entity keeps its earliest place in this list itself (one record
/// for the tile it stands on, one for the registry), and taking one out blanks its place instead of
/// shifting the rest; the blanks are swept out once they make up half the list. So a crowd of
/// shadows, and the marks beside them, leave at a step each, without a search through the crowd,
/// a shift of it, or a table of places that grows with it. An entity listed on a second tile at the
/// same time (which play never does) has its place there kept in a table of that list.
/// </summary>
internal sealed class EntityList
{
    private const int SWEEP_AT_LEAST = 16;

    private readonly List<Entity?> entries = new();
    private readonly bool isRegistry;

    // The places of entities whose own record is held by another list of the same kind.
    private Dictionary<Entity, EntityListPlace>? elsewhere;

    // The place of the first entry still listed; walks over the list start there.
    private int first;
    private int blanks;

    /// <param name="isRegistry">True for the board's registry, false for a tile's occupants: each kind has its own record in the entity.</param>
    public EntityList(bool isRegistry) => this.isRegistry = isRegistry;

    public int Count => entries.Count - blanks;

    public bool Contains(Entity entity) => !Unsafe.IsNullRef(ref PlaceOf(entity));

    public void Add(Entity entity)
    {
        ref EntityListPlace place = ref PlaceOf(entity);
        if (Unsafe.IsNullRef(ref place))
        {
            place = ref NewPlace(entity);
            place = new EntityListPlace { List = this, First = entries.Count, Count = 1 };
        }
        else
        {
            place.Count++;
        }

        entries.Add(entity);
    }

    /// <summary>Takes out the entity's earliest listing, if it has one.</summary>
    public void Remove(Entity entity)
    {
        ref EntityListPlace place = ref PlaceOf(entity);
        if (Unsafe.IsNullRef(ref place))
        {
            return;
        }

        int index = place.First;
        entries[index] = null;
        blanks++;
        if (place.Count == 1)
        {
            Forget(entity);
        }
        else
        {
            // Listed more than once (rare): the next listing is now the earliest.
            int next = index + 1;
            while (!ReferenceEquals(entries[next], entity))
            {
                next++;
            }

            place.First = next;
            place.Count--;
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
        for (int i = first; i < entries.Count; i++)
        {
            if (entries[i] is Entity entity)
            {
                Forget(entity);
            }
        }

        entries.Clear();
        elsewhere?.Clear();
        first = 0;
        blanks = 0;
    }

    /// <summary>The entity's own record of this kind of list when this list holds it, else its place in the table, else a null reference.</summary>
    private ref EntityListPlace PlaceOf(Entity entity)
    {
        ref EntityListPlace own = ref isRegistry ? ref entity.RegistryPlace : ref entity.TilePlace;
        if (own.List == this)
        {
            return ref own;
        }

        return ref elsewhere == null ? ref Unsafe.NullRef<EntityListPlace>() : ref CollectionsMarshal.GetValueRefOrNullRef(elsewhere, entity);
    }

    /// <summary>The record for an entity not yet listed here: its own while no other list holds it, else an entry of the table.</summary>
    private ref EntityListPlace NewPlace(Entity entity)
    {
        ref EntityListPlace own = ref isRegistry ? ref entity.RegistryPlace : ref entity.TilePlace;
        if (own.List == null)
        {
            return ref own;
        }

        elsewhere ??= new Dictionary<Entity, EntityListPlace>(ReferenceEqualityComparer.Instance);
        return ref CollectionsMarshal.GetValueRefOrAddDefault(elsewhere, entity, out _);
    }

    private void Forget(Entity entity)
    {
        ref EntityListPlace own = ref isRegistry ? ref entity.RegistryPlace : ref entity.TilePlace;
        if (own.List == this)
        {
            own = default;
        }
        else
        {
            elsewhere?.Remove(entity);
        }
    }

    /// <summary>Closes up the blanks and files every entity's earliest place anew.</summary>
    private void Sweep()
    {
        entries.RemoveAll(static entry => entry == null);
        first = 0;
        blanks = 0;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            PlaceOf(entries[i]!).First = i;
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
