/*
 * Plays rounds with the TestRound helpers and follows the star bar of the heads-up display through
 * the nested Bar. Each reached target adds one star: three fill level 0, and level 1 then asks for
 * four. The fill moves over several frames, so a test lets time pass, or samples each frame with
 * Watch, before it relies on a settled value. Bar looks its parts up again on every read, so one
 * instance serves a whole test, even across a restart.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Screens;

/// <summary>The star level and its bar in the heads-up display, over rounds played as a player would.</summary>
public sealed class StarLevelBarTests
{
    private sealed class Bar
    {
        private readonly GameHarness game;

        public Bar(GameHarness game) => this.game = game;

        private SceneObject Root => game.Get<UISystem>().GetPanel<PnlIngame>().FindComponent<RectTransform>("PnlStarLevel").SceneObject;

        public float Fill => ComponentLookup.FindComponent<Image>(Root, "ImgBarFill").FillAmount;

        public string Level => ComponentLookup.FindComponent<Text>(Root, "TxtLevel").Content;

        public string Count => ComponentLookup.FindComponent<Text>(Root, "TxtCount").Content;

        /// <summary>
        /// Visibility is read from the PnlContent child, not from the PnlStarLevel object that the
        /// other readings search.
        /// </summary>
        public bool Shown => Root.FindChild("PnlContent")!.ActiveSelf;

        /// <summary>Runs the frames of the given time and gives how full the bar was in each.</summary>
        public List<float> Watch(double seconds)
        {
            var seen = new List<float>();
            // Takes one sample per STEP, each after its frame has run. A time of zero gives an
            // empty list, on which reading the last element would throw.
            for (double t = 0; t < seconds; t += GameHarness.STEP)
            {
                game.AdvanceFrames(1);
                seen.Add(Fill);
            }

            return seen;
        }
    }

    [Fact]
    public void Each_reached_target_fills_the_bar_smoothly_by_one_star_and_a_full_bar_raises_the_level_and_empties()
    {
        using GameHarness game = Begin("bar");
        var bar = new Bar(game);
        Assert.True(bar.Shown);
        Assert.Equal(("0", "0/3", 0f), (bar.Level, bar.Count, bar.Fill));

        ReachActiveTarget(game);
        List<float> first = bar.Watch(PXMotion.STAR_BAR_FILL_SECONDS + 0.1);

        // At least one frame must lie clearly between empty and one third, which a bar that jumps
        // to its new value would not give.
        Assert.Contains(first, fill => fill > 0f && fill < 1f / 3f - 0.01f);
        Assert.Equal(1f / 3f, first[^1], 3);
        Assert.Equal(("0", "1/3"), (bar.Level, bar.Count));

        ReachActiveTarget(game);
        ReachActiveTarget(game);
        // The time covers the fill, the hold at full and 0.1 seconds more, so the samples include
        // the climb past two thirds, the full bar and the emptied one.
        List<float> levelup = bar.Watch(PXMotion.STAR_BAR_FILL_SECONDS + PXMotion.STAR_BAR_FULL_HOLD_SECONDS + 0.1);

        Assert.Contains(levelup, fill => fill > 2f / 3f + 0.01f && fill < 0.99f);
        Assert.Contains(1f, levelup);
        Assert.Equal(0f, levelup[^1]);
        Assert.Equal(("1", "0/4"), (bar.Level, bar.Count));
        Assert.Same(PXGameStates.INGAME_LEVELUP, game.Get<GameStateSystem>().CurrentState);
    }

    [Fact]
    public void The_bar_is_hidden_while_reached_targets_do_not_count_and_stays_where_it_was()
    {
        using GameHarness game = Begin("hidden");
        var bar = new Bar(game);
        StarLevelSystem stars = game.Get<StarLevelSystem>();
        ReachActiveTarget(game);
        game.AdvanceSeconds(0.5);

        game.Enter();
        stars.SetLevelProgressEnabled(false);
        bool shownWhileOff = bar.Shown;
        // This target would make it 2/3 if it counted; the count must still be 1/3 once progress
        // is on again.
        ReachActiveTarget(game);
        game.AdvanceSeconds(0.5);
        stars.SetLevelProgressEnabled(true);

        Assert.False(shownWhileOff);
        Assert.True(bar.Shown);
        Assert.Equal("1/3", bar.Count);
        Assert.Equal(1f / 3f, bar.Fill, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restarted_round_starts_at_star_level_0_with_an_empty_bar(bool afterLevelup)
    {
        using GameHarness game = Begin("restart");
        var bar = new Bar(game);
        if (afterLevelup)
        {
            // The offer has to be answered before play goes on, so the two targets below are then
            // reached on star level 1 instead of 0.
            RewardChoice offer = ReachLevelup(game);
            Pick(game, offer, offer.LeftChoice!);
        }

        ReachActiveTarget(game);
        ReachActiveTarget(game);
        // Only two frames pass, so the restart may come while the bar is still filling. Watching
        // for a second at the end shows that no leftover fill carries on.
        game.AdvanceFrames(2);

        Restart(game);

        Assert.Equal(("0", "0/3", 0f), (bar.Level, bar.Count, bar.Fill));
        Assert.Equal(0f, bar.Watch(1.0)[^1]);
    }
}
