using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.LevelChecking;
using Kestrix.Pallix.Replays;
using Torvane;

namespace Pallix.Benchmarks;

/// <summary>A replay as the game records it: the level checker's bot plays a round of the level for a number of valid turns, then the player leaves.</summary>
public static class BotReplay
{
    public static ReplayDocument Record(string levelJson, int turns)
    {
        using var bot = new BotPlaythrough(seed: 1, ReplayVerifier.FRAME_STEP);
        RoundOutcome outcome = bot.Play(levelJson, turns);
        if (outcome.ValidTurns != turns)
        {
            throw new InvalidOperationException("the bot's round ended after " + outcome.ValidTurns + " turns: " + outcome.EndReason);
        }

        Main.GetSystem<PXGameplayControlSystem>().EndRound(RoundEndReason.LEAVE, doCleanup: false);
        return Main.GetSystem<ReplayRecorderSystem>().LastReplay ?? throw new InvalidOperationException("the round left no replay");
    }
}
