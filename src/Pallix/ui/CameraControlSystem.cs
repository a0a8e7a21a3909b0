using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>Which camera the board is seen through: taken once, at construction, from the camera getter.</summary>
public sealed class CameraControlSystem : ISystem
{
    /// <summary>With the scene's main camera.</summary>
    public CameraControlSystem()
        : this(static () => Torvane.Platform.Camera.Main)
    {
    }

    public CameraControlSystem(Func<Camera?> cameraGetter)
    {
        Camera = cameraGetter() ?? throw new InvalidOperationException("CameraControlSystem needs a camera, and the scene has no main camera.");
    }

    public Camera Camera { get; }
}
