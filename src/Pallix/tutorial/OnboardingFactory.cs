/*
 * Builds the script as a flat list of actions and triggers; nothing in the game changes until the
 * engine walks the finished sequence. Actions run one after another without a pause and the walk
 * halts at each trigger, so the order of the calls decides which hint is shown and which features
 * are on while the player acts. The loops run while building and add separate items for each
 * count, and the small helpers at the end wrap each kind of item.
 */
using Kestrix.Pallix.Gameplay;

namespace Kestrix.Pallix;

/// <summary>
/// The onboarding: a first round that starts with every feature off and a short story, then
/// teaches one rule at a time (moving, waiting, gems, shadows, level-ups, worn gems, the turn budget)
/// and ends by switching the last features on, sending the next round end to the level selection
/// and marking the tutorial as completed. Built anew for every round, so every count starts full.
/// </summary>
public sealed class OnboardingFactory : ITutorialSequenceFactory
{
    private static readonly Direction[] Steps = { Direction.NORTH, Direction.EAST, Direction.SOUTH, Direction.WEST };
    private static readonly Direction[] Waits = { Direction.NONE };
    /// <summary>
    /// Holds Direction.NONE as well, so a wait counts as a turn here, while Steps leaves it out.
    /// </summary>
    private static readonly Direction[] AnyTurn = { Direction.NORTH, Direction.EAST, Direction.SOUTH, Direction.WEST, Direction.NONE };

    public ITutorialSequence CreateSequence(Level level)
    {
        var sequence = new TutorialSequence(level);
        // Has to come before the SwitchOn calls, since it would undo any feature switched on ahead
        // of it.
        sequence.Execute(new SetAllFeaturesEnabledAction(false))
            .Execute(new SetGameOverContinuationAction(GameOverContinuation.Restart))
            .Execute(new PrependLevelupRewardsAction(
                new RewardChoice(new ScoreBonusReward(3), new InstantScoreBoostReward(30)),
                new RewardChoice(new SpawnMiniStarsOnReachTargetReward(3), new RemoveShadowsReward(3))));
        for (int part = 0; part < 4; part++)
        {
            Story(sequence, "ONBOARDING_STORY_INTRO_" + part).Await(new WaitForStoryTextAcknowledgedTrigger());
        }

        // Five moves in all: one for this hint without a number, then four under the numbers 4, 3,
        // 2 and 1.
        Hint(sequence, "ONBOARDING_TRIVIA_SWIPE_TO_MOVE_START").Await(Move());
        for (int left = 4; left >= 1; left--)
        {
            Hint(sequence, "ONBOARDING_TRIVIA_SWIPE_TO_MOVE", left).Await(Move());
        }

        Hint(sequence, string.Empty);
        for (int left = 3; left >= 1; left--)
        {
            Hint(sequence, "ONBOARDING_TRIVIA_HOLD_TO_WAIT", left).Await(new WaitForPlayerTurnTrigger(Waits));
        }

        // Gems are off since the first action, so the feature must come on before a step that
        // waits for a collected gem.
        SwitchOn(sequence, Feature.Gems);
        Hint(sequence, "ONBOARDING_TRIVIA_COLLECT_GEM_0", 1).Await(Gem());
        SwitchOn(sequence, Feature.Score);
        Hint(sequence, "ONBOARDING_TRIVIA_COLLECT_GEM_1", 3).Await(Gem());
        Hint(sequence, "ONBOARDING_TRIVIA_COLLECT_GEM_1", 2).Await(Gem());
        // Comes before the last gem of the countdown, so the feature is already on when that gem
        // is collected, and the enemy story follows.
        SwitchOn(sequence, Feature.SpawnShadowOnCollectGem);
        Hint(sequence, "ONBOARDING_TRIVIA_COLLECT_GEM_1", 1).Await(Gem());

        // Story and hint are submitted back to back, and the one acknowledgement after them covers
        // both.
        Story(sequence, "ONBOARDING_STORY_ENEMIES_0");
        Hint(sequence, "ONBOARDING_TRIVIA_ENEMIES_0").Await(new WaitForStoryTextAcknowledgedTrigger());
        sequence.Await(Move()).Await(Move());
        SwitchOn(sequence, Feature.LevelProgress);
        Hint(sequence, "ONBOARDING_TRIVIA_ENEMIES_1").Await(Gem());
        Hint(sequence, "ONBOARDING_TRIVIA_ENEMIES_2").Await(Gem());
        Hint(sequence, "ONBOARDING_TRIVIA_LEVELUP_0").Await(Gem());
        Hint(sequence, "ONBOARDING_TRIVIA_LEVELUP_1").Await(Gem());

        SwitchOn(sequence, Feature.DamageGemWhenSteppedOn);
        sequence.Await(Any()).Await(Any()).Await(Any());
        Hint(sequence, "ONBOARDING_TRIVIA_GEM_DAMAGE_0").Await(Gem());
        Hint(sequence, "ONBOARDING_TRIVIA_GEM_DAMAGE_1").Await(Gem());
        Hint(sequence, "ONBOARDING_TRIVIA_GEM_DAMAGE_2").Await(Any()).Await(Any());
        Hint(sequence, "ONBOARDING_TRIVIA_TURN_COUNT");
        SwitchOn(sequence, Feature.TurnCount);
        for (int turn = 0; turn < 5; turn++)
        {
            sequence.Await(Any());
        }

        Hint(sequence, "ONBOARDING_TRIVIA_END");
        SwitchOn(sequence, Feature.PauseMenu);
        SwitchOn(sequence, Feature.ShuffleTriviaOnLevelUp);
        // Replaces the Restart set at the beginning only when the walk gets here, so a round lost
        // earlier still restarts the onboarding.
        return sequence.Execute(new SetGameOverContinuationAction(GameOverContinuation.LevelSelection))
            .Execute(new SetTutorialCompletedAction());
    }

    private static ITutorialSequence Story(ITutorialSequence sequence, string key) => sequence.Execute(new ShowSandGodStoryTextAction(key));

    private static ITutorialSequence Hint(ITutorialSequence sequence, string key) => sequence.Execute(new ShowTriviaAction(new Trivia(key)));

    private static ITutorialSequence Hint(ITutorialSequence sequence, string key, int number) => sequence.Execute(new ShowTriviaAction(new Trivia(key, number)));

    private static ITutorialSequence SwitchOn(ITutorialSequence sequence, Feature feature) => sequence.Execute(new SetFeatureEnabledAction(feature, true));

    /// <summary>
    /// Makes a new trigger per call, because a trigger keeps its own completion callback while it
    /// listens.
    /// </summary>
    private static WaitForPlayerTurnTrigger Move() => new(Steps);

    private static WaitForPlayerTurnTrigger Any() => new(AnyTurn);

    private static WaitForPlayerCollectsGemsTrigger Gem() => new(1);
}
