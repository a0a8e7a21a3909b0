namespace Kestrix.Pallix.UI;

/// <summary>The player's last answer to the rate prompt.</summary>
public enum RatePromptAnswer
{
    None = 0,
    Postponed = 1,
    Rated = 2,
    Rejected = 3,
}
