using System.Linq;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>What a login answers: the player's identifier, the session ticket for later calls and the entity token for server-side functions.</summary>
public sealed class LoginResult : IPlayFabResult
{
    public string PlayFabId { get; init; } = string.Empty;

    public string SessionTicket { get; init; } = string.Empty;

    /// <summary>The key to the service's server-side functions; none from a service that offers none.</summary>
    public EntityTokenResponse? EntityToken { get; init; }

    /// <summary>Whether the login made the account.</summary>
    public bool NewlyCreated { get; init; }

    /// <summary>A login without a player, or without a ticket that can be sent back as a header, cannot be used.</summary>
    [JsonIgnore]
    public bool IsComplete => !string.IsNullOrEmpty(PlayFabId) && !string.IsNullOrEmpty(SessionTicket) && SessionTicket.All(c => c is > ' ' and < '\u007f');
}
