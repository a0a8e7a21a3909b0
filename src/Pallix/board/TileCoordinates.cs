using System.Globalization;

namespace Kestrix.Pallix;

/// <summary>A place on the board: x the column from the west edge, y the row from the top (north) edge.</summary>
public readonly struct TileCoordinates : IEquatable<TileCoordinates>
{
    public readonly int x;
    public readonly int y;

    public TileCoordinates(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static bool operator ==(TileCoordinates left, TileCoordinates right) => left.Equals(right);

    public static bool operator !=(TileCoordinates left, TileCoordinates right) => !left.Equals(right);

    public bool Equals(TileCoordinates other) => x == other.x && y == other.y;

    public override bool Equals(object? obj) => obj is TileCoordinates other && Equals(other);

    public override int GetHashCode() => (x * 397) ^ y;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "X: {0}, Y: {1}", x, y);
}
