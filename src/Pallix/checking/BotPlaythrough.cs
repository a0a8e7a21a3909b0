using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using System.Threading;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Input;
using Torvane;
using Torvane.Platform;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// Boots the real game on the headless host with a seed and lets the <see cref="SearchBot"/> play
/// one round of a level through the game's own input, turn and reward systems, picking a side of
/// every level-up offer at random. The level is played without its challenge threshold, so the
/// round runs on until the turns run out, the player is checkmated or the turn limit is reached;
/// the score can then be held against the threshold.
/// </summary>
public sealed class BotPlaythrough : IDisposable
{
    private const int MAX_FRAMES_PER_WAIT = 3000;

    private readonly HeadlessGame game;
    private readonly SearchBot bot = new();
    private readonly Random choices;
    private readonly int seed;
    private string? endReason;
    private bool setUp;

    /// <summary>
    /// Boots a game in a scratch data directory of its own under <paramref name="scratchRoot"/> (by
    /// default <see cref="CheckerScratch.DefaultRoot"/>), removed again by <see cref="Dispose"/>. Once
    /// <paramref name="cancellation"/> fires, the round stops at its next frame with an
    /// <see cref="OperationCanceledException"/>.
    /// </summary>
    public BotPlaythrough(int seed, double frameStep = HeadlessHost.FIXED_STEP, string? scratchRoot = null, CancellationToken cancellation = default)
    {
        this.seed = seed;
        choices = new Random(seed);
        game = new HeadlessGame(seed, frameStep, scratchRoot, cancellation);
        Gameplay.OnRoundEnded += reason => endReason ??= reason.Name;
        Gameplay.OnRoundStartAnimationComplete += (_, _) => setUp = true;
    }

    private static PXGameplayControlSystem Gameplay => Main.GetSystem<PXGameplayControlSystem>();

    private static PXGameplayInputHandlerSystem Input => Main.GetSystem<PXGameplayInputHandlerSystem>();

    private static LevelupRewardDistributionSystem Rewards => Main.GetSystem<LevelupRewardDistributionSystem>();

    /// <summary>The level as the game would read it, less its challenge threshold.</summary>
    public static LevelData WithoutThreshold(string levelJson)
    {
        JsonObject level = JsonNode.Parse(levelJson, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();
        level.Remove("completion_score_threshold");
        return LevelData.FromJson(level.ToJsonString());
    }

    /// <summary>
    /// Plays one round of the level and tells how it went; the bot stops after <paramref name="maxTurns"/>
    /// valid turns. Errors are those logged since the game was booted.
    /// </summary>
    public RoundOutcome Play(string levelJson, int maxTurns)
    {
        game.Enter();
        setUp = false;
        endReason = null;
        Gameplay.LoadAndStartLevel(WithoutThreshold(levelJson));
        if (!AdvanceUntil(() => setUp && Input.IsEnabled))
        {
            List<string> errors = game.Errors();
            errors.Add("the round did not start within " + MAX_FRAMES_PER_WAIT + " frames");
            return RoundOutcome.Failed(seed, errors);
        }

        int validTurns = 0;
        var scores = new List<int> { 0 };
        while (endReason == null && validTurns < maxTurns && AdvanceUntilTurnSettled())
        {
            NoteScore(scores, validTurns);
            if (endReason != null)
            {
                break;
            }

            if (Rewards.CurrentSelectableRewards != null)
            {
                PickReward();
                continue;
            }

            Direction move = bot.ChooseMove(BotView.OfCurrentRound());
            if (Gameplay.IsValidInput(move))
            {
                validTurns++;
            }

            Input.RegisterDirectionInput(move);
            Frame();
        }

        // The last turn the bot played before its limit is let finish, so its target counts.
        AdvanceUntilTurnSettled();
        NoteScore(scores, validTurns);
        return new RoundOutcome(seed, Gameplay.CompletedTargetCount, scores[^1], endReason ?? RoundOutcome.TURN_LIMIT, validTurns, game.Errors(), scores);
    }

    public void Dispose() => game.Dispose();

    private static int CurrentScore => Main.GetSystem<PXScoreSystem>().Score.CurrentValue;

    // The score once that many valid turns were played; a later look after the same turns (a
    // reward taken) replaces it.
    private static void NoteScore(List<int> scores, int validTurns)
    {
        if (scores.Count == validTurns)
        {
            scores.Add(CurrentScore);
        }
        else
        {
            scores[validTurns] = CurrentScore;
        }
    }

    private bool AdvanceUntilTurnSettled() => AdvanceUntil(() => endReason != null || Rewards.CurrentSelectableRewards != null || (Input.IsEnabled && !Input.IsLocked));

    private void PickReward()
    {
        if (choices.Next(2) == 0)
        {
            Rewards.SelectLeftLevelupReward();
        }
        else
        {
            Rewards.SelectRightLevelupReward();
        }

        Frame();
    }

    private bool AdvanceUntil(Func<bool> condition) => game.AdvanceUntil(condition, MAX_FRAMES_PER_WAIT);

    private void Frame() => game.Frame();
}
