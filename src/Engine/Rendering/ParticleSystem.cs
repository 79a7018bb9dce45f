using System.Numerics;

namespace Gyre.Engine.Rendering;

/// <summary>
/// CPU particles in world space: bursts by <see cref="Emit"/>, a steady stream while playing, each particle
/// flying straight from the emitter with its colour blended from the start colour to the end colour over its
/// life. The particle buffer is made once at its full capacity, so emitting and simulating allocate nothing.
/// </summary>
public sealed class ParticleSystem : Renderer, IUpdatable
{
    private Particle[] particles = new Particle[64];
    private float playTime;
    private float emissionDebt;

    /// <summary>Most particles alive at once; further emissions are dropped.</summary>
    public int Capacity
    {
        get => particles.Length;
        set => particles = new Particle[Math.Max(1, value)];
    }

    public int AliveCount { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds of play before the stream stops by itself; 0 or less plays until stopped.</summary>
    public float Duration { get; set; }

    /// <summary>Particles emitted at once when play starts.</summary>
    public int BurstOnPlay { get; set; }

    public float MinLifetime { get; set; } = 0.5f;

    public float MaxLifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 2f;

    public float MinSize { get; set; } = 0.1f;

    public float MaxSize { get; set; } = 0.2f;

    /// <summary>Half-width in degrees of the cone around the emitter's up axis; 180 sprays all round.</summary>
    public float SpreadDegrees { get; set; } = 180f;

    /// <summary>Length along the emitter's x axis, in its local units (so it follows the x scale), over which
    /// particles are born.</summary>
    public float EmitterLength { get; set; }

    /// <summary>Speed lost per second, as a fraction of the speed.</summary>
    public float Damping { get; set; }

    public Shape ParticleShape { get; set; } = Shape.Circle;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of a particle's life; multiplies the start colour.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Simulate on unscaled time, so effects keep moving in a paused game.</summary>
    public bool UseUnscaledTime { get; set; }

    public ref readonly Particle GetParticle(int index) => ref particles[index];

    /// <summary>The colour of a particle at its present age.</summary>
    public Color ColorOf(in Particle particle)
    {
        var end = new Color(particle.StartColor.R * EndColor.R, particle.StartColor.G * EndColor.G, particle.StartColor.B * EndColor.B, particle.StartColor.A * EndColor.A);
        return Color.LerpUnclamped(particle.StartColor, end, particle.Progress);
    }

    public void Play()
    {
        IsPlaying = true;
        playTime = 0f;
        emissionDebt = 0f;
        Emit(BurstOnPlay);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => AliveCount = 0;

    public void Emit(int count)
    {
        var random = World.Random;
        var origin = Transform.Position;
        var axis = Transform.EulerAngles.Z + 90f;
        var right = Transform.Right;
        var length = EmitterLength * Transform.LossyScale.X;
        for (var i = 0; i < count && AliveCount < particles.Length; i++)
        {
            var angle = (axis + random.Range(-SpreadDegrees, SpreadDegrees)) * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(angle);
            var along = length * random.Range(-0.5f, 0.5f);
            particles[AliveCount++] = new Particle
            {
                Position = new Vector2(origin.X + right.X * along, origin.Y + right.Y * along),
                Velocity = new Vector2(cos, sin) * random.Range(MinSpeed, MaxSpeed),
                Lifetime = random.Range(MinLifetime, MaxLifetime),
                Size = random.Range(MinSize, MaxSize),
                Rotation = random.Range(0f, 360f),
                Spin = random.Range(-180f, 180f),
                StartColor = StartColor,
            };
        }
    }

    void IUpdatable.Update()
    {
        var delta = UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        if (IsPlaying)
        {
            playTime += delta;
            emissionDebt += EmissionRate * delta;
            var whole = (int)emissionDebt;
            emissionDebt -= whole;
            Emit(whole);
            if (Duration > 0f && playTime >= Duration)
            {
                IsPlaying = false;
            }
        }

        var keep = Math.Max(0f, 1f - Damping * delta);
        var write = 0;
        for (var read = 0; read < AliveCount; read++)
        {
            ref var p = ref particles[read];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity *= keep;
            p.Position += p.Velocity * delta;
            p.Rotation += p.Spin * delta;
            if (write != read)
            {
                particles[write] = p;
            }

            write++;
        }

        AliveCount = write;
    }

    /// <summary>Particles fly apart from the emitter, so the box is generous around it.</summary>
    protected override Vector2 BoundsSize => Size + new Vector2(MaxSpeed * MaxLifetime * 2f);
}
