using System.Collections.Generic;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The ids of the game's entities: a freed id is handed out again, oldest first, before the counter
/// makes a new one, so ids stay small and unique among living entities.
/// </summary>
internal sealed class EntityIdPool
{
    private readonly Queue<long> freed = new();
    private long next;

    public static EntityIdPool Current => EngineContext.Current.Singleton(static () => new EntityIdPool());

    public long Take() => freed.Count > 0 ? freed.Dequeue() : next++;

    public void Free(long id) => freed.Enqueue(id);
}
