/*
 * Fixes the turns, angles and vectors of the directions, the random choice among them, and the
 * hash and text of tile coordinates. Directions are compared by reference, because the code treats
 * each as a single shared instance. The tables need no running game, while the random draws are
 * made inside an entered one.
 */
using System.Collections.Generic;
using System.Numerics;
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Board;

public sealed class DirectionTests
{
    /// <summary>
    /// The columns are the direction, its clockwise, counter-clockwise and opposite turns, angle,
    /// step and name. Angles start at east and grow counter-clockwise, so a clockwise turn takes
    /// off 90: north 90, east 0, south 270, west 180. North steps by +1 in y although row numbers
    /// fall that way, and NONE turns into itself.
    /// </summary>
    public static IEnumerable<object[]> Turns() => new[]
    {
        new object[] { Direction.NONE, Direction.NONE, Direction.NONE, Direction.NONE, 0, Vector2.Zero, "No Direction" },
        new object[] { Direction.NORTH, Direction.EAST, Direction.WEST, Direction.SOUTH, 90, new Vector2(0, 1), "North" },
        new object[] { Direction.EAST, Direction.SOUTH, Direction.NORTH, Direction.WEST, 0, new Vector2(1, 0), "East" },
        new object[] { Direction.SOUTH, Direction.WEST, Direction.EAST, Direction.NORTH, 270, new Vector2(0, -1), "South" },
        new object[] { Direction.WEST, Direction.NORTH, Direction.SOUTH, Direction.EAST, 180, new Vector2(-1, 0), "West" },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Each_direction_carries_its_angle_its_step_its_turns_and_its_name_for_logs(Direction direction, Direction clockwise, Direction counterClockwise, Direction opposite, int degrees, Vector2 step, string name)
    {
        Assert.Same(clockwise, direction.Get90DegCW);
        Assert.Same(counterClockwise, direction.Get90DegCCW);
        Assert.Same(opposite, direction.Get180Deg);
        Assert.Equal(degrees, direction.Degrees);
        Assert.Equal(step, direction.NormalizedVector);
        Assert.Equal("[Direction: name=" + name + "]", direction.ToString());
    }

    [Fact]
    public void A_random_direction_is_one_of_the_directed_list_unless_staying_is_allowed()
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();
        var directed = new HashSet<Direction>();
        var any = new HashSet<Direction>();
        // With even draws, the chance that 200 of them miss one of five directions is about 5 ×
        // 0.8^200, less than one in 10^18, so comparing whole sets does not make the test flaky.
        for (int i = 0; i < 200; i++)
        {
            directed.Add(Direction.GetRandom());
            any.Add(Direction.GetRandom(includeNone: true));
        }

        // The two lists are compared in order, the drawn sets below without it. Staying put is
        // missing from the directed list, so a plain GetRandom must never yield NONE.
        Assert.Equal(new[] { Direction.NORTH, Direction.SOUTH, Direction.EAST, Direction.WEST }, Direction.allDirected);
        Assert.Equal(new[] { Direction.NONE, Direction.NORTH, Direction.SOUTH, Direction.EAST, Direction.WEST }, Direction.all);
        Assert.Equal(new HashSet<Direction>(Direction.allDirected), directed);
        Assert.Equal(new HashSet<Direction>(Direction.all), any);
    }

    /// <summary>
    /// The expected hashes fit 397 * x ^ y. For (2,3) that is 794 ^ 3 = 793, whereas adding would
    /// give 797, so this case tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 397)]
    [InlineData(2, 3, 793)]
    public void Coordinates_hash_and_read_as_their_parts(int x, int y, int hash)
    {
        var coordinates = new TileCoordinates(x, y);

        Assert.Equal(hash, coordinates.GetHashCode());
        Assert.Equal("X: " + x + ", Y: " + y, coordinates.ToString());
        Assert.Equal(new TileCoordinates(x, y), coordinates);
        // Swaps the parts to show that their order matters; the + 1 keeps the case (0,0) from
        // being equal to its own swap.
        Assert.NotEqual(new TileCoordinates(y + 1, x), coordinates);
    }
}
