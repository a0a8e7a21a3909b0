namespace Kestrix.Pallix;

/// <summary>An item that holds subscriptions or pending work, dropped before the engine moves away from it or ends.</summary>
public interface ITerminatableSequenceItem
{
    void Terminate();
}
