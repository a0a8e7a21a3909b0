namespace Kestrix.Pallix;

/// <summary>Something a story text brings besides its words; a story text holds at most one of each kind.</summary>
public abstract class StoryTextComponent
{
}
