using Torvane.Core;

namespace Kestrix.Pallix;

/// <summary>
/// The settings of the leaderboard web-API client: its public key, private key and base URL, taken
/// from the online settings unless given. The private key is never logged or shown.
/// </summary>
public sealed class PlaytomicConfigurationSystem : ISystem
{
    public PlaytomicConfigurationSystem()
        : this(OnlineSettings.Current.PlaytomicPublicKey, OnlineSettings.Current.PlaytomicPrivateKey, OnlineSettings.Current.PlaytomicApiUrl)
    {
    }

    public PlaytomicConfigurationSystem(string publicKey, string privateKey, string apiUrl)
    {
        PublicKey = publicKey;
        PrivateKey = privateKey;
        ApiUrl = apiUrl;
    }

    public string PublicKey { get; }

    public string PrivateKey { get; }

    public string ApiUrl { get; }

    public override string ToString() => "[PlaytomicConfigurationSystem: PublicKey=" + PublicKey + ", ApiUrl=" + ApiUrl + "]";
}
