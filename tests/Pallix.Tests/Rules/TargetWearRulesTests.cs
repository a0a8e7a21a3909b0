using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Rules;

/// <summary>What arriving shadows take from a target's health, and what gives it back.</summary>
public sealed class TargetWearRulesTests
{
    /// <summary>
    /// Plays the loop with no limit to the wear a turn may do: the two shadows arriving together
    /// take two of the target's three health points. Returns the target.
    /// </summary>
    private static TargetTile WornByTwo(GameHarness game)
    {
        TestRound round = TestRound.Start(game, LoopBoard.Rows);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_STARTED_DELAY_SECONDS);
        round.Play(LoopBoard.Script);
        return (TargetTile)round.At(2, 0);
    }

    private static ConfiguredAssets WithoutWearLimit() =>
        new(config => config["gameplay_config"]!["star_tile_durability_reduction_limit_per_turn"] = -1);

    [Fact]
    public void A_mended_target_gets_back_only_the_wear_mended_and_a_new_durability_makes_every_target_whole()
    {
        using ConfiguredAssets assets = WithoutWearLimit();
        using GameHarness game = NamedPlayer.Boot(new HarnessOptions { AssetOverlay = assets.Overlay });
        TargetTile target = WornByTwo(game);
        Level board = game.Get<LevelControlSystem>().CurrentLevel!;
        Apply(game, new MendingStarsReward(1));
        game.Get<MiniStarControlSystem>().CreateMiniStar(board[3, 1]);

        Step(game, Direction.EAST);
        int mended = target.ShownHealth;
        Apply(game, new StableStarsReward(1));

        Assert.Equal(2, mended);
        Assert.Equal(4, target.ShownHealth);
    }
}
