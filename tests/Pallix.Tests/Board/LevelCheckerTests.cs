/*
 * Tests the level checker on two sides: it must pass the shipped levels and must catch boards that
 * are broken on purpose. LevelProofs examines the layout of a BoardMap without playing and returns
 * faults as text, while BotPlaythrough plays seeded rounds and reports how they ended.
 * LevelChecker.Check brings both together in one result per level. A further test looks at the
 * shipped packs as data, for their size, variety and unlocking.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.LevelChecking;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Board;

public sealed class LevelCheckerTests
{
    private static readonly AssetStore Assets = new(AssetStore.DefaultRoot);

    [Fact]
    public void Every_shipped_level_passes_the_proofs_and_the_bot_is_never_trapped_at_its_first_target()
    {
        // Fewer seeds and turns than a run by hand: enough to catch a trap beside the start.
        var options = new CheckOptions { Seeds = 6, MaxTurns = 60, FrameStep = 0.05 };
        List<LevelCheckResult> results = LevelChecker.Check(Assets, LevelChecker.ShippedLevels(Assets), options);

        // The results keep the order of the levels passed in, so the first and last names show
        // that the list runs from the first pack to the onboarding level.
        Assert.Equal(new[] { "Pack1/first_steps", "Onboarding/onboarding" }, new[] { results[0].Name, results[^1].Name });
        Assert.Contains(results, result => result.Name == "Pack2/gauntlet");
        Assert.All(results, result => Assert.False(result.Failed, result.ToLine()));
        Assert.All(results, result => Assert.Equal(options.Seeds, result.Rounds.Count));
    }

    [Fact]
    public void A_target_beside_the_start_walled_on_its_other_sides_fails_a_proof_and_traps_the_bot()
    {
        // The first target is west of the start; once reached, the toggle west of it rises and the
        // new shadow steps from the start onto it: no move is left.
        string json = "{\"name\": \"Trap\", \"turn_count_base\": 16, \"tiles\": [\"TFFHFFT\", \"FHFFFHF\", \"FHHVHHF\", \"FLTSFRF\", \"FHH^HHF\", \"FHFFFHF\", \"TFFHFFT\"]}";
        var rounds = new List<RoundOutcome>();
        for (int seed = 1; seed <= 6; seed++)
        {
            // Each seed gets its own playthrough, disposed before the next one starts, so no round
            // inherits state from another.
            using var playthrough = new BotPlaythrough(seed, frameStep: 0.05);
            rounds.Add(playthrough.Play(json, maxTurns: 40));
        }

        // With the toggle at (1,3) raised, the walls above and below leave the start as the only
        // open neighbour of target (2,3), so no loop can pass through it.
        Assert.Contains(LevelProofs.Prove(new BoardMap(LevelData.FromJson(json))), fault => fault.StartsWith("target (2,3) lies on no loop", StringComparison.Ordinal));
        // One trapped round is enough, as the bot's path depends on the seed and it need not go to
        // this target first. No round may report an error, though: being trapped is a regular
        // ending.
        Assert.Contains(rounds, round => round.TrappedAtFirstTarget && round.ValidTurns < 5);
        Assert.All(rounds, round => Assert.Empty(round.Errors));
    }

    [Fact]
    public void Both_packs_bring_enough_levels_of_every_tile_kind_up_to_twelve_by_twelve()
    {
        List<LevelData> levels = Assets.List("LevelPacks", ".json")
            .SelectMany(pack => LevelPackData.FromJson(Assets.LoadText(pack)).Levels)
            .Select(name => LevelData.FromJson(Assets.LoadText("Levels/" + name)))
            .ToList();
        // Kinds are pooled over all pack levels, so a kind has to appear in at least one level,
        // not in each. REDEEM_STARS is left out of the comparison because no board character
        // stands for it.
        var kinds = levels.SelectMany(level => new BoardMap(level).Kinds).ToHashSet();

        Assert.True(levels.Count >= 24, levels.Count + " levels in the packs");
        Assert.Equal(TileType.All.Where(kind => kind != TileType.REDEEM_STARS).ToHashSet(), kinds);
        Assert.Contains(levels, level => level.Width == 12 && level.Height == 12);
        Assert.Contains(levels, level => new BoardMap(level).Starts.Count > 1);
        // A missing threshold fails here as well, since comparing null with > 0 gives false.
        Assert.All(levels, level => Assert.True(level.CompletionScoreThreshold > 0 && !string.IsNullOrEmpty(level.Version), level.Identifier));
        Assert.Single(levels, level => level.StartsUnlocked);
        // Together with the line above: exactly one level starts unlocked, and it is the first
        // level of the first pack listed.
        Assert.True(levels[0].StartsUnlocked);
    }

    /// <summary>
    /// Raised toggles (R) block and lowered ones (L) are open, and a flip swaps them. In the row
    /// with RRRR they cut the start off as built. In the one with FFFL, raising (3,2) breaks both
    /// rings, so the loop is lost only after a flip. In the last, stepping south from the start
    /// onto the one-way row leads east with no way back up, so being reachable from the start is
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData(new[] { "TFFT", "FHHF", "FFFF", "FFFS" }, null)]
    [InlineData(new[] { "TFFT", "FHHF", "FFFF", "FFFF" }, "no start tile")]
    [InlineData(new[] { "TFFF", "FHHF", "FFFF", "FFFS" }, "1 target(s), at least 2 needed")]
    [InlineData(new[] { "TFFT", "FHHF", "FFFF", "RRRR", "FSFF" }, "target (0,0) cannot be reached from start (1,4)")]
    [InlineData(new[] { "TFFS", "HHFH", "TFFF" }, "target (0,0) lies on no loop with the toggles as built")]
    [InlineData(new[] { "TFFT", "FHHF", "FFFL", "FHHF", "FFFS" }, "target (0,0) lies on no loop with the toggles flipped")]
    [InlineData(new[] { "TFFT", "FHHF", "FFFF", "FHHF", "FFRS" }, null)]
    [InlineData(new[] { "TFFT", "FHHF", "FFFF", "FFFF", "FFFS", ">>>>", "FFFF" }, "target (0,0) cannot be reached with the toggles as built")]
    public void The_proofs_name_what_a_board_lacks(string[] rows, string? fault)
    {
        List<string> faults = LevelProofs.Prove(new BoardMap(TestLevel.Of(rows)));

        if (fault == null)
        {
            Assert.Empty(faults);
        }
        else
        {
            // Looks for the text among all the faults, since a board may have several; a valid
            // board must have none.
            Assert.Contains(faults, found => found.Contains(fault, StringComparison.Ordinal));
        }
    }
}
