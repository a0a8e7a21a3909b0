using System.Collections.Generic;
using System.Globalization;
using Torvane.Platform;

namespace Torvane.Core.UI;

/// <summary>
/// A subscription handle with a small id, unique per concrete token type among the live tokens: a
/// released id of that type is reused first (oldest release first), otherwise the type's next id.
/// </summary>
public abstract class Token : IDisposable
{
    protected Token()
    {
        Uid = Counters.Claim(GetType());
    }

    private bool released;

    public int Uid { get; }

    /// <summary>Releases the id; releasing it twice fails (also once the id has gone to a newer token).</summary>
    public void Dispose()
    {
        if (released)
        {
            throw Counters.NotFound(GetType(), Uid);
        }

        Counters.Release(GetType(), Uid);
        released = true;
    }

    public override string ToString() => GetType().Name + "(" + Uid.ToString(CultureInfo.InvariantCulture) + ")";

    private static TokenCounters Counters => EngineContext.Current.Singleton(static () => new TokenCounters());

    private sealed class TokenCounters
    {
        private readonly Dictionary<Type, (int Next, Queue<int> Released, HashSet<int> Live)> byType = new();

        public int Claim(Type type)
        {
            if (!byType.TryGetValue(type, out var counter))
            {
                counter = (0, new Queue<int>(), new HashSet<int>());
            }

            int uid;
            if (counter.Released.Count > 0)
            {
                uid = counter.Released.Dequeue();
            }
            else
            {
                uid = counter.Next;
                counter.Next++;
            }

            counter.Live.Add(uid);
            byType[type] = counter;
            return uid;
        }

        public void Release(Type type, int uid)
        {
            if (!byType.TryGetValue(type, out var counter) || !counter.Live.Remove(uid))
            {
                throw NotFound(type, uid);
            }

            counter.Released.Enqueue(uid);
        }

        public InvalidOperationException NotFound(Type type, int uid) =>
            new(string.Format(CultureInfo.InvariantCulture, "uid not found for token: type={0}, uid={1}", type.Name, uid));
    }
}
