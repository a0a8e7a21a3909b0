using System.Collections.Generic;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// A burst of small shapes flying out from the object's position, slowing, shrinking and fading
/// over their lifetime (sparkles when a target is reached, dust when a shadow is destroyed).
/// </summary>
public sealed class ParticleEffect : WorldDrawable
{
    private readonly List<Particle> particles = new();
    private Random? random;

    public int BurstCount { get; set; } = 12;

    public ShapeKind Shape { get; set; } = ShapeKind.Circle;

    /// <summary>Start speed range in world units per second.</summary>
    public float MinSpeed { get; set; } = 1.5f;

    public float MaxSpeed { get; set; } = 4f;

    public float Lifetime { get; set; } = 0.6f;

    public float StartSize { get; set; } = 0.35f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Fraction of the speed lost per second.</summary>
    public float Drag { get; set; } = 2f;

    /// <summary>A pull added to every particle's speed each second, in world units (falling debris); none by default.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Half the width and height of the box around the object's position that particles start in; a point by default.</summary>
    public Vector2 EmitExtents { get; set; }

    /// <summary>Plays once before the object's first frame (for effects spawned from a template).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Destroys the object once the last particle is gone.</summary>
    public bool DestroyWhenDone { get; set; }

    public bool IsPlaying => particles.Count > 0;

    public int ParticleCount => particles.Count;

    /// <summary>Emits one burst from the object's current world position.</summary>
    public void Play()
    {
        random ??= EngineContext.Current.Random.CreateCosmetic();
        Vector3 origin = SceneObject.WorldPosition;
        for (int i = 0; i < BurstCount; i++)
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            float speed = MinSpeed + (MaxSpeed - MinSpeed) * (float)random.NextDouble();
            var start = new Vector2(origin.X, origin.Y) + EmitExtents * new Vector2(2f * (float)random.NextDouble() - 1f, 2f * (float)random.NextDouble() - 1f);
            particles.Add(new Particle(start, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, (float)(random.NextDouble() * 360)));
        }
    }

    public void Stop() => particles.Clear();

    public override void Draw(WorldDrawContext context)
    {
        foreach (Particle particle in particles)
        {
            float t = Math.Clamp(particle.Age / Lifetime, 0f, 1f);
            float size = StartSize + (EndSize - StartSize) * t;
            Matrix3x2 toWorld = Matrix3x2.CreateRotation(particle.Spin * MathF.PI / 180f) * Matrix3x2.CreateTranslation(particle.Position);
            context.DrawShape(Shape, 0.2f, new Vector2(size), toWorld, Color.Lerp(StartColor, EndColor, t), 0f);
        }
    }

    protected internal override bool TakesFrameCallbacks => true;

    protected override void Start()
    {
        if (PlayOnAwake && particles.Count == 0)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (particles.Count == 0)
        {
            return;
        }

        float delta = (float)EngineContext.Current.Time.DeltaTime;
        float keep = MathF.Max(0f, 1f - Drag * delta);
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            Particle particle = particles[i];
            particle.Age += delta;
            if (particle.Age >= Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            particle.Position += particle.Velocity * delta;
            particle.Velocity = particle.Velocity * keep + Gravity * delta;
            particles[i] = particle;
        }

        if (particles.Count == 0 && DestroyWhenDone)
        {
            SceneObject.Destroy();
        }
    }

    private struct Particle
    {
        public Particle(Vector2 position, Vector2 velocity, float spin)
        {
            Position = position;
            Velocity = velocity;
            Spin = spin;
            Age = 0f;
        }

        public Vector2 Position;
        public Vector2 Velocity;
        public float Spin;
        public float Age;
    }
}
