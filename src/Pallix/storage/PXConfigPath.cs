using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>The configuration files the game can load, by resource path.</summary>
public static class PXConfigPath
{
    public const string RELEASE_PREMIUM_BUILD = "Configs/release_premium";
    public const string RELEASE_PREMIUM_EDITOR = "Configs/release_premium_editor";

    /// <summary>The release configuration, or its development variant in development mode.</summary>
    public static string ReleasePremium => EngineContext.Current.IsDevMode ? RELEASE_PREMIUM_EDITOR : RELEASE_PREMIUM_BUILD;
}
