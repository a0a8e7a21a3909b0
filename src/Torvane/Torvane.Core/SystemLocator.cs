/*
 * Keeps one dictionary for lookup by type key and two lists that fix the running order. All the
 * Add overloads end in Register, which fills the three together, so a tickable system sits in both
 * lists. Initialize first lets dependency systems resolve their peers and only then initialises,
 * so peers must be registered before it runs. Tick and Reset walk the lists in that same order.
 */
using System.Collections.Generic;

namespace Torvane.Core;

/// <summary>
/// Every system of the game, each under one type key, in registration order. The order is the order
/// in which systems resolve their peers, are initialised and are ticked.
/// </summary>
public sealed class SystemLocator
{
    private readonly Dictionary<Type, ISystem> systems = new();
    private readonly List<ISystem> ordered = new();
    private readonly List<ITickableSystem> tickableSystems = new();

    /// <summary>The registered systems in registration order.</summary>
    public IReadOnlyList<ISystem> Systems => ordered;

    public IReadOnlyList<ITickableSystem> TickableSystems => tickableSystems;

    public void Add<T>() where T : class, ISystem, new() => Register(typeof(T), new T());

    /// <summary>
    /// The key is the compile-time type of the argument, so an instance held in a base-typed
    /// variable is registered under the base type.
    /// </summary>
    public void Add<T>(T system) where T : class, ISystem => Register(typeof(T), system);

    public void Add<TKey, TConcrete>() where TKey : class, ISystem where TConcrete : TKey, new() =>
        Register(typeof(TKey), new TConcrete());

    public void Add<TKey, TConcrete>(TConcrete system) where TKey : class, ISystem where TConcrete : TKey =>
        Register(typeof(TKey), system);

    /// <summary>
    /// Matches the exact key only: a system added with a separate TKey is not found by its concrete
    /// type.
    /// </summary>
    public T Get<T>() where T : class
    {
        if (systems.TryGetValue(typeof(T), out ISystem? system))
        {
            return (T)system;
        }

        throw new KeyNotFoundException("No System found of Type: " + typeof(T).FullName);
    }

    public bool TryGet<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? system) where T : class
    {
        if (systems.TryGetValue(typeof(T), out ISystem? found))
        {
            system = (T)found;
            return true;
        }

        system = null;
        return false;
    }

    /// <summary>Phase 1: every dependency system resolves its peers; phase 2: every system is initialised.</summary>
    public void Initialize()
    {
        // Collected beforehand, so a system registered during phase 1 does not break the loop; it
        // is still initialised in phase 2.
        var dependencySystems = new List<IDependencySystem>();
        foreach (ISystem system in ordered)
        {
            if (system is IDependencySystem dependencySystem)
            {
                dependencySystems.Add(dependencySystem);
            }
        }

        foreach (IDependencySystem dependencySystem in dependencySystems)
        {
            dependencySystem.SetSystemDependencies();
        }

        // The copy lets a system register others while initialising, but those miss this pass.
        foreach (ISystem system in ordered.ToArray())
        {
            system.Initialize();
        }
    }

    public void Reset()
    {
        foreach (ISystem system in ordered.ToArray())
        {
            system.Reset();
        }
    }

    public void Tick()
    {
        foreach (ITickableSystem system in tickableSystems)
        {
            system.Tick();
        }
    }

    private void Register(Type key, ISystem system)
    {
        // Goes first because a duplicate key throws here, before either list has changed.
        systems.Add(key, system);
        ordered.Add(system);
        if (system is ITickableSystem tickable)
        {
            tickableSystems.Add(tickable);
        }
    }
}
