using System.Numerics;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Fits the camera to every board that is activated: the board's longer side, with some padding,
/// fills the width of the game's column, and the camera sits a little above the board's centre so
/// the board leaves room below it.
/// </summary>
public sealed class CameraResizeSystem : ISystem, IDependencySystem
{
    private readonly float paddingPercentage;
    private readonly float offsetY;
    private Camera camera = null!;

    public CameraResizeSystem(float paddingPercentage = 1f, float offsetY = 0f)
    {
        this.paddingPercentage = paddingPercentage;
        this.offsetY = offsetY;
    }

    public void SetSystemDependencies()
    {
        camera = Main.GetSystem<CameraControlSystem>().Camera;
        Main.GetSystem<LevelControlSystem>().OnLevelActivated += HandleOnLevelActivated;
    }

    private void HandleOnLevelActivated(Level level)
    {
        float size = MathF.Max(level.WorldWidth, level.WorldHeight);
        SceneObject eye = camera.SceneObject;
        Vector3 current = eye.LocalPosition;
        eye.LocalPosition = new Vector3(current.X, level.Centre.Y + offsetY, current.Z);
        camera.OrthographicSize = size * paddingPercentage / Camera.Aspect * 0.5f;
    }
}
