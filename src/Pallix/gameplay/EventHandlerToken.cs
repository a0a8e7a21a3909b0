namespace Kestrix.Pallix.Gameplay;

/// <summary>The handle of a subscription to a prioritised event; compared by identity.</summary>
public sealed class EventHandlerToken
{
}
