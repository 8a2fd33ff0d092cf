using System.Numerics;

namespace Engine;

/// <summary>
/// 2D particles drawn into its canvas: emitted at a rate and in bursts from a point or a circle in a cone
/// around its up direction, each with a lifetime, speed, size, rotation and colour, pulled by gravity,
/// with colour and size changing over their life. Random values come from the source handed to it in
/// <see cref="Random"/>, so the same seed gives the same emissions.
/// </summary>
public sealed class ParticleSystem : Component, IWorldDrawable
{
    /// <summary>Canvas units a second squared at a gravity modifier of 1.</summary>
    public const float Gravity = 981f;

    private Particle[] particles = new Particle[64];
    private int count;
    private float time, emitDebt;
    private int nextBurst;
    private bool playing;

    public Sprite? Sprite { get; set; }
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;

    public Vector2 StartLifetime { get; set; } = new(5, 5);
    public Vector2 StartSpeed { get; set; } = new(100, 100);
    public Vector2 StartSize { get; set; } = new(20, 20);
    /// <summary>Degrees.</summary>
    public Vector2 StartRotation { get; set; }
    /// <summary>Degrees a second.</summary>
    public Vector2 AngularVelocity { get; set; }
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplied into the start colour from birth to death.</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.White;
    public Color ColorOverLifetimeEnd { get; set; } = Color.White;

    /// <summary>Size multiplier at birth and at death.</summary>
    public Vector2 SizeOverLifetime { get; set; } = Vector2.One;

    public float GravityModifier { get; set; }
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; private set; } = new();

    /// <summary>Half-angle of the emission cone around the object's up direction, degrees (180 emits all round).</summary>
    public float ShapeAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float ShapeRadius { get; set; }

    public bool UnscaledTime { get; set; }

    /// <summary>
    /// Steps a second at which the particles move (<see cref="AmbientRate"/>), each step covering the time since the
    /// last; 0 moves them every frame.
    /// </summary>
    public int StepRate { get; set; }

    // Seconds not yet simulated, at a step rate.
    private float unstepped;

    /// <summary>Seed of the source a system has until one is handed to it.</summary>
    public const int DefaultSeed = 0;

    /// <summary>
    /// Where start values come from; give each system its own seeded source. A copy of a system gets a source
    /// of its own, seeded from the original's, so copies differ from one another and still repeat run after run.
    /// </summary>
    public Random Random { get; set; } = new(DefaultSeed);

    public bool IsPlaying => playing;
    public int ParticleCount => count;

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => playing || count > 0;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Play()
    {
        playing = true;
        time = 0;
        emitDebt = 0;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => playing = false;

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    protected override void Start()
    {
        if (PlayOnAwake && !playing) Play();
    }

    protected override void Update()
    {
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (StepRate <= 0)
        {
            Simulate(dt);
            return;
        }
        unstepped += dt;
        if (!AmbientRate.IsStepFrame(StepRate, UnscaledTime)) return;
        Simulate(unstepped);
        unstepped = 0;
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var gravity = new Vector2(0, -Gravity * GravityModifier);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
        if (!playing) return;

        float before = time;
        time += dt;
        emitDebt += EmissionRate * dt;
        while (emitDebt >= 1f) { Spawn(); emitDebt -= 1f; }
        for (; nextBurst < Bursts.Count && Bursts[nextBurst].Time <= time; nextBurst++)
            if (Bursts[nextBurst].Time >= before || before == 0) Emit(Bursts[nextBurst].Count);
        if (time >= Duration)
        {
            if (Loop) { time -= Duration; nextBurst = 0; }
            else playing = false;
        }
    }

    private float Range(Vector2 r) => r.X + (r.Y - r.X) * (float)Random.NextDouble();

    private void Spawn()
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        float spread = ShapeAngle * MathF.PI / 180f;
        float angle = (float)(Random.NextDouble() * 2 - 1) * spread + (Transform.Rotation + 90f) * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var origin = Transform.Position;
        if (ShapeRadius > 0)
        {
            float a = (float)Random.NextDouble() * MathF.Tau, r = ShapeRadius * MathF.Sqrt((float)Random.NextDouble());
            origin += new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        particles[count++] = new Particle
        {
            Position = origin,
            Velocity = direction * Range(StartSpeed),
            Lifetime = MathF.Max(0.001f, Range(StartLifetime)),
            Size = Range(StartSize),
            Rotation = Range(StartRotation),
            AngularVelocity = Range(AngularVelocity),
            Color = StartColor,
        };
    }

    void IWorldDrawable.Draw(DrawContext context)
    {
        var texture = Sprite?.Texture ?? Texture.White;
        var uvMin = Sprite?.Uv(0, 0) ?? new Vector2(0, 1);
        var uvMax = Sprite?.Uv(Sprite.Rect.width, Sprite.Rect.height) ?? new Vector2(1, 0);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float life = p.Age / p.Lifetime;
            float half = p.Size * (SizeOverLifetime.X + (SizeOverLifetime.Y - SizeOverLifetime.X) * life) * 0.5f;
            var color = p.Color * Color.LerpUnclamped(ColorOverLifetimeStart, ColorOverLifetimeEnd, life);
            float rad = p.Rotation * MathF.PI / 180f;
            var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            context.AddWorldQuad(texture, p.Position - ax - ay, p.Position - ax + ay, p.Position + ax + ay, p.Position + ax - ay,
                uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y), color);
        }
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        particles = new Particle[64];
        count = 0;
        var source = (ParticleSystem)original;
        Bursts = new List<ParticleBurst>(source.Bursts);
        Random = new Random(source.Random.Next());
    }
}
