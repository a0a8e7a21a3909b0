using Kestrix.Pallix.LevelChecking;
using Torvane;

namespace Kestrix.Pallix.Replays;

/// <summary>
/// Plays a replay through the real game on its own, with no window and in coarse frames, and tells
/// whether it gives the recorded result: the check behind --verify-replay and behind every score a
/// server takes. The replay's own steps bound how long it may take.
/// </summary>
public static class ReplayVerifier
{
    /// <summary>Twentieth-of-a-second frames: the rules are the same, the animations take fewer frames.</summary>
    public const double FRAME_STEP = 1.0 / 20.0;

    /// <summary>Game time allowed for each step (and for the start), in frames: far more than any turn, offer or reset takes.</summary>
    public const int FRAMES_PER_STEP = 400;

    /// <summary>
    /// The verdict of playing <paramref name="replay"/>; a level that cannot be built fails as
    /// <see cref="ReplayVerdict.Mismatch"/>. A replay recorded under other rules than this game's is
    /// not played: a <see cref="ReplayRefusedException"/> says why.
    /// </summary>
    public static ReplayVerdict Verify(ReplayDocument replay)
    {
        using var game = new HeadlessGame(replay.Seed, FRAME_STEP);
        ReplayPlaybackSystem playback = Main.GetSystem<ReplayPlaybackSystem>();
        try
        {
            playback.Play(replay);
        }
        catch (Exception ex) when (ex is not ReplayRefusedException)
        {
            return new ReplayVerdict(0, ReplayPlaybackSystem.NOT_ENDED, 0, 0, "the replay's level cannot be played: " + ex.Message);
        }

        int budget = (replay.Inputs.Length + 2) * FRAMES_PER_STEP;
        if (!game.AdvanceUntil(() => playback.Verdict != null, budget))
        {
            return new ReplayVerdict(0, ReplayPlaybackSystem.NOT_ENDED, playback.TurnsPlayed, 0, "the game stopped asking for steps after " + playback.Position + " of " + replay.Inputs.Length);
        }

        return playback.Verdict!;
    }
}
