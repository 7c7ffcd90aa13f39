using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A small particle effect: bursts and a steady rate over a cycle of <see cref="Duration"/>
/// seconds (looping or once), random lifetime, speed and size in ranges, gravity, colour and size
/// over life, a circle or cone shape, drawn as a sprite or a soft round dot. It runs on game
/// time, allocates nothing once playing, and the same <see cref="Seed"/> gives the same particles.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private static readonly RectangleF FullUv = new(0f, 0f, 1f, 1f);
    private Particle[] _particles = Array.Empty<Particle>();
    private Random? _random;
    private int _randomSeed;
    private bool _seedTaken;
    private float _cycleTime;
    private float _toEmit;
    private bool _startedOnce;

    [AssetRange(0, AssetLimits.Seconds)]
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    [AssetRange(0, AssetLimits.Particles)]
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles released at once at the start of every cycle.</summary>
    [AssetRange(0, AssetLimits.Particles)]
    public int BurstCount { get; set; }

    [AssetRange(0, AssetLimits.Seconds)]
    public float LifetimeMin { get; set; } = 1f;
    [AssetRange(0, AssetLimits.Seconds)]
    public float LifetimeMax { get; set; } = 1.5f;
    public float StartSpeedMin { get; set; } = 1f;
    public float StartSpeedMax { get; set; } = 2f;

    /// <summary>Diameter in world units.</summary>
    [AssetRange(0, AssetLimits.Distance)]
    public float StartSizeMin { get; set; } = 0.1f;
    [AssetRange(0, AssetLimits.Distance)]
    public float StartSizeMax { get; set; } = 0.2f;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>World units per second squared, e.g. (0, -9.81).</summary>
    public Vector2 Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    [AssetRange(0, AssetLimits.Distance)]
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half the opening of the cone, in degrees either side of local up.</summary>
    public float ConeAngle { get; set; } = 25f;

    [AssetRange(0, AssetLimits.Particles)]
    public int MaxParticles { get; set; } = 100;

    /// <summary>Drawn for each particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>When on, particles stay where they were born as the object moves.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>The random seed; 0 takes one from the instance.</summary>
    public int Seed { get; set; }

    /// <summary>True while the system emits (particles already out finish their life after a stop).</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount { get; private set; }

    public void Play()
    {
        if (IsPlaying)
            return;
        Reserve();
        IsPlaying = true;
        _cycleTime = 0f;
        _toEmit = 0f;
        Emit(BurstCount);
    }

    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            Clear();
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Releases <paramref name="count"/> particles now (up to <see cref="MaxParticles"/> alive).</summary>
    public void Emit(int count)
    {
        Reserve();
        for (var i = 0; i < count && ParticleCount < _particles.Length; i++)
            _particles[ParticleCount++] = Spawn();
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds; the frame does this with game time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        if (IsPlaying)
            RunEmission(dt);
        var gravity = SimulateInWorldSpace ? Gravity : LocalDirection(Gravity);
        for (var i = ParticleCount - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    /// <summary>Reads the live particles: position (world or local, as simulated), diameter and colour.</summary>
    public (Vector2 Position, float Size, Color Color) GetParticle(int index)
    {
        ref var p = ref _particles[index];
        var t = p.Age / p.Lifetime;
        return (p.Position, p.Size * (1f + (EndSizeScale - 1f) * t), Color.Lerp(StartColor, EndColor, t));
    }

    public override void Draw(IDrawContext context, in Matrix3x2 worldToDraw)
    {
        if (ParticleCount == 0)
            return;
        var toDraw = SimulateInWorldSpace ? worldToDraw : Transform.LocalToWorldMatrix * worldToDraw;
        var ppu = DrawScale.PixelsPerUnit(toDraw);
        for (var i = 0; i < ParticleCount; i++)
        {
            var (position, size, color) = GetParticle(i);
            if (color.A <= 0f)
                continue;
            var centre = Vector2.Transform(position, toDraw);
            var d = size * ppu;
            if (Sprite is not null)
            {
                var quad = Matrix3x2.CreateScale(d, d) * Matrix3x2.CreateTranslation(centre.X - d * 0.5f, centre.Y - d * 0.5f);
                context.DrawSprite(Sprite, quad, color, FullUv);
            }
            else
            {
                context.FillCircle(centre, d * 0.5f, color.WithAlpha(color.A * 0.35f));
                context.FillCircle(centre, d * 0.32f, color);
            }
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Made ready with the scene, so an effect kept for its moment (the win burst) allocates nothing when it plays.
        if (!_startedOnce)
        {
            MakeRandom();
            ReserveParticles();
        }
        if (PlayOnAwake && !_startedOnce)
            Play();
        _startedOnce = true;
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    private void RunEmission(float dt)
    {
        _cycleTime += dt;
        _toEmit += EmissionRate * dt;
        var whole = (int)_toEmit;
        _toEmit -= whole;
        Emit(whole);
        if (_cycleTime < Duration)
            return;
        if (Loop)
        {
            _cycleTime -= Duration;
            Emit(BurstCount);
        }
        else
        {
            IsPlaying = false;
        }
    }

    // The first play takes the seed; a source made ahead with another seed is made again.
    private void Reserve()
    {
        if (!_seedTaken)
        {
            if (_random is null || _randomSeed != SeedInUse)
                MakeRandom();
            _seedTaken = true;
        }
        ReserveParticles();
    }

    private int SeedInUse => Seed != 0 ? Seed : InstanceId;

    private void MakeRandom()
    {
        _randomSeed = SeedInUse;
        _random = new Random(_randomSeed);
    }

    private void ReserveParticles()
    {
        var max = Math.Max(1, MaxParticles);
        if (_particles.Length != max)
        {
            Array.Resize(ref _particles, max);
            ParticleCount = Math.Min(ParticleCount, max);
        }
    }

    private Particle Spawn()
    {
        var r = _random!;
        Vector2 offset, direction;
        if (Shape == ParticleShape.Circle)
        {
            var angle = r.NextSingle() * MathF.Tau;
            direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            offset = direction * ShapeRadius * MathF.Sqrt(r.NextSingle());
        }
        else
        {
            var angle = (r.NextSingle() * 2f - 1f) * ConeAngle * Mathf.Deg2Rad;
            direction = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
            offset = new Vector2((r.NextSingle() * 2f - 1f) * ShapeRadius, 0f);
        }
        var speed = Range(r, StartSpeedMin, StartSpeedMax);
        var particle = new Particle
        {
            Lifetime = Math.Max(0.01f, Range(r, LifetimeMin, LifetimeMax)),
            Size = Range(r, StartSizeMin, StartSizeMax),
            Position = offset,
            Velocity = direction * speed,
        };
        if (SimulateInWorldSpace)
        {
            var m = Transform.LocalToWorldMatrix;
            particle.Position = Vector2.Transform(offset, m);
            particle.Velocity = Vector2.Normalize(Vector2.TransformNormal(direction, m)) * speed;
        }
        return particle;
    }

    private Vector2 LocalDirection(Vector2 world) => Transform.InverseTransformDirection(world);

    private static float Range(Random r, float min, float max) => min + (max - min) * r.NextSingle();
}
