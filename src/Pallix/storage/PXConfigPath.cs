using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>The configuration files the game can load, by resource path.</summary>
public static class PXConfigPath
{
    public const string ReleasePremiumBuild = "Configs/release_premium";
    public const string ReleasePremiumEditor = "Configs/release_premium_editor";

    /// <summary>The release configuration, or its development variant in development mode.</summary>
    public static string ReleasePremium => EngineContext.Current.IsDevMode ? ReleasePremiumEditor : ReleasePremiumBuild;
}
