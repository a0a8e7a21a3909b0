using System.Numerics;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The debris a quake throws: a burst of sand-coloured chips across the top of the camera's view that tumble
/// down over the board. The effect object is made once at start, named "DebrisParticles", so that
/// whatever shakes the world finds it in the scene by that name.
/// </summary>
public sealed class DebrisParticles : Component
{
    public const string OBJECT_NAME = "DebrisParticles";

    private ParticleEffect? effect;

    private ParticleEffect Effect => effect ??= GetComponent<ParticleEffect>() ?? throw new InvalidOperationException(OBJECT_NAME + " has no particle effect.");

    /// <summary>Makes the effect object, idle until played.</summary>
    public static DebrisParticles Build(Scene scene)
    {
        SceneObject root = scene.CreateObject(OBJECT_NAME);
        ParticleEffect chips = root.AddComponent<ParticleEffect>();
        chips.BurstCount = 36;
        chips.Shape = ShapeKind.Diamond;
        chips.MinSpeed = 0.5f;
        chips.MaxSpeed = 2.5f;
        chips.Lifetime = 2.2f;
        chips.StartSize = 0.6f;
        chips.EndSize = 0.2f;
        chips.StartColor = PXPalette.MiniStar;
        chips.EndColor = PXPalette.TargetIdle.WithAlpha(0f);
        chips.Drag = 0.4f;
        chips.Gravity = new Vector2(0f, -9f);
        chips.SortingLayer = PXSortingLayers.EFFECTS;
        return root.AddComponent<DebrisParticles>();
    }

    /// <summary>Throws one burst along the top edge of what the main camera sees.</summary>
    public void Play()
    {
        Camera? camera = Camera.Main;
        if (camera != null)
        {
            Vector3 eye = camera.SceneObject.WorldPosition;
            SceneObject.LocalPosition = new Vector3(eye.X, eye.Y + camera.OrthographicSize * 0.9f, 0f);
            Effect.EmitExtents = new Vector2(camera.VisibleWidth * 0.5f, camera.OrthographicSize * 0.1f);
        }

        Effect.Play();
    }
}
