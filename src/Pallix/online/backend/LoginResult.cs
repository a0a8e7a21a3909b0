using Newtonsoft.Json;

namespace Kestrix.Pallix;

/// <summary>What a login answers: the player's identifier and the session ticket for later calls.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LoginResult
{
    [JsonProperty("PlayFabId")]
    public string PlayFabId { get; init; } = string.Empty;

    [JsonProperty("SessionTicket")]
    public string SessionTicket { get; init; } = string.Empty;

    /// <summary>Whether the login made the account.</summary>
    [JsonProperty("NewlyCreated")]
    public bool NewlyCreated { get; init; }
}
