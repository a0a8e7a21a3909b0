using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>Builds boards in the game's planar orientation.</summary>
public sealed class LevelGenerationSystem : ISystem, IDependencySystem
{
    private PlanarOrientationSystem planarOrientationSystem = null!;

    public void SetSystemDependencies() => planarOrientationSystem = Main.GetSystem<PlanarOrientationSystem>();

    /// <summary>A new board for the level; fails with "token" on a board character without a tile kind.</summary>
    public Level Generate(LevelData data) => new(planarOrientationSystem.PlanarOrientation, data);
}
