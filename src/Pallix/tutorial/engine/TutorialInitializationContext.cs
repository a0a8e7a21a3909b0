namespace Kestrix.Pallix;

/// <summary>What the tutorial engine is created with; it carries nothing yet.</summary>
public sealed class TutorialInitializationContext
{
}
