using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>Holds the orientation in which boards and entities are laid out in the world; fixed at construction.</summary>
public sealed class PlanarOrientationSystem : ISystem
{
    public static readonly PlanarOrientation DEFAULT_PLANAR_ORIENTATION = PlanarOrientation.YX;

    public PlanarOrientationSystem()
        : this(DEFAULT_PLANAR_ORIENTATION)
    {
    }

    public PlanarOrientationSystem(PlanarOrientation orientation)
    {
        PlanarOrientation = orientation;
    }

    public PlanarOrientation PlanarOrientation { get; }
}
