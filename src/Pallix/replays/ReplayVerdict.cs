using System.Globalization;

namespace Kestrix.Pallix.Replays;

/// <summary>What playing a replay back gave, and whether it was what the replay recorded; a mismatch says where they parted.</summary>
public sealed record ReplayVerdict(int Score, string EndReason, int Turns, int ShadowCopies, string? Mismatch)
{
    public bool IsMatch => Mismatch == null;

    /// <summary>"score=30, reason=NO_TURNS_LEFT, turns=57, match=true".</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"score={Score}, reason={EndReason}, turns={Turns}, match={(IsMatch ? "true" : "false")}");
}
