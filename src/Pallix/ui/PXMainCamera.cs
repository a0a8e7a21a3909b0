using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>The camera the board is seen through, made once at start over the game's background.</summary>
public static class PXMainCamera
{
    public const string OBJECT_NAME = "Main Camera";

    public static Camera Build(Scene scene)
    {
        Camera camera = scene.CreateObject(OBJECT_NAME).AddComponent<Camera>();
        camera.BackgroundColor = PXPalette.Background;
        Camera.Main = camera;
        return camera;
    }
}
