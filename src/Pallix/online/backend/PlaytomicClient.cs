namespace Kestrix.Pallix;

/// <summary>
/// The leaderboard web-API client. The game only hands it its keys and base URL at start-up; every
/// list and submission goes to the leaderboard backend instead, so it sends nothing.
/// </summary>
public sealed class PlaytomicClient
{
    private string privateKey = string.Empty;

    public string PublicKey { get; private set; } = string.Empty;

    public string ApiUrl { get; private set; } = string.Empty;

    public bool IsInitialized => PublicKey.Length > 0 && privateKey.Length > 0 && ApiUrl.Length > 0;

    public void Initialize(string publicKey, string privateKey, string apiUrl)
    {
        PublicKey = publicKey;
        this.privateKey = privateKey;
        ApiUrl = apiUrl;
    }
}
