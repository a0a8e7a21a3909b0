/*
 * Checks which rewards a level-up offers, from the contents of the tables to the picking of one
 * side. Two tables feed the offers: ten rows for the first ten star levels, then five rows that
 * repeat in turn. Describe turns reward rows into text so that they can be compared with the
 * expected tables written out here. The tests that need an open offer start a round, switch
 * shadows off and play until a level-up comes, while those on row lookup and icons need no round.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Perks;

public sealed class RewardOfferTests
{
    /// <summary>
    /// Row 0 is the offer of star level 1 and row 9 that of star level 10. Each entry is the
    /// reward's class name, a colon and its description, so a changed text, number, class or
    /// position makes the comparison fail. A class may return with another number: ScoreBonusReward
    /// gives 3 points in the first row and 5 in the sixth.
    /// </summary>
    private static readonly string[][] Table =
    {
        new[] { "ScoreBonusReward: Every gem is worth 3 more points", "TurnMaxReward: 2 more turns to reach each gem", "SpawnMiniStarsOnMoveReward: Mini stars appear: 1 every 3 turns", "ShadowPathReward: See the trail the shadows will walk" },
        new[] { "SpawnMiniStarsOnReachTargetReward: Mini stars appear: 3 now and 3 with every gem", "InstantScoreBoostReward: 25 points right now", "ShadowHunterReward: Shadow hunter: every removed shadow adds +1 to the points of a gem", "StableStarsReward: Sturdy gems: they shatter only after 4 shadow steps" },
        new[] { "DestroyShadowsOnStarShatterReward: A shattering gem has a 15 % chance to take the shadows on it along", "DestroyShadowsOnReachTargetWithNTurnsLeftReward: Reach a gem with exactly 5 turns left to remove the newest shadow", "RiskyMiniStarsReward: Mini stars are worth a whole gem, but each has a 25 % chance to call a shadow", "TurnMaxReward: 1 more turn to reach each gem" },
        new[] { "RemoveShadowsReward: Remove 2 random shadows", "SpawnMiniStarsAroundNextUpTargetReward: Mini stars appear around the next gem", "SacrificeMaxTurnsForScoreBonusReward: Give up 3 turns per gem: gems are worth 10 more points", "MendingStarsReward: Every mini star you collect mends the active gems by 1" },
        new[] { "FragileStarsReward: Gems are worth 10 more points, but shatter after 2 shadow steps", "PacmanReward: Hunt the shadows: for 5 turns you are invincible and remove every shadow you run into", "SpawnMiniStarsOnDestroyShadowReward: Removed shadows leave mini stars behind", "MiniStarPurgeReward: Every 6 mini stars you collect remove a random shadow" },
        new[] { "ScoreBonusReward: Every gem is worth 5 more points", "TurnMaxReward: 3 more turns to reach each gem", "RemoveShadowsReward: Remove 3 random shadows", "StableStarsReward: Sturdy gems: they shatter only after 4 shadow steps" },
        new[] { "ImpatienceReward: 3 more turns per gem, but no more waiting", "GetBonusTurnsOnTargetDestroyedReward: Whenever a gem shatters: turns +1", "StarBurstReward: Star burst: reaching a gem removes the shadows right in front of you", "ScoreBonusPerShadowReward: Gems are worth 1 more point for every 3 shadows on the board, rounded up" },
        new[] { "SpawnMiniStarsOnDestroyTargetReward: Shattered gems leave mini stars behind", "TargetTileInvincibilityReward: Gems cannot be worn down until the next level-up", "InstantScoreBoostReward: 50 points right now", "FragileStarsReward: Gems are worth 10 more points, but shatter after 2 shadow steps" },
        new[] { "SacrificeMaxTurnForPointsReward: Give up 1 turn per gem for 75 points", "CurseOfAvarice: Gems are worth 15 more points, but each gem reached with turns to spare costs you a turn per gem", "RemoveShadowsReward: Remove 5 random shadows", "BonusTurnsPerShadowReward: 1 more turn per gem for every 8 shadows on the board, rounded up" },
        new[] { "BonusTurnOnCollectingMiniStarReward: Every mini star you collect gives you 1 more turn", "PacmanReward: Hunt the shadows until the next gem: you are invincible and remove every shadow you run into", "AllInReward: All in: give up 50 % of your turns per gem, and gems are worth 4 more points for each", "InstantScorePerShadowReward: 2 points right now for every shadow on the board" },
    };

    /// <summary>
    /// Rows for star level 11 and up, in the same format but with two rewards each instead of four.
    /// After the fifth row the first one comes again.
    /// </summary>
    private static readonly string[][] Rotation =
    {
        new[] { "ScoreBonusReward: Every gem is worth 7 more points", "TurnMaxReward: 4 more turns to reach each gem" },
        new[] { "InstantScoreBoostReward: 50 points right now", "TargetTileInvincibilityReward: Gems cannot be worn down until the next level-up" },
        new[] { "AllInReward: All in: give up 20 % of your turns per gem, and gems are worth 4 more points for each", "InstantScorePerShadowReward: 2 points right now for every shadow on the board" },
        new[] { "ScoreBonusPerShadowReward: Gems are worth 1 more point for every 5 shadows on the board, rounded up", "RemoveShadowsReward: Remove 3 random shadows" },
        new[] { "PacmanReward: Hunt the shadows: for 7 turns you are invincible and remove every shadow you run into", "BonusTurnsPerShadowReward: 1 more turn per gem for every 15 shadows on the board, rounded up" },
    };

    [Fact]
    public void The_offer_tables_hold_their_rewards_with_their_numbers()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("tables", Open).TurnCountBase(12).Build()).RunUntilStarted();
        LevelupRewardDistributionSystem rewards = game.Get<LevelupRewardDistributionSystem>();

        // The nested arrays are compared element by element, so the order of the rows and of the
        // rewards within a row counts too.
        Assert.Equal(Table, Describe(rewards.RewardOptions));
        Assert.Equal(Rotation, Describe(rewards.InfinityRewardOptions));
    }

    [Fact]
    public void Every_offered_reward_has_a_text_and_an_icon_in_every_language()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("texts", Open).Build()).RunUntilStarted();
        LevelupRewardDistributionSystem rewards = game.Get<LevelupRewardDistributionSystem>();
        // Copied into a new list, so that adding the rotation's rows leaves the system's own table
        // as it was.
        var all = new List<RewardChoice>(rewards.RewardOptions);
        all.AddRange(rewards.InfinityRewardOptions);

        foreach (LanguageTable language in Localization.Current.EnabledLanguages)
        {
            // The language has to change before the descriptions are read, because the same reward
            // objects are asked again for their text in each language.
            Localization.Current.SetCurrentLanguageCode(language.Code);
            foreach (RewardChoice row in all)
            {
                foreach (LevelupReward reward in row.Choices)
                {
                    Assert.DoesNotContain(Localization.MISSING_PREFIX, reward.Description);
                    Assert.StartsWith("Textures/sprite_reward_", reward.SpriteIcon.Path, StringComparison.Ordinal);
                }
            }
        }
    }

    /// <summary>
    /// Star levels count from 1. Up to level 10 the row is at index level - 1; beyond that the
    /// expected rows follow (level - 11) % 5. Level 15 gives 4 and so R5, level 16 wraps to 0 and
    /// R1, and level 23 gives 12 % 5 = 2 and so R3. Plain strings stand for the rows, so the case
    /// needs no game.
    /// </summary>
    [Theory]
    [InlineData(1, "T1")]
    [InlineData(10, "T10")]
    [InlineData(11, "R1")]
    [InlineData(12, "R2")]
    [InlineData(15, "R5")]
    [InlineData(16, "R1")]
    [InlineData(23, "R3")]
    public void Past_the_table_the_rows_of_the_rotation_come_in_turn(int starLevel, string row)
    {
        string[] table = { "T1", "T2", "T3", "T4", "T5", "T6", "T7", "T8", "T9", "T10" };
        string[] rotation = { "R1", "R2", "R3", "R4", "R5" };

        Assert.Equal(row, LevelupRewardDistributionSystem.ChoiceForLevel(table, rotation, starLevel));
    }

    [Fact]
    public void The_same_row_objects_come_back_each_time_their_level_comes_up()
    {
        using GameHarness game = GameHarness.Boot();
        LevelupRewardDistributionSystem rewards = game.Get<LevelupRewardDistributionSystem>();

        // Assert.Same compares references, so a lookup that built an equal new row would fail.
        // With five rows in the rotation, the next line compares levels 11 and 16. The fixed
        // levels 10 and 11 rely on the table having ten rows.
        Assert.Same(rewards.InfinityRewardOptions[0], rewards.GetChoiceForLevel(11));
        Assert.Same(rewards.GetChoiceForLevel(11), rewards.GetChoiceForLevel(11 + rewards.InfinityRewardOptions.Count));
        Assert.Same(rewards.RewardOptions[9], rewards.GetChoiceForLevel(10));
    }

    [Fact]
    public void A_row_put_in_front_is_offered_first_and_lasts_until_the_next_round_starts()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("prepended", Open).Build()).RunUntilStarted();
        NoShadows(game);
        LevelupRewardDistributionSystem rewards = game.Get<LevelupRewardDistributionSystem>();
        // Taken before anything is put in front, because index 0 would no longer be certain to
        // give this row afterwards.
        RewardChoice firstRow = rewards.RewardOptions[0];
        var second = new RewardChoice(new InstantScoreBoostReward(30), new RemoveShadowsReward(3));
        var first = new RewardChoice(new ScoreBonusReward(3), new InstantScoreBoostReward(30));

        // The row put in front last is offered first, so they are added in reverse: "first"
        // answers level 1, "second" level 2, and the table's own first row moves back to level 3.
        rewards.PrependRewardChoice(second);
        rewards.PrependRewardChoice(first);
        RewardChoice offer = ReachLevelup(game);

        Assert.Same(first, offer);
        // Compared as sets, because the test leaves open which reward lands on which side. The row
        // holds exactly two rewards, so both must be in the offer.
        Assert.Equal(new HashSet<LevelupReward>(first.Choices), new HashSet<LevelupReward> { offer.LeftChoice!, offer.RightChoice! });
        Assert.Same(second, rewards.GetChoiceForLevel(2));
        Assert.Same(firstRow, rewards.GetChoiceForLevel(3));
        Pick(game, offer, offer.LeftChoice!);
        Restart(game);
        Assert.Equal(10, rewards.RewardOptions.Count);
        // After the restart the row is compared by its text, not by reference, so the check holds
        // whether or not the round start builds new row objects.
        Assert.Equal(Table[0], Describe(new[] { rewards.GetChoiceForLevel(1) })[0]);
    }

    [Fact]
    public void Picking_without_an_open_offer_fails_and_changes_nothing()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("nooffer", Open).Build()).RunUntilStarted();
        NoShadows(game);
        LevelupRewardDistributionSystem rewards = game.Get<LevelupRewardDistributionSystem>();
        var picked = new List<LevelupReward>();
        // Subscribed before the first failing call, so a selection reported by that call would
        // show up in the list.
        rewards.OnRewardSelected += picked.Add;

        var left = Assert.Throws<ApplicationException>(rewards.SelectLeftLevelupReward);
        RewardChoice offer = ReachLevelup(game);
        Pick(game, offer, offer.RightChoice!);
        // The first failure comes before any offer was open, this one after an offer was answered:
        // a pick closes the offer, and a second pick is refused like an early one. Assert.Throws
        // accepts exactly ApplicationException, not a class derived from it.
        var right = Assert.Throws<ApplicationException>(rewards.SelectRightLevelupReward);

        Assert.Equal("LevelupRewardDistributionSystem is in wrong State", left.Message);
        Assert.Equal("LevelupRewardDistributionSystem is in wrong State", right.Message);
        // The one valid pick is the only one reported.
        Assert.Equal(new[] { offer.RightChoice! }, picked);
    }

    [Fact]
    public void Every_reward_of_the_tables_has_an_icon_of_its_own_and_one_without_shows_the_placeholder()
    {
        using GameHarness game = GameHarness.Boot();
        var rewards = new List<LevelupReward>();
        foreach (RewardChoice row in LevelupRewardTables.CreateRewardOptions().Concat(LevelupRewardTables.CreateInfinityRewardOptions()))
        {
            rewards.AddRange(row.Choices);
        }

        // SpritePath is the icon a reward asks for and SpriteIcon the one it gets. Equal paths
        // mean that no reward of the tables fell back to the placeholder.
        Assert.All(rewards, reward => Assert.Equal(reward.SpritePath, reward.SpriteIcon.Path));
        Assert.Equal("Textures/sprite_reward_score_bonus_3", new ScoreBonusReward(3).SpriteIcon.Path);
        Assert.Equal("Textures/sprite_reward_turn_count_bonus_2", new TurnMaxReward(2).SpriteIcon.Path);
        Assert.Equal("Textures/sprite_reward_star_burst", new StarBurstReward().SpriteIcon.Path);
        Assert.Equal("Textures/sprite_reward_curse_of_avarice", new CurseOfAvarice(15).SpriteIcon.Path);
        // A score bonus's number is part of its icon path, as in "score_bonus_3" above. For 99 the
        // placeholder comes back instead of a failure.
        Assert.Equal(LevelupReward.PLACEHOLDER_SPRITE_PATH, new ScoreBonusReward(99).SpriteIcon.Path);
    }

    /// <summary>
    /// Returns one inner array per row, sized by that row's choices, because rows hold four rewards
    /// in one table and two in the other. The class name comes from the runtime type, so two
    /// rewards with the same text but different classes still differ. Descriptions are read at the
    /// moment of the call, in the language then set.
    /// </summary>
    private static string[][] Describe(IReadOnlyList<RewardChoice> rows)
    {
        var described = new string[rows.Count][];
        for (int row = 0; row < rows.Count; row++)
        {
            IReadOnlyList<LevelupReward> choices = rows[row].Choices;
            described[row] = new string[choices.Count];
            for (int i = 0; i < choices.Count; i++)
            {
                described[row][i] = choices[i].GetType().Name + ": " + choices[i].Description;
            }
        }

        return described;
    }
}
