using System.Numerics;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A short random shake of the camera: it jumps between points near its rest position, the jumps
/// shrinking as the strength decays by one per second, and comes back exactly to where it was.
/// Strength adds up over overlapping shakes but never beyond <see cref="MAX_SHAKE"/>.
/// </summary>
public sealed class CameraShakeSystem : ISystem, IDependencySystem, ITickableSystem
{
    public const float MAX_SHAKE = 0.75f;
    public const float MIN_SHAKE = 0.0001f;
    public const float SPEED = 10f;

    private Random random = null!;
    private Camera camera = null!;
    private float currentShake;
    private Vector3 sourcePosition;
    private Vector3 currentTargetPosition;

    public bool IsShaking => currentShake > MIN_SHAKE;

    /// <summary>The strength left.</summary>
    public float CurrentShake => currentShake;

    public void SetSystemDependencies() => camera = Main.GetSystem<CameraControlSystem>().Camera;

    public void Initialize() => random = EngineContext.Current.Random.CreateCosmetic();

    public void Shake(float intensity)
    {
        if (!IsShaking)
        {
            sourcePosition = camera.SceneObject.LocalPosition;
            currentTargetPosition = sourcePosition;
        }

        currentShake = MathF.Min(currentShake + intensity, MAX_SHAKE);
    }

    public void Tick()
    {
        if (!IsShaking)
        {
            return;
        }

        SceneObject eye = camera.SceneObject;
        float delta = (float)EngineContext.Current.Time.DeltaTime;
        if (eye.LocalPosition == currentTargetPosition)
        {
            float angle = (float)(random.NextDouble() * 360.0);
            float length = currentShake * (0.5f + 0.5f * (float)random.NextDouble());
            currentTargetPosition = sourcePosition + new Vector3(MathF.Cos(angle) * length, MathF.Sin(angle) * length, 0f);
        }

        eye.LocalPosition = MoveTowards(eye.LocalPosition, currentTargetPosition, SPEED * delta);
        currentShake = MathF.Max(0f, currentShake - delta);
        if (currentShake <= MIN_SHAKE)
        {
            currentShake = 0f;
            eye.LocalPosition = sourcePosition;
        }
    }

    /// <summary>A step from one point towards another of at most the given length, landing on it when it is nearer.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        Vector3 way = to - from;
        float length = way.Length();
        return length <= maxDistance || length == 0f ? to : from + way / length * maxDistance;
    }
}
