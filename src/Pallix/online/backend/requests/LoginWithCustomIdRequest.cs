namespace Kestrix.Pallix;

/// <summary>The body of a login with the game's own device identifier.</summary>
public sealed record LoginWithCustomIdRequest(string TitleId, string CustomId, bool CreateAccount);
