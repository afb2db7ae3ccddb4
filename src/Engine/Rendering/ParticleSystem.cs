using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Round particles emitted from the object's position, in bursts (<see cref="Emit"/>) or continuously at
/// <see cref="EmissionRate"/> while <see cref="Emitting"/>. Particles live in world space (they stay put when
/// the emitter moves), advance after the frame's updates with the game clock, and come from a fixed pool: when
/// it is full, new particles are dropped. The same <see cref="Seed"/> and the same frames give the same particles.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _pool = new Particle[256];
    private int _count;
    private float _emitDebt;
    private int _seed = 1;
    private uint _rng = Mix(1);

    /// <summary>Most particles alive at once; setting it clears the system.</summary>
    public int Capacity
    {
        get => _pool.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _pool = new Particle[value];
            Clear();
        }
    }

    /// <summary>Seed of the random sequence; setting it restarts the sequence.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _rng = Mix(value);
        }
    }

    /// <summary>True while particles are emitted continuously.</summary>
    public bool Emitting { get; set; }

    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Slowest start speed, world units per second.</summary>
    public float StartSpeedMin { get; set; } = 1f;

    /// <summary>Fastest start speed, world units per second.</summary>
    public float StartSpeedMax { get; set; } = 2f;

    /// <summary>Full width in degrees of the cone particles leave in, centred on the emit direction.</summary>
    public float SpreadAngle { get; set; } = 30f;

    /// <summary>Emit direction in world space, or null for the object's up.</summary>
    public Vector2? Direction { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Diameter at birth, in world units.</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>Diameter at the end of life.</summary>
    public float EndSize { get; set; } = 0.05f;

    /// <summary>Colour at birth (multiplied by <see cref="Renderer.Color"/>).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>How much of the physics gravity acts on the particles (0 none, 1 full).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>True while particles are alive or more are coming.</summary>
    public bool IsAlive() => _count > 0 || Emitting;

    /// <summary>Starts continuous emission.</summary>
    public void Play() => Emitting = true;

    /// <summary>Stops continuous emission; live particles finish their lives.</summary>
    public void Stop() => Emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        _emitDebt = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now, as many as the pool has room for.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var dir = Direction ?? Transform.Up;
        var baseAngle = MathF.Atan2(dir.Y, dir.X);
        var spread = SpreadAngle * MathF.PI / 180f;
        for (var i = 0; i < count && _count < _pool.Length; i++)
        {
            var angle = baseAngle + (NextFloat() - 0.5f) * spread;
            var speed = StartSpeedMin + (StartSpeedMax - StartSpeedMin) * NextFloat();
            var (s, c) = MathF.SinCos(angle);
            _pool[_count++] = new Particle(new Vector2(origin.X, origin.Y), new Vector2(c, s) * speed, 0f, Lifetime);
        }
    }

    /// <summary>Moves the simulation on by <paramref name="seconds"/>: ages, moves and retires particles, then emits.</summary>
    public void Advance(float seconds)
    {
        var gravity = World.Physics.Gravity * GravityModifier;
        for (var i = 0; i < _count;)
        {
            var p = _pool[i];
            var age = p.Age + seconds;
            if (age >= p.Lifetime)
            {
                _pool[i] = _pool[--_count];
                continue;
            }
            var v = p.Velocity + gravity * seconds;
            _pool[i++] = p with { Position = p.Position + v * seconds, Velocity = v, Age = age };
        }
        if (!Emitting) return;
        _emitDebt += EmissionRate * seconds;
        var whole = (int)_emitDebt;
        _emitDebt -= whole;
        if (whole > 0) Emit(whole);
    }

    /// <inheritdoc/>
    public override void Draw(IGraphics graphics)
    {
        for (var i = 0; i < _count; i++)
        {
            var p = _pool[i];
            var t = p.Lifetime > 0 ? p.Age / p.Lifetime : 1f;
            var size = StartSize + (EndSize - StartSize) * t;
            var color = Color.Lerp(StartColor, EndColor, t).Multiply(Color);
            if (color.A > 0 && size > 0) graphics.FillCircle(p.Position, size / 2f, color);
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Advance(Time.DeltaTime);

    // xorshift32: cheap, allocation-free and the same on every platform.
    private float NextFloat()
    {
        var x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    private static uint Mix(int seed)
    {
        var s = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        return s == 0 ? 1u : s;
    }
}
