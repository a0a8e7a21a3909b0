/*
 * Tests the choice between two rewards at a level-up: when it can be made, with which keys, pads
 * or pointer, and how the panel moves. Each test creates an Offer, which plays a round up to its
 * first level-up and collects the picked rewards in Picked. Rewards become choosable only after
 * PXMotion.LEVELUP_PICK_DELAY_SECONDS, so the tests look at the panel or press something before
 * that time, advance the clock and then act. Disposing the Offer disposes its game.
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
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Screens;

public sealed class LevelupPanelTests
{
    /// <summary>A round played up to its first level-up, the picks written down.</summary>
    private sealed class Offer : IDisposable
    {
        public Offer()
        {
            Game = GameHarness.Boot();
            Game.Get<UserManagementSystem>().Username = "tester";
            TestRound.Start(Game, TestLevel.Called("levelup", TestRound.Open).Build()).RunUntilStarted();
            TestRound.NoShadows(Game);
            // Attached before the level-up is reached, so Picked holds the picks from the first
            // one on, in order.
            Game.Get<LevelupRewardDistributionSystem>().OnRewardSelected += Picked.Add;
            Choice = TestRound.ReachLevelup(Game);
            Panel = Game.Get<UISystem>().GetPanel<PnlLevelup>();
        }

        public GameHarness Game { get; }

        public RewardChoice Choice { get; }

        public PnlLevelup Panel { get; }

        public List<LevelupReward> Picked { get; } = new();

        public Button Option(string name) => Panel.FindComponent<Button>(name);

        public RectTransform Band(string name) => Panel.FindComponent<RectTransform>(name);

        public GameState State => Game.Get<GameStateSystem>().CurrentState;

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(Key.A, true)]
    [InlineData(Key.Left, true)]
    [InlineData(Key.D, false)]
    [InlineData(Key.Right, false)]
    [InlineData(Key.PadLeftShoulder, true)]
    [InlineData(Key.PadRightShoulder, false)]
    public void A_key_picks_its_side_only_once_a_second_has_passed(Key key, bool left)
    {
        using var offer = new Offer();

        // The same key is pressed before and after the delay. The early press must be dropped, not
        // remembered and carried out later.
        offer.Game.PressKey(key);
        int pickedEarly = offer.Picked.Count;
        GameState stateEarly = offer.State;
        offer.Game.AdvanceSeconds(PXMotion.LEVELUP_PICK_DELAY_SECONDS);
        offer.Game.PressKey(key);

        Assert.Equal(0, pickedEarly);
        Assert.Same(INGAME_LEVELUP, stateEarly);
        // Comparing the whole list also proves that exactly one reward was picked, the one on the
        // key's side.
        Assert.Equal(new[] { left ? offer.Choice.LeftChoice : offer.Choice.RightChoice }, offer.Picked);
        Assert.Same(INGAME, offer.State);
    }

    [Fact]
    public void The_rewards_show_their_texts_and_icons_and_are_picked_with_the_mouse_once_choosable()
    {
        using var offer = new Offer();
        Button right = offer.Option("BtnOptionRight");
        // Read before the delay is over. The assertion comes at the end because the button's state
        // changes in between.
        bool choosableEarly = right.IsInteractable;
        offer.Game.AdvanceSeconds(PXMotion.LEVELUP_PICK_DELAY_SECONDS);

        offer.Game.TapOn(right);

        Assert.False(choosableEarly);
        // The labels and icons are read after the pick, and the left option is checked as well as
        // the one that was tapped.
        foreach ((string name, LevelupReward reward) in new[] { ("BtnOptionLeft", offer.Choice.LeftChoice!), ("BtnOptionRight", offer.Choice.RightChoice!) })
        {
            SceneObject option = offer.Option(name).SceneObject;
            Assert.Equal(reward.Description, ComponentLookup.FindComponent<Text>(option, "TxtLabel").Content);
            Assert.Equal(reward.SpriteIcon.Path, ComponentLookup.FindComponent<Image>(option, "ImgIcon").Texture);
        }

        Assert.Equal(new[] { offer.Choice.RightChoice }, offer.Picked);
    }

    [Fact]
    public void The_title_slides_in_from_the_left_the_rewards_from_the_right_and_both_leave_to_the_left()
    {
        using var offer = new Offer();
        // AnchorMin.X is measured in widths of the parent: 0 is in place, -1 a full width to the
        // left and 1 a full width to the right.
        float titleAtOffer = offer.Band("PnlLabel").AnchorMin.X;
        float rewardsAtOffer = offer.Band("PnlBonuses").AnchorMin.X;
        offer.Game.AdvanceSeconds(PXMotion.LEVELUP_PICK_DELAY_SECONDS);
        float titleShown = offer.Band("PnlLabel").AnchorMin.X;
        float rewardsShown = offer.Band("PnlBonuses").AnchorMin.X;

        offer.Game.PressKey(Key.D);
        // Right after the pick the panel object must still be active, or the way out could not be
        // seen. A second later it is switched off.
        bool onScreenWhileLeaving = offer.Panel.SceneObject.ActiveSelf;
        offer.Game.AdvanceSeconds(1);

        // The offer may already be some frames into the slide, so a range is accepted here, while
        // the resting and final positions are compared exactly.
        Assert.InRange(titleAtOffer, -1f, -0.5f);
        Assert.InRange(rewardsAtOffer, 0.5f, 1f);
        Assert.Equal(new[] { 0f, 0f }, new[] { titleShown, rewardsShown });
        Assert.True(onScreenWhileLeaving);
        Assert.False(offer.Panel.SceneObject.ActiveSelf);
        Assert.Equal(new[] { -1f, -1f }, new[] { offer.Band("PnlLabel").AnchorMin.X, offer.Band("PnlBonuses").AnchorMin.X });
        // Both anchors have to move together. With the left one at -1 the right one must be at 0,
        // otherwise the band would have been stretched or squeezed.
        Assert.Equal(1f, offer.Band("PnlBonuses").AnchorMax.X - offer.Band("PnlBonuses").AnchorMin.X, 4);
    }

    /// <summary>The focus comes with the choice, a second after the offer, on the left reward; it moves and presses like any menu's.</summary>
    [Theory]
    [InlineData(new[] { Key.Enter }, true)]
    [InlineData(new[] { Key.PadA }, true)]
    [InlineData(new[] { Key.Down, Key.Enter }, false)]
    [InlineData(new[] { Key.PadDown, Key.PadA }, false)]
    [InlineData(new[] { Key.PadStickDown, Key.PadStickDown, Key.PadA }, true)]
    public void The_menu_focus_picks_a_reward_once_choosable(Key[] keys, bool left)
    {
        using var offer = new Offer();
        // There is no focus yet, so this press has nothing to act on. Had it picked a reward,
        // Picked would not match the single expected entry below.
        offer.Game.PressKey(Key.PadA);
        Button? focusedEarly = offer.Panel.Focus!.Focused;
        offer.Game.AdvanceSeconds(PXMotion.LEVELUP_PICK_DELAY_SECONDS);
        string? focusedWhenChoosable = offer.Panel.Focus.Focused?.SceneObject.Name;

        // One step down goes from the left reward to the right. With two options a second step
        // wraps round, which is why two stick presses and A pick the left one.
        foreach (Key key in keys)
        {
            offer.Game.PressKey(key);
        }

        Assert.Null(focusedEarly);
        Assert.Equal("BtnOptionLeft", focusedWhenChoosable);
        Assert.Equal(new[] { left ? offer.Choice.LeftChoice : offer.Choice.RightChoice }, offer.Picked);
    }
}
