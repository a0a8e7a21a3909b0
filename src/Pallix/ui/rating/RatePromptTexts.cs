namespace Kestrix.Pallix.UI;

/// <summary>The five texts of the rate prompt, already in the player's language.</summary>
public sealed record RatePromptTexts(string Title, string Message, string Rate, string Postpone, string Reject);
