namespace Kestrix.Pallix;

/// <summary>The body of a change of the player's name on the leaderboards.</summary>
public sealed record DisplayNameRequest(string DisplayName);
