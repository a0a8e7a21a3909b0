using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using Kestrix.Pallix.LevelChecking;
using Kestrix.Pallix.Replays;
using Torvane;

namespace Pallix.Tests.Replays;

/// <summary>
/// Plays one round of a level with the level checker's bot, mixed with random inputs (moves,
/// waits, refused moves) and random sides of every offer,
/// in a headless game of its own, in the game's ordinary 60 frames a second, and hands back the replay the
/// game recorded; after <c>maxTurns</c> inputs the player leaves the round.
/// </summary>
public static class RandomRound
{
    private const int MAX_FRAMES_PER_WAIT = 3000;

    public static ReplayDocument Play(LevelData level, int sessionSeed, int choicesSeed, int maxTurns)
    {
        using var game = new HeadlessGame(sessionSeed);
        var choices = new Random(choicesSeed);
        var bot = new SearchBot();
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        PXGameplayInputHandlerSystem input = Main.GetSystem<PXGameplayInputHandlerSystem>();
        LevelupRewardDistributionSystem rewards = Main.GetSystem<LevelupRewardDistributionSystem>();
        ReplayRecorderSystem recorder = Main.GetSystem<ReplayRecorderSystem>();
        bool setUp = false;
        gameplay.OnRoundStartAnimationComplete += (_, _) => setUp = true;
        gameplay.LoadAndStartLevel(level);
        game.AdvanceUntil(() => setUp || gameplay.IsGameOver, MAX_FRAMES_PER_WAIT);
        Direction[] moves = { Direction.NORTH, Direction.EAST, Direction.SOUTH, Direction.WEST, Direction.NONE };
        for (int inputs = 0; inputs < maxTurns && !gameplay.IsGameOver;)
        {
            if (!game.AdvanceUntil(() => gameplay.IsGameOver || rewards.CurrentSelectableRewards != null || (input.IsEnabled && !input.IsLocked), MAX_FRAMES_PER_WAIT))
            {
                throw new InvalidOperationException("the round stopped asking for input");
            }

            if (gameplay.IsGameOver)
            {
                break;
            }

            if (rewards.CurrentSelectableRewards != null)
            {
                if (choices.Next(2) == 0)
                {
                    rewards.SelectLeftLevelupReward();
                }
                else
                {
                    rewards.SelectRightLevelupReward();
                }
            }
            else
            {
                input.RegisterDirectionInput(choices.Next(3) == 0 ? moves[choices.Next(moves.Length)] : bot.ChooseMove(BotView.OfCurrentRound()));
                inputs++;
            }

            game.Frame();
        }

        if (!gameplay.IsGameOver)
        {
            game.AdvanceUntil(() => input.IsEnabled && !input.IsLocked, MAX_FRAMES_PER_WAIT);
            gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
        }

        return recorder.LastReplay ?? throw new InvalidOperationException("the round left no replay");
    }
}
