using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Throws bursts of sparks from its object (hit sparks, dust, blood of blocks) and moves them
/// under gravity until their lifetime ends. The renderer draws <see cref="Particles"/> as small
/// cubes. With <see cref="DestroyWhenDone"/> the object goes once the last spark has died, so an
/// effect prefab cleans itself up. Sparks count game time: they hang still while paused.
/// </summary>
public sealed class ParticleBurst : Component, IReusable
{
    private readonly List<Particle> _particles = new();
    // Null: the default seed's draws, read from one shared copy so a burst made many times a
    // second (a reused spark) starts its sequence again without a new generator.
    private Random? _random;
    private int _drawn;
    private int? _seed;

    public IReadOnlyList<Particle> Particles => _particles;
    /// <summary>A burst made when the effect starts (null: only on <see cref="Emit"/>).</summary>
    public BurstSettings? OnStartBurst { get; set; }
    public bool DestroyWhenDone { get; set; }
    public int Seed
    {
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    private (BurstSettings? burst, bool destroyWhenDone, int? seed) _built;

    public void OnBuilt()
    {
        _built = (OnStartBurst, DestroyWhenDone, _seed);
        // Room for the burst it throws on every start, made with the copy rather than at its first start in a fight.
        if (OnStartBurst is { } burst && _particles.Capacity < burst.Count) _particles.Capacity = burst.Count;
    }

    /// <summary>A reused effect throws its burst again from the start of the same draws.</summary>
    public void OnReuse()
    {
        (OnStartBurst, DestroyWhenDone, _seed) = _built;
        _particles.Clear();
        _drawn = 0;
        _random = _seed is int seed ? new Random(seed) : null;
    }

    private double NextDouble()
    {
        if (_random != null) return _random.NextDouble();
        if (_drawn < DefaultDraws.Length) return DefaultDraws[_drawn++];
        // Past the shared copy (a burst of a thousand sparks): the same generator, moved on as far.
        _random = new Random(DefaultSeed);
        for (int i = 0; i < _drawn; i++) _random.NextDouble();
        return _random.NextDouble();
    }

    private const int DefaultSeed = 1;
    private static readonly double[] DefaultDraws = Draws(DefaultSeed, 4096);

    private static double[] Draws(int seed, int count)
    {
        var random = new Random(seed);
        var draws = new double[count];
        for (int i = 0; i < count; i++) draws[i] = random.NextDouble();
        return draws;
    }

    public override void OnStart()
    {
        if (OnStartBurst != null) Emit(OnStartBurst);
    }

    /// <summary>Throws <see cref="BurstSettings.Count"/> sparks from the object's position, around its forward axis.</summary>
    public void Emit(BurstSettings s)
    {
        var origin = Transform.Position;
        var forward = Transform.Forward;
        for (int i = 0; i < s.Count; i++)
        {
            var dir = Vector3.Normalize(forward * (1f - s.Spread) + RandomUnit() * s.Spread + forward * 1e-3f);
            float speed = s.Speed * (1f - s.Jitter * (float)NextDouble());
            float life = s.Lifetime * (1f - s.Jitter * 0.5f * (float)NextDouble());
            _particles.Add(new Particle
            {
                Position = origin, Velocity = dir * speed, Life = life, Size = s.Size, Gravity = s.Gravity,
                StartColor = s.Color, EndColor = s.EndColor ?? s.Color,
            });
        }
    }

    public override void OnUpdate() => Advance(Time.DeltaTime);

    public void Advance(float dt)
    {
        if (dt <= 0f) return;
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity.Y -= p.Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (DestroyWhenDone && _particles.Count == 0) World.Destroy(SceneObject);
    }

    private Vector3 RandomUnit()
    {
        // Uniform on the sphere: height uniform in −1 … 1, angle uniform.
        float z = (float)NextDouble() * 2f - 1f;
        float a = (float)NextDouble() * MathF.Tau;
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
