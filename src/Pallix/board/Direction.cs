using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Torvane.Extensions;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The four compass directions of the board and <see cref="NONE"/> for staying in place. The set is
/// closed: the five instances below are the only ones, so directions are compared by reference.
/// North points up the screen, towards row 0.
/// </summary>
public sealed class Direction
{
    public static readonly Direction NONE = new("No Direction", 0, Vector2.Zero, -1);
    public static readonly Direction NORTH = new("North", 90, new Vector2(0, 1), 0);
    public static readonly Direction EAST = new("East", 0, new Vector2(1, 0), 1);
    public static readonly Direction SOUTH = new("South", 270, new Vector2(0, -1), 2);
    public static readonly Direction WEST = new("West", 180, new Vector2(-1, 0), 3);

    /// <summary>Every direction, staying in place first.</summary>
    public static readonly IReadOnlyList<Direction> all = new[] { NONE, NORTH, SOUTH, EAST, WEST };

    /// <summary>The four directions that lead somewhere.</summary>
    public static readonly IReadOnlyList<Direction> allDirected = new[] { NORTH, SOUTH, EAST, WEST };

    // The directed ones in clockwise order, so that a quarter turn is a step along this ring.
    private static readonly Direction[] Clockwise = { NORTH, EAST, SOUTH, WEST };

    /// <summary>The direction's name as shown in logs.</summary>
    public readonly string name;

    private readonly int clockwiseIndex;

    private Direction(string name, int degrees, Vector2 normalizedVector, int clockwiseIndex)
    {
        this.name = name;
        Degrees = degrees;
        NormalizedVector = normalizedVector;
        this.clockwiseIndex = clockwiseIndex;
    }


    /// <summary>The angle on screen, counter-clockwise from east.</summary>
    public int Degrees { get; }

    /// <summary>One step in this direction in world space, y up.</summary>
    public Vector2 NormalizedVector { get; }

    public Direction Get90DegCW => Turn(1);

    public Direction Get90DegCCW => Turn(3);

    public Direction Get180Deg => Turn(2);

    /// <summary>A uniformly chosen direction, from the game's shared generator.</summary>
    public static Direction GetRandom(bool includeNone = false) =>
        (includeNone ? all : allDirected).Random(EngineContext.Current.Singleton(static () => EngineContext.Current.Random.Create("direction")));

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[Direction: name={0}]", name);

    private Direction Turn(int quarters) => this == NONE ? NONE : Clockwise[(clockwiseIndex + quarters) % Clockwise.Length];
}
