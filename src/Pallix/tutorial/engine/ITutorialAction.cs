namespace Kestrix.Pallix;

/// <summary>An item that changes something and completes at once.</summary>
public interface ITutorialAction : ITutorialSequenceItem
{
}
