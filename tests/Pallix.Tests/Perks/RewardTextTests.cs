/*
 * Checks the wording of the rewards: the English texts with their amounts, samples in German, and
 * that the shipped languages define the same reward terms. It also covers the combinations that
 * have no text and are refused, and the rounding behind the "rounded up" texts. The data sets hold
 * delegates rather than rewards, so nothing is constructed or described until the test body has
 * booted a game and with it the localization.
 */
using System.Collections.Generic;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.Gameplay.GameplayModifier;

namespace Pallix.Tests.Perks;

public sealed class RewardTextTests
{
    /// <summary>
    /// Where a reward has a singular and a plural text, both are listed, such as 1 and 3 for the
    /// score bonus. Fractions appear as whole percentages: 0.15f reads "15 %". For PacmanReward the
    /// first argument chooses between the invincible wording (0) and the points wording (10), and
    /// the trigger chooses between "for 5 turns" and "until the next gem".
    /// </summary>
    public static TheoryData<Func<LevelupReward>, string> EnglishTexts => new()
    {
        { () => new ScoreBonusReward(1), "Every gem is worth 1 more point" },
        { () => new ScoreBonusReward(3), "Every gem is worth 3 more points" },
        { () => new TurnMaxReward(1), "1 more turn to reach each gem" },
        { () => new TurnMaxReward(4), "4 more turns to reach each gem" },
        { () => new InstantScoreBoostReward(1), "1 point right now" },
        { () => new InstantScoreBoostReward(50), "50 points right now" },
        { () => new RemoveShadowsReward(1), "Remove 1 random shadow" },
        { () => new RemoveShadowsReward(3), "Remove 3 random shadows" },
        { () => new SacrificeMaxTurnForPointsReward(75), "Give up 1 turn per gem for 75 points" },
        { () => new ImpatienceReward(3), "3 more turns per gem, but no more waiting" },
        { () => new CurseOfAvarice(15), "Gems are worth 15 more points, but each gem reached with turns to spare costs you a turn per gem" },
        { () => new SacrificeMaxTurnsForScoreBonusReward(3, 10), "Give up 3 turns per gem: gems are worth 10 more points" },
        { () => new AllInReward(0.5f, 4), "All in: give up 50 % of your turns per gem, and gems are worth 4 more points for each" },
        { () => new RiskyMiniStarsReward(0.25f), "Mini stars are worth a whole gem, but each has a 25 % chance to call a shadow" },
        { () => new DestroyShadowsOnStarShatterReward(0.15f), "A shattering gem has a 15 % chance to take the shadows on it along" },
        { () => new SpawnMiniStarsOnMoveReward(1, 3), "Mini stars appear: 1 every 3 turns" },
        { () => new ShadowHunterReward(1), "Shadow hunter: every removed shadow adds +1 to the points of a gem" },
        { () => new ScoreBonusPerShadowReward(5), "Gems are worth 1 more point for every 5 shadows on the board, rounded up" },
        { () => new PacmanReward(0, 5, Trigger.TURN_ENDED), "Hunt the shadows: for 5 turns you are invincible and remove every shadow you run into" },
        { () => new PacmanReward(0, 1, Trigger.STAR_COLLECTED), "Hunt the shadows until the next gem: you are invincible and remove every shadow you run into" },
        { () => new PacmanReward(10, 7, Trigger.TURN_ENDED), "Hunt the shadows for 7 turns: 10 points for every shadow you run into" },
        { () => new PacmanReward(10, 1, Trigger.STAR_COLLECTED), "Hunt the shadows until the next gem: 10 points for every shadow you run into" },
    };

    /// <summary>
    /// Delegates can't be serialized for test discovery, so the rows are enumerated only when the
    /// test runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnglishTexts), DisableDiscoveryEnumeration = true)]
    public void Each_reward_describes_itself_with_its_amounts_singular_for_one_and_plural_otherwise(Func<LevelupReward> make, string expected)
    {
        using GameHarness game = GameHarness.Boot();

        Assert.Equal(expected, make().Description);
    }

    /// <summary>
    /// The language is chosen at boot through the device setting, not switched afterwards. The
    /// samples cover a singular, a plural and a text with two amounts.
    /// </summary>
    [Fact]
    public void In_German_the_same_terms_read_in_German()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DeviceLanguage = "de" });

        Assert.Equal("Jeder Edelstein ist 1 Punkt mehr wert", new ScoreBonusReward(1).Description);
        Assert.Equal("Entfernt 3 zufällige Schatten", new RemoveShadowsReward(3).Description);
        Assert.Equal("Schattenjagd für 7 Züge: 10 Punkte für jeden Schatten, in den du läufst", new PacmanReward(10, 7, Trigger.TURN_ENDED).Description);
    }

    [Fact]
    public void Every_reward_term_exists_in_every_shipped_language()
    {
        using GameHarness game = GameHarness.Boot();
        var byLanguage = new List<HashSet<string>>();
        foreach (LanguageTable language in Localization.Current.EnabledLanguages)
        {
            byLanguage.Add(RewardTerms(language));
        }

        // With a single language the comparison below would only hold the first set against
        // itself, and with no reward terms it would compare empty sets.
        Assert.True(byLanguage.Count > 1);
        Assert.NotEmpty(byLanguage[0]);
        // Sets are equal whatever their order, so a term lacking in one language and a surplus one
        // both fail. Only the keys are compared, not the translations.
        Assert.All(byLanguage, terms => Assert.Equal(byLanguage[0], terms));
    }

    /// <summary>
    /// Seven rows only construct the reward. The other two also read Description, because the
    /// refusal may come as late as that; the discard makes such a read a valid statement. For
    /// ActivateAllTargetsReward 0 is out of range, while 2 is refused for lack of a text and an
    /// icon, with a different exception type.
    /// </summary>
    public static TheoryData<Action, Type, string> RefusedRewards => new()
    {
        { () => _ = new AllInReward(0.5f, 1), typeof(NotImplementedException), "localization for scoreBonusAmount <= 1 isn't done yet" },
        { () => _ = new SacrificeMaxTurnsForScoreBonusReward(3, 1), typeof(NotImplementedException), "localization for scoreBonusAmount <= 1 isn't done yet" },
        { () => _ = new SacrificeMaxTurnsForScoreBonusReward(1, 10).Description, typeof(NotImplementedException), "localization for scoreBonusAmount <= 1 or turnAmount <=1 isn't done yet" },
        { () => _ = new CurseOfAvarice(1), typeof(NotImplementedException), "localization for scoreBonusCount == 1 isn't done yet" },
        { () => _ = new ImpatienceReward(1), typeof(NotImplementedException), "localization for 1 isn't done yet" },
        { () => _ = new SacrificeMaxTurnForPointsReward(1), typeof(NotImplementedException), "localization for pointCount == 1 isn't done yet" },
        { () => _ = new ActivateAllTargetsReward(0), typeof(ArgumentOutOfRangeException), "levelupCount must be greater than 0" },
        { () => _ = new ActivateAllTargetsReward(2), typeof(NotImplementedException), "localization and icon for >1 have not been produced yet." },
        { () => _ = new PacmanReward(0, 3, Trigger.LEVEL_UP).Description, typeof(TriggerNotSupportedException), "trigger not supported: LEVEL_UP" },
    };

    [Theory]
    [MemberData(nameof(RefusedRewards), DisableDiscoveryEnumeration = true)]
    public void Combinations_without_texts_are_refused_with_their_messages(Action make, Type errorType, string message)
    {
        using GameHarness game = GameHarness.Boot();

        // Matches the exact type; a derived exception would fail.
        Exception error = Assert.Throws(errorType, make);

        // Only the beginning is compared, because .NET appends the parameter name to the message
        // of an argument exception that carries one.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Division rounded up: 7 shadows in groups of 3 give 3, 6 give exactly 2, and 16 in groups of
    /// 15 give 2. A single shadow already counts as a group, but none gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(7, 3, 3)]
    [InlineData(6, 3, 2)]
    [InlineData(1, 15, 1)]
    [InlineData(16, 15, 2)]
    public void Shares_of_the_shadows_count_a_started_group_whole(int shadows, int perUnit, int expected)
    {
        Assert.Equal(expected, ShadowShare.PerShadows(shadows, perUnit));
    }

    /// <summary>
    /// Collects the keys with the reward prefix from one language. Prefix and set both compare
    /// ordinally, so keys that differ only in case count as different terms.
    /// </summary>
    private static HashSet<string> RewardTerms(LanguageTable language)
    {
        var terms = new HashSet<string>(StringComparer.Ordinal);
        foreach (string term in language.Terms.Keys)
        {
            if (term.StartsWith("LABEL_REWARD_", StringComparison.Ordinal))
            {
                terms.Add(term);
            }
        }

        return terms;
    }
}
