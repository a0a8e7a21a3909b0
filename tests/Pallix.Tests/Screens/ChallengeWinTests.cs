/*
 * Plays a short challenge to its end and checks the banner, the sounds and the round-end screen.
 * Each test builds the two-level pack with TwoLevels, boots it and enters the first level with
 * StartFirstLevel, then wins with one step or loses by waiting. Menu, TextOf and Banner fetch what
 * is on screen at the moment of the call, so the waits between the key presses decide which phase
 * is seen: first the banner over the stopped board, then the menu.
 */
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Pallix.Tests.Progression;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Screens;

/// <summary>
/// The end of a challenge as a player meets it on a pack of two corridor levels, the second locked:
/// one step east wins the first (its threshold is one target's bonus), five waits lose it.
/// </summary>
public sealed class ChallengeWinTests
{
    /// <summary>
    /// Only level a is marked as unlocked from the start, so b opens through the win. The caller
    /// owns the returned assets and has to dispose them after the game.
    /// </summary>
    private static FixtureAssets TwoLevels()
    {
        var assets = new FixtureAssets("P");
        assets.Pack("P", "Fixture/a", "Fixture/b");
        assets.Level("Fixture/a", "a", startsUnlocked: true);
        assets.Level("Fixture/b", "b");
        return assets;
    }

    /// <summary>Boots with a name (no name entry after the round) and starts the first level from the selection.</summary>
    private static GameHarness StartFirstLevel(FixtureAssets assets, bool reducedMotion = false)
    {
        GameHarness game = assets.Boot();
        game.Get<UserManagementSystem>().Username = "tester";
        game.Get<PXSettingsSystem>().SetReducedMotion(reducedMotion);
        game.AdvanceFrames(2);
        // Enter starts the level that has the focus in the selection, which is the first one here.
        game.PressKey(Key.Enter);
        // Lets the board's reset finish, because keys pressed during it move nothing.
        game.AdvanceSeconds(2);
        return game;
    }

    private static PnlGameOverMenu Menu(GameHarness game) => game.Get<UISystem>().GetPanel<PnlGameOverMenu>();

    private static string TextOf(GameHarness game, string part) => Menu(game).FindComponent<Text>(part).Content;

    /// <summary>
    /// Fails unless the scene holds exactly one banner, shown or not, so the callers need no check
    /// of their own.
    /// </summary>
    private static RoundBanner Banner(GameHarness game) => Assert.Single(game.Context.Scene.FindComponents<RoundBanner>());

    /// <summary>The bursts on the board drawn at the size of a won challenge's.</summary>
    private static int LargeBursts(GameHarness game) =>
        game.Context.Scene.Roots.SelectMany(root => root.FindDescendants(EntityAttributes.COLLECT_STAR.TemplateName).Append(root))
            .Count(effect => effect.Name == EntityAttributes.COLLECT_STAR.TemplateName && effect.LocalScale.X >= VFXSystem.VICTORY_BURST_SCALE);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_winning_move_stops_the_board_and_shows_the_win_at_once_with_its_fanfare(bool reducedMotion)
    {
        using FixtureAssets assets = TwoLevels();
        using GameHarness game = StartFirstLevel(assets, reducedMotion);

        game.PressKey(Key.Right);
        // Half a second is short of the round-end animation, so the checks below see the win while
        // the game is still in INGAME.
        game.AdvanceSeconds(0.5);

        Assert.True(game.Get<PXGameplayControlSystem>().IsGameOver);
        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
        Assert.True(Banner(game).IsShown);
        Assert.Equal("Challenge won!", Banner(game).Content);
        Assert.Single(game.Audio.PlayedOf("Sounds/Victory_1"));
        Assert.Empty(game.Audio.PlayedOf("Sounds/GameOver_1"));
        // The number of bursts is reduced to 0 or 1, so this tests whether large bursts are drawn
        // at all and not how many.
        Assert.Equal(reducedMotion ? 0 : 1, LargeBursts(game) > 0 ? 1 : 0);
        // With reduced motion the banner stands at its full scale of one already; without it the
        // scale must differ at this moment.
        Vector3Equal(System.Numerics.Vector3.One, Banner(game).SceneObject.FindChild(PXPartNames.IMG_BANNER)!.LocalScale, reducedMotion);

        // A move after the win must not hold up the menu, which is expected once the animation
        // time has passed.
        game.PressKey(Key.Left);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);
        Assert.Same(GAME_OVER_MENU, game.Get<GameStateSystem>().CurrentState);
        // The banner may still be fading when the menu arrives, so the fade is waited out with a
        // tenth of a second to spare.
        game.AdvanceSeconds(PXMotion.BANNER_FADE_SECONDS + 0.1);
        Assert.False(Banner(game).IsShown);
    }

    [Fact]
    public void The_round_end_screen_of_a_won_challenge_names_the_unlocked_level_and_next_level_starts_it()
    {
        using FixtureAssets assets = TwoLevels();
        using GameHarness game = StartFirstLevel(assets);
        game.PressKey(Key.Right);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);

        Assert.Same(GAME_OVER_MENU, game.Get<GameStateSystem>().CurrentState);
        Assert.Equal("Challenge won", TextOf(game, "TxtTitle"));
        // The score equals the threshold, 10 of 10, so reaching it exactly is enough to win.
        Assert.Equal("10 points, 10 were needed", TextOf(game, "TxtReason"));
        Assert.Equal("Level b unlocked", TextOf(game, "TxtUnlocked"));
        Assert.False(Menu(game).FindComponent<Button>("BtnRestart").IsActiveAndEnabled);
        // Focus on this button is what makes the Enter below start the next level.
        Assert.Equal("BtnNextLevel", Menu(game).Focus!.Focused!.SceneObject.Name);
        Assert.Equal("Level selection", ComponentLookup.FindComponent<Text>(Menu(game).FindComponent<Button>("BtnQuit").SceneObject, "TxtLabel").Content);

        game.PressKey(Key.Enter);
        game.AdvanceSeconds(2);

        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
        Assert.Equal("b", game.Get<LevelControlSystem>().CurrentLevel!.Identifier);
        // The index counts from zero, so 1 is level b, and the selection has moved along with the
        // level being played.
        Assert.Equal(1, game.Get<LevelSelectionSystem>().SelectedItemIndex);
        // The win screen hid its restart button, but in the new round restarting is possible
        // again.
        Assert.True(game.Get<MenuControlSystem>().IsRestartEnabled.CurrentValue);
        Assert.False(Banner(game).IsShown);
    }

    [Fact]
    public void A_lost_challenge_says_why_offers_no_next_level_and_focuses_restart()
    {
        using FixtureAssets assets = TwoLevels();
        using GameHarness game = StartFirstLevel(assets);
        // Each wait costs one turn and five use up the budget. The half second in between lets a
        // turn end before the next key is pressed.
        for (int turn = 0; turn < 5; turn++)
        {
            game.PressKey(Key.Space);
            game.AdvanceSeconds(0.5);
        }

        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);

        Assert.Same(GAME_OVER_MENU, game.Get<GameStateSystem>().CurrentState);
        Assert.False(Banner(game).IsShown);
        Assert.Equal("Round over", TextOf(game, "TxtTitle"));
        Assert.Equal("No turns left to reach the gem", TextOf(game, "TxtReason"));
        Assert.False(Menu(game).FindComponent<Button>("BtnNextLevel").IsActiveAndEnabled);
        // Checked through ActiveInHierarchy because the text exists on the menu in either case;
        // after a loss it is merely hidden.
        Assert.False(Menu(game).FindComponent<Text>("TxtUnlocked").SceneObject.ActiveInHierarchy);
        Assert.Equal("BtnRestart", Menu(game).Focus!.Focused!.SceneObject.Name);
    }

    /// <summary>The key line of the round-end screen offers Esc (B on a gamepad) as back: it leaves for the level selection, taking the level down.</summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    public void Back_on_the_round_end_screen_leaves_for_the_level_selection(Key back)
    {
        using FixtureAssets assets = TwoLevels();
        using GameHarness game = StartFirstLevel(assets);
        game.PressKey(Key.Right);
        // Waits half a second past the animation so that back is pressed on the round-end screen
        // and not on the board, where Escape opens the pause menu.
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);

        game.PressKey(back);
        game.AdvanceFrames(2);

        Assert.Same(LEVEL_SELECTION, game.Get<GameStateSystem>().CurrentState);
        Assert.Null(game.Get<LevelControlSystem>().CurrentLevel);
    }

    /// <summary>
    /// The flag chooses between demanding equality and demanding a difference, so a theory can
    /// cover both of its cases with one call.
    /// </summary>
    private static void Vector3Equal(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual, bool equal)
    {
        if (equal)
        {
            Assert.Equal(expected, actual);
        }
        else
        {
            Assert.NotEqual(expected, actual);
        }
    }
}
