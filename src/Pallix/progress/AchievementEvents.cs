using System.Collections.Generic;

namespace Kestrix.Pallix.Progress;

/// <summary>
/// The events an achievement's condition can name, each with the figure it reports: most are
/// compared as "at least the count", the turns left at a target as "exactly the count".
/// </summary>
public static class AchievementEvents
{
    /// <summary>Finished rounds, all levels together.</summary>
    public const string ROUNDS_PLAYED = "rounds_played";

    /// <summary>Challenges won, all levels together.</summary>
    public const string CHALLENGES_WON = "challenges_won";

    /// <summary>1 once every challenge level of the condition's pack has been won.</summary>
    public const string PACK_WON = "pack_won";

    /// <summary>The turns that were left when a target was reached.</summary>
    public const string TARGET_WITH_TURNS_LEFT = "target_with_turns_left";

    /// <summary>Shadow copies on the board at once.</summary>
    public const string SHADOWS_AT_ONCE = "shadows_at_once";

    /// <summary>The valid turns of a finished round in which the player never bumped (tried a move the board refused).</summary>
    public const string ROUND_WITHOUT_BUMP = "round_without_bump";

    /// <summary>1 once every kind of level-up reward has been picked.</summary>
    public const string EVERY_REWARD_PICKED = "every_reward_picked";

    /// <summary>Rewards picked in one round.</summary>
    public const string REWARDS_IN_ROUND = "rewards_in_round";

    /// <summary>Targets reached in one round.</summary>
    public const string TARGETS_IN_ROUND = "targets_in_round";

    /// <summary>Targets reached, all finished rounds together.</summary>
    public const string TARGETS_TOTAL = "targets_total";

    /// <summary>The score of a finished round.</summary>
    public const string ROUND_SCORE = "round_score";

    /// <summary>The valid turns of a finished round.</summary>
    public const string ROUND_TURNS = "round_turns";

    /// <summary>Levels unlocked.</summary>
    public const string LEVELS_UNLOCKED = "levels_unlocked";

    /// <summary>Levels of your own saved in the editor.</summary>
    public const string LEVEL_SAVED = "level_saved";

    /// <summary>Every event a condition may name.</summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        ROUNDS_PLAYED, CHALLENGES_WON, PACK_WON, TARGET_WITH_TURNS_LEFT, SHADOWS_AT_ONCE, ROUND_WITHOUT_BUMP, EVERY_REWARD_PICKED,
        REWARDS_IN_ROUND, TARGETS_IN_ROUND, TARGETS_TOTAL, ROUND_SCORE, ROUND_TURNS, LEVELS_UNLOCKED, LEVEL_SAVED,
    };
}
