/*
 * Reaches systems by going from the scene's one bootstrapper to its controller and on to the
 * locator. The bootstrapper is cached after the first successful search. Its Awake must have
 * created the controller first, since AppController throws until then.
 */
using Torvane.Platform;

namespace Torvane;

/// <summary>The static access point to the running game's systems, through the scene's single bootstrapper.</summary>
public static class Main
{
    public static Bootstrapper Bootstrapper
    {
        get
        {
            Cache cache = EngineContext.Current.Singleton(static () => new Cache());
            if (cache.Bootstrapper != null)
            {
                return cache.Bootstrapper;
            }

            var found = EngineContext.Current.Scene.FindComponents<Bootstrapper>();
            // None or several both throw before the cache is written, so a later call searches the
            // scene again.
            if (found.Count != 1)
            {
                throw new InvalidOperationException("Please make sure that there is exactly 1 Component of Type <Bootstrapper> present in the Scene.");
            }

            cache.Bootstrapper = found[0];
            return found[0];
        }
    }

    public static AppController Controller => Bootstrapper.AppController;

    public static T GetSystem<T>() where T : class => Controller.GetSystem<T>();

    public static bool TryGetSystem<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? system) where T : class =>
        Controller.TryGetSystem(out system);

    private sealed class Cache
    {
        public Bootstrapper? Bootstrapper { get; set; }
    }
}
