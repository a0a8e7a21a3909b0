/*
 * Feeds awkward input to separate parts of the game: the input script reader, the save cipher
 * settings, the key listener and the pause menu. The script and cipher tests call the static
 * readers directly and need no game. The listener and pause tests boot one through GameHarness and
 * press keys between advanced frames, so their results depend on how far the game has run at each
 * press.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.App;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.IO;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Reliability;

/// <summary>Odd input a hostile player might try: huge or endless scripts, odd cipher keys, keys pressed at awkward moments.</summary>
public sealed class OddInputTests
{
    [Fact]
    public void A_long_script_written_backwards_is_fed_in_time_order_and_presses_of_one_moment_keep_their_order()
    {
        var text = new StringBuilder();
        // Counts down, so each line is earlier than the one before it and the parser has to
        // reorder them.
        for (int i = 20_000; i > 0; i--)
        {
            text.Append(i).Append(" Space\n");
        }

        // Time 7 now occurs three times, with the Space from the loop first. That makes 20,002
        // presses but still only 20,000 distinct times.
        text.Append("7 Left\n7 Right\n");
        InputScript script = InputScript.Parse(text.ToString(), "long.txt");

        Assert.Equal(20_002, script.Presses.Count);
        Assert.Equal(Enumerable.Range(1, 20_000).Select(i => (double)i), script.Presses.Select(p => p.Time).Distinct());
        // Needs a stable sort: equal times must stay in the order of the text.
        Assert.Equal(new[] { Key.Space, Key.Left, Key.Right }, script.Presses.Where(p => p.Time == 7).Select(p => p.Key));
    }

    [Fact]
    public void A_script_longer_than_the_cap_or_without_end_is_refused_before_it_fills_the_memory()
    {
        string path = Path.Combine(GameHarness.NewTemporaryDirectory(), "huge.txt");
        // One character past the cap, and all of it a comment, so only the length can cause the
        // refusal.
        File.WriteAllText(path, new string('#', InputScript.MAX_CHARACTERS + 1));

        var huge = Assert.Throws<IOException>(() => InputScript.Load(path));
        // The device never reports an end, so the loader has to stop by counting what it has read.
        var endless = Assert.Throws<IOException>(() => InputScript.Load("/dev/zero"));

        Assert.Equal(path + " is longer than 4194304 characters; a script may not be.", huge.Message);
        Assert.StartsWith("/dev/zero is longer than", endless.Message, StringComparison.Ordinal);
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }

    /// <summary>
    /// The first key has eight characters but ends in one outside ASCII; the others have seven and
    /// nine.
    /// </summary>
    [Theory]
    [InlineData("Kx7!pLqä")]
    [InlineData("Kx7!pLq")]
    [InlineData("Kx7!pLq2a")]
    public void A_cipher_key_that_is_not_eight_ascii_characters_is_refused(string key)
    {
        // The lookup returns null for every name but the key's, so the message must come from the
        // key.
        var error = Assert.Throws<ArgumentException>(() => SaveCipherSettings.FromEnvironment(GameName.SAVE_CIPHER_KEY_VARIABLE, GameName.SAVE_CIPHER_VECTOR_VARIABLE, name => name == GameName.SAVE_CIPHER_KEY_VARIABLE ? key : null));

        Assert.Equal("$PALLIX_SAVE_CIPHER_KEY must be exactly eight ASCII characters.", error.Message);
    }

    [Fact]
    public void Key_listeners_run_in_the_order_they_were_added_even_after_one_was_removed()
    {
        // The test keeps its own reference to the instance it registers, so listeners added here
        // hear the harness's key presses.
        var listener = new KeyboardEventListener();
        using GameHarness game = GameHarness.Boot(new ScriptedBootstrapper(locator => locator.Add(listener)));
        var heard = new List<string>();
        KeyboardEventListenerToken first = listener.AddKeyDownListener(Key.A, () => heard.Add("first"));
        listener.AddKeyDownListener(Key.A, () => heard.Add("second"));
        // Removing before adding again matters: a Dictionary, for one, reuses the freed slot and
        // would enumerate "third" before "second".
        listener.RemoveKeyDownListener(first);
        listener.AddKeyDownListener(Key.A, () => heard.Add("third"));

        game.PressKey(Key.A);

        Assert.Equal(new[] { "second", "third" }, heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_menu_opened_during_the_start_animation_keeps_input_off_until_it_is_left(bool byEscape)
    {
        using GameHarness game = GameHarness.Boot();
        game.Get<UserManagementSystem>().Username = "tester";
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        var turns = new List<TurnArgs>();
        gameplay.OnTurnStarted += turns.Add;
        bool setUp = false;
        gameplay.OnRoundStartAnimationComplete += (_, _) => setUp = true;

        // Fifteen frames leave the start animation unfinished, which the assert confirms;
        // otherwise the pause would come too late to test anything.
        gameplay.LoadAndStartLevel(TestLevel.Of(new[] { "SFFFFT" }));
        game.AdvanceFrames(15);
        Assert.False(setUp);
        if (byEscape)
        {
            game.PressKey(Key.Escape);
        }
        else
        {
            // What the on-screen pause button does; the board's blocking layer keeps taps off it
            // while the board animates in, but the call must behave the same at any moment.
            gameplay.Pause();
        }

        // The animation finishes behind the menu, and its completion must not turn input back on.
        game.AdvanceUntil(() => setUp, 10);

        game.PressKey(Key.Space);
        game.PressKey(Key.Right);
        game.AdvanceSeconds(1);
        Assert.True(setUp);
        Assert.Same(INGAME_MENU, game.Get<GameStateSystem>().CurrentState);
        Assert.Empty(turns);
        Assert.False(gameplay.IsGameOver);

        game.TapOn(game.Get<UISystem>().GetPanel<PnlIngameMenu>().FindComponent<Button>("BtnResume"));
        game.AdvanceFrames(2);
        // The key that was ignored under the menu now starts a turn, which shows that the board
        // itself allowed the move.
        game.PressKey(Key.Right);
        game.AdvanceSeconds(TestTurn.SECONDS);

        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
        Assert.Single(turns);
    }
}
