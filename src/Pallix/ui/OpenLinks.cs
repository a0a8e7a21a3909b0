using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Opens links from buttons a layout binds to it: a web page in the system browser, or a profile
/// on the social network. The desktop has no app of the network to hand the profile to, so its web
/// page opens at once.
/// </summary>
public sealed class OpenLinks : Component
{
    /// <summary>The web address of a profile, followed by the user's name.</summary>
    public const string SOCIAL_PROFILE_ADDRESS = "https://x.com/";

    public void OpenURL(string url)
    {
        Log.Info("OpenURL@OpenLinks: url=" + url);
        EngineContext.Current.UrlOpener.Open(url);
    }

    /// <summary>The user's profile page; the name is escaped, so it cannot lead elsewhere.</summary>
    public void GoTwitter(string username) => OpenURL(SOCIAL_PROFILE_ADDRESS + Uri.EscapeDataString(username));
}
