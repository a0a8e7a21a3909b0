/*
 * Checks the numbers that score and turn rewards leave behind in PXScoreSystem and
 * PXTurnCountSystem. Most tests begin a round, apply rewards in the middle of it and compare the
 * totals; one takes its reward through a real level-up. The expected values build on a starting
 * score bonus of 10 and, unless a test sets its own, 10 turns per target.
 */
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Input;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Perks;

public sealed class ScoreAndTurnRewardTests
{
    [Fact]
    public void Score_rewards_pay_points_at_once_or_raise_the_bonus_by_the_shadows_on_the_board_and_the_labels_follow()
    {
        using GameHarness game = Begin("pay");
        PXScoreSystem score = game.Get<PXScoreSystem>();
        Step(game, Direction.SOUTH);

        Apply(game, new ScoreBonusPerShadowReward(3));
        // Read while the board has no shadows: the reward then adds 0 and the bonus stays 10.
        int bonusWithoutShadows = score.ScoreBonus.CurrentValue;
        AddShadows(game, 7);
        Apply(game, new ScoreBonusPerShadowReward(3));
        Apply(game, new InstantScorePerShadowReward(2));
        Apply(game, new InstantScoreBoostReward(25));

        Assert.Equal(10, bonusWithoutShadows);
        // Seven shadows at one point per 3, rounded up, add 3. The first reward still adds
        // nothing, so shadows are counted when a reward is applied and not again later.
        Assert.Equal(13, score.ScoreBonus.CurrentValue);
        // Seven shadows at 2 points each make 14, and the instant boost adds its 25 unchanged by
        // the bonus.
        Assert.Equal(14 + 25, score.Score.CurrentValue);
        foreach (TargetTile target in game.Get<LevelControlSystem>().GetAllTargets())
        {
            Assert.Equal("13", game.LookOf(target).FindChild(TargetTile.SCORE_LABEL)!.GetComponent<TextRenderer>()!.Content);
        }
    }

    [Fact]
    public void More_turns_per_target_raise_the_maximum_and_fill_the_remaining_turns_up_to_it()
    {
        using GameHarness game = Begin("more");
        PXTurnCountSystem turns = game.Get<PXTurnCountSystem>();

        TakeReward(game, new TurnMaxReward(2));
        Step(game, Direction.SOUTH);
        int afterOneStep = turns.RemainingTurns;
        AddShadows(game, 9);
        Apply(game, new BonusTurnsPerShadowReward(8));

        // The maximum rises from 10 to 12 and the remaining turns are filled to 12; one step
        // leaves 11.
        Assert.Equal(11, afterOneStep);
        Assert.Equal(14, turns.TurnCountOnTargetReached);
        // Nine shadows at one turn per 8, rounded up, add 2 to the maximum of 12. Adding 2 to the
        // remaining 11 would give only 13, so 14 shows the refill.
        Assert.Equal(14, turns.RemainingTurns);
    }

    [Fact]
    public void All_in_gives_up_a_share_of_the_turns_for_bonus_and_the_next_round_keeps_the_lowered_remaining_turns_only()
    {
        using GameHarness game = Begin("allin", turnCountBase: 9);
        PXTurnCountSystem turns = game.Get<PXTurnCountSystem>();
        PXScoreSystem score = game.Get<PXScoreSystem>();

        Apply(game, new AllInReward(0.5f, 4));
        (int, int, int) afterPick = (turns.TurnCountOnTargetReached, turns.RemainingTurns, score.ScoreBonus.CurrentValue);
        Restart(game);

        // Half of 9 turns is 4.5, of which 4 whole turns are given up and 5 stay. Each is worth 4
        // points, so the bonus is 10 + 4 * 4 = 26.
        Assert.Equal((5, 5, 26), afterPick);
        Assert.Equal(9, turns.TurnCountOnTargetReached);
        Assert.Equal(5, turns.RemainingTurns);
    }

    [Fact]
    public void Giving_up_turns_pays_points_or_bonus()
    {
        using GameHarness game = Begin("sacrifice");
        PXTurnCountSystem turns = game.Get<PXTurnCountSystem>();
        PXScoreSystem score = game.Get<PXScoreSystem>();

        Apply(game, new SacrificeMaxTurnForPointsReward(75));
        Apply(game, new SacrificeMaxTurnsForScoreBonusReward(3, 10));

        // 10 - 1 - 3 turns.
        Assert.Equal(6, turns.TurnCountOnTargetReached);
        Assert.Equal(75, score.Score.CurrentValue);
        Assert.Equal(20, score.ScoreBonus.CurrentValue);
    }

    [Fact]
    public void Impatience_adds_turns_and_forbids_waiting_until_the_next_round()
    {
        using GameHarness game = Begin("impatient");
        PXTurnCountSystem turns = game.Get<PXTurnCountSystem>();
        PXGameplayInputHandlerSystem input = game.Get<PXGameplayInputHandlerSystem>();

        Apply(game, new ImpatienceReward(3));
        Step(game, Direction.NONE);
        int afterWaiting = turns.RemainingTurns;
        Step(game, Direction.SOUTH);
        int afterStepping = turns.RemainingTurns;
        Restart(game);

        // 10 + 3 turns, with none spent: the wait key starts no turn. The step after it costs one,
        // so other input still works.
        Assert.Equal(13, afterWaiting);
        Assert.Equal(12, afterStepping);
        Assert.True(input.IsInputDirectionEnabled(Direction.NONE));
    }

    [Fact]
    public void The_curse_of_avarice_raises_the_bonus_and_costs_a_turn_of_the_maximum_for_each_target_reached_with_turns_left()
    {
        using GameHarness game = Begin("avarice");
        PXTurnCountSystem turns = game.Get<PXTurnCountSystem>();

        Apply(game, new CurseOfAvarice(15));
        ReachActiveTarget(game);
        ReachActiveTarget(game);

        Assert.Equal(25, game.Get<PXScoreSystem>().ScoreBonus.CurrentValue);
        // Two targets reached with turns to spare cost one turn each, 10 - 2. Both were reached
        // after the bonus rose to 25, hence the 50 points below.
        Assert.Equal(8, turns.TurnCountOnTargetReached);
        Assert.Equal(50, game.Get<PXScoreSystem>().Score.CurrentValue);
    }
}
