using System.Numerics;

namespace Kestrix.Pallix;

/// <summary>
/// How the board's plane lies in the world: the conversion of a plane vector into a world position,
/// and the rotation every tile and entity is given. The game lays its boards out in <see cref="YX"/>.
/// </summary>
public sealed class PlanarOrientation
{
    /// <summary>(a, b) becomes (a, b, 0).</summary>
    public static readonly PlanarOrientation XY = new("XY", static v => new Vector3(v.X, v.Y, 0f));

    /// <summary>(a, b) becomes (b, a, 0).</summary>
    public static readonly PlanarOrientation YX = new("YX", static v => new Vector3(v.Y, v.X, 0f));

    private readonly Func<Vector2, Vector3> toWorld;

    private PlanarOrientation(string name, Func<Vector2, Vector3> toWorld)
    {
        Name = name;
        this.toWorld = toWorld;
    }

    public string Name { get; }

    /// <summary>The rotation of created objects, in degrees about each axis; the view axis is z.</summary>
    public Vector3 EulerAngles => Vector3.Zero;

    public Vector3 ToWorld(Vector2 plane) => toWorld(plane);

    public override string ToString() => Name;
}
