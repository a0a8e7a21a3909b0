/*
 * Follows gamepad input from a stick reading to a finished turn. The stick's dead zone and its
 * choice of axis are checked directly on PadStick.Direction, without booting a game. The other
 * tests boot a game, start a TestRound on a drawn board, send pad keys through the harness and
 * read the turns the round has recorded. Time must be advanced after the input so that the last
 * turn can end before the assertions.
 */
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Input;

/// <summary>
/// The gamepad as the host reports it, pad buttons and the stick as keys of their own, fed into the
/// input snapshot as the desktop host feeds what it reads from Raylib.
/// </summary>
public sealed class GamepadTests
{
    private static readonly string[] Open = { "FFFFF", "FFFFF", "FFSFF", "FFFFF", "FFFFF" };

    /// <summary>
    /// A lean of 0.49 is still nothing while 0.5 already counts, and negative y is up. On a tie the
    /// horizontal axis wins, so (-0.5, -0.5) gives left.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, Key.None)]
    [InlineData(0.3f, -0.3f, Key.None)]
    [InlineData(0.49f, 0f, Key.None)]
    [InlineData(0.5f, 0f, Key.PadStickRight)]
    [InlineData(-0.6f, 0.2f, Key.PadStickLeft)]
    [InlineData(0.1f, -0.9f, Key.PadStickUp)]
    [InlineData(-0.4f, 0.7f, Key.PadStickDown)]
    [InlineData(0.5f, 0.5f, Key.PadStickRight)]
    [InlineData(-0.5f, -0.5f, Key.PadStickLeft)]
    public void The_stick_holds_the_way_it_leans_furthest_once_past_its_dead_zone(float x, float y, Key held)
    {
        Assert.Equal(held, PadStick.Direction(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(Key.PadUp, "North")]
    [InlineData(Key.PadRight, "East")]
    [InlineData(Key.PadDown, "South")]
    [InlineData(Key.PadLeft, "West")]
    [InlineData(Key.PadStickUp, "North")]
    [InlineData(Key.PadStickRight, "East")]
    [InlineData(Key.PadStickDown, "South")]
    [InlineData(Key.PadStickLeft, "West")]
    [InlineData(Key.PadA, "No Direction")]
    public void The_d_pad_and_the_stick_move_and_A_waits(Key button, string direction)
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Open);
        Tile start = round.Player.Position!;

        round.Play(button);

        TurnArgs turn = Assert.Single(round.Turns);
        Assert.Equal(direction, turn.Direction.name);
        // Checks both outcomes at once: a wait must leave the player on the start tile, and a
        // direction must take it off.
        Assert.Equal(direction == "No Direction", round.Player.Position == start);
    }

    [Theory]
    [InlineData(Key.PadStickRight, "East")]
    [InlineData(Key.PadA, "No Direction")]
    public void A_button_or_the_stick_held_repeats_its_move_once_per_turn(Key button, string direction)
    {
        using GameHarness game = GameHarness.Boot();
        // Nine floor tiles lie east of the start, so the at most four steps expected never run
        // into the edge.
        TestRound round = TestRound.Start(game, "SFFFFFFFFF");
        var overlaps = 0;
        var running = false;
        // This handler has to be subscribed before the one that sets the flag, or each turn would
        // count itself as an overlap.
        round.Gameplay.OnTurnStarted += _ => overlaps += running ? 1 : 0;
        round.Gameplay.OnTurnStarted += _ => running = true;
        round.Gameplay.OnTurnEnded.Subscribe(_ => running = false);

        game.HoldKey(button, 1.2);
        game.AdvanceSeconds(TestTurn.SECONDS);

        Assert.InRange(round.Turns.Count, 3, 4);
        Assert.All(round.Turns, turn => Assert.Equal(direction, turn.Direction.name));
        Assert.Equal(0, overlaps);
    }
}
