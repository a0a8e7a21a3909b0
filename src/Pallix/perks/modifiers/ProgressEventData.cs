namespace Kestrix.Pallix.Gameplay;

/// <summary>What a gameplay event hands to the modifiers; most triggers carry nothing more.</summary>
public class ProgressEventData
{
}
