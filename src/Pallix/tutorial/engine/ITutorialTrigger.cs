namespace Kestrix.Pallix;

/// <summary>An item that completes when something happens in the game.</summary>
public interface ITutorialTrigger : ITutorialSequenceItem
{
}
