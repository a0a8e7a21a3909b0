using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>Finding the component that handles a pointer event, and calling it so that its exceptions are logged, not thrown.</summary>
internal static class PointerEvents
{
    /// <summary>The first enabled handler of type T on an active object, walking from <paramref name="from"/> up its parents.</summary>
    public static T? Nearest<T>(SceneObject? from) where T : class
    {
        for (SceneObject? node = from; node != null; node = node.Parent)
        {
            foreach (Component component in node.Components)
            {
                if (component is T handler && component.IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Calls a handler. Handlers that were disabled or hidden meanwhile are only told when
    /// <paramref name="evenIfInactive"/> is set (endings, so that a hidden widget does not stay pressed).
    /// </summary>
    public static void Send<T>(T? handler, PointerEventData eventData, Action<T, PointerEventData> call, string eventName, bool evenIfInactive = false)
        where T : class
    {
        if (handler is not Component component || component.IsDestroyed || (!evenIfInactive && !component.IsActiveAndEnabled))
        {
            return;
        }

        try
        {
            call(handler, eventData);
        }
        catch (Exception ex)
        {
            Log.Error(eventName + "@" + component.GetType().Name + ": " + ex);
        }
    }

    /// <summary>Calls every handler of type T on one object.</summary>
    public static void SendToAll<T>(SceneObject target, PointerEventData eventData, Action<T, PointerEventData> call, string eventName, bool evenIfInactive = false)
        where T : class
    {
        List<T> handlers = target.GetComponents<T>();
        foreach (T handler in handlers)
        {
            Send(handler, eventData, call, eventName, evenIfInactive);
        }
    }
}
