using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>The body of a query of a player's data: whose, and which keys.</summary>
public sealed record UserDataRequest(string PlayFabId, IReadOnlyList<string> Keys);
