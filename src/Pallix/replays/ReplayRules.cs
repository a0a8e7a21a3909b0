using System.Security.Cryptography;
using System.Text.Json;
using Torvane;

namespace Kestrix.Pallix.Replays;

/// <summary>
/// What a replay records of the rules it was played under beyond the game's own: a fingerprint of
/// the configuration's gameplay numbers (turns, score bonus, level-ups, star tiles, mini stars),
/// the part of a packaged configuration that changes how a round plays. A replay recorded under
/// other numbers is refused before it is played, since playing it could only part from it; one
/// recorded before fingerprints were kept is played as it is.
/// </summary>
public static class ReplayRules
{
    /// <summary>The fingerprint of <paramref name="config"/>: 16 hex digits of the SHA-256 of its JSON text.</summary>
    public static string Fingerprint(GameplayConfig config)
    {
        byte[] text = JsonSerializer.SerializeToUtf8Bytes(config, ReplayJsonContext.Default.GameplayConfig);
        return Convert.ToHexStringLower(SHA256.HashData(text), 0, 8);
    }

    /// <summary>The fingerprint of the rules the running game plays by; none before a configuration is loaded.</summary>
    public static string? InForce() =>
        Main.GetSystem<PXConfigLoaderSystem>().Config?.GameplayConfig is GameplayConfig config ? Fingerprint(config) : null;

    /// <summary>Refuses a replay recorded under other rules than the running game's, with the reason.</summary>
    public static void EnsurePlayable(ReplayDocument replay)
    {
        if (replay.RulesConfig is string recorded && InForce() is string inForce && recorded != inForce)
        {
            throw new ReplayRefusedException(ReplayRefusal.OtherRules, "The replay was recorded under other game rules (configuration " + recorded
                + "); this game plays by configuration " + inForce + ".");
        }
    }
}
