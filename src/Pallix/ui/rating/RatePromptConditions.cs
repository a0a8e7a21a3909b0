namespace Kestrix.Pallix.UI;

/// <summary>When the rate prompt may be shown, and where "rate" leads.</summary>
public sealed record RatePromptConditions(
    string StoreLink,
    int DelayAfterFirstLaunchSeconds,
    int DelayAfterLaunchSeconds,
    int PostponeCooldownSeconds,
    bool RequireInternetConnection,
    int MinSessionCount,
    int MinCustomEventCount,
    bool UseIosReview)
{
    /// <summary>The game's page in the Android store, the one store a desktop player can reach.</summary>
    public static string BuildStoreLink(string? appStoreAppId, string? googlePlayBundleId) =>
        string.IsNullOrEmpty(googlePlayBundleId)
            ? "https://apps.apple.com/app/id" + appStoreAppId
            : "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(googlePlayBundleId);
}
