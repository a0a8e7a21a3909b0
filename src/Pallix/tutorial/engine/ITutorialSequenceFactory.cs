using Kestrix.Pallix.Gameplay;

namespace Kestrix.Pallix;

/// <summary>Builds a fresh tutorial sequence for a level, with triggers that start from their full counts.</summary>
public interface ITutorialSequenceFactory
{
    ITutorialSequence CreateSequence(Level level);
}
