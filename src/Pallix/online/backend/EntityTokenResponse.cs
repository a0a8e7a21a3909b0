namespace Kestrix.Pallix;

/// <summary>The entity token a login hands out beside the session ticket: the key to the service's server-side functions.</summary>
public sealed class EntityTokenResponse
{
    public string EntityToken { get; init; } = string.Empty;
}
