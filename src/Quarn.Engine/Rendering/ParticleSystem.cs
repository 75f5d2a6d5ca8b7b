using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.Rendering;

/// <summary>
/// Pooled particles: emitted at a rate and in bursts from a point, circle or box, they fly, fall under gravity,
/// change size and colour over their life, and die. Simulated once per frame in scaled time (frozen at time scale 0),
/// in world space, so particles stay behind when the emitter moves. Showing the object plays it again from the start
/// (effects are re-armed by switching their object off and on); hiding it clears the particles.
/// </summary>
public sealed class ParticleSystem : Component, IRenderSlot
{
    private int _slot = -1;
    private Particle[] _pool = new Particle[64];
    private int _alive;
    private int _maxParticles = 64;
    private float _cycleTime, _emitDebt;
    private uint _rng = 0x9E3779B9u;
    private bool _seeded;

    int IRenderSlot.RenderSlot { get => _slot; set => _slot = value; }

    /// <summary>Most particles alive at once; emission beyond it is dropped. Changing it clears the particles.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            var v = Math.Clamp(value, 1, 100_000);
            if (v == _maxParticles) return;
            _maxParticles = v;
            _pool = new Particle[v];
            _alive = 0;
        }
    }

    /// <summary>Start emitting when the object is shown.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Keep emitting cycle after cycle; otherwise stop after one <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Length of one emission cycle in seconds; a burst is fired at the start of each.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles emitted per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Shortest life of a particle in seconds.</summary>
    public float LifetimeMin { get; set; } = 1f;

    /// <summary>Longest life of a particle in seconds.</summary>
    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Slowest start speed in units per second.</summary>
    public float SpeedMin { get; set; } = 1f;

    /// <summary>Fastest start speed in units per second.</summary>
    public float SpeedMax { get; set; } = 2f;

    /// <summary>Acceleration on every particle in units per second squared (e.g. (0, −9.81, 0)).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second (0 keeps it).</summary>
    public float Drag { get; set; }

    /// <summary>Size at birth in world units.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at death in world units.</summary>
    public float EndSize { get; set; } = 0.05f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death (fade out with a zero alpha).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Where particles are spawned.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    /// <summary>Radius of the circle shape.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Size of the box shape.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Main direction of flight in the object's space (point and box shapes).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/> (180 = every way).</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Seed of this system's own random source, so effects never disturb the game's random draws.</summary>
    public int Seed { get => (int)_rng; set { _rng = value == 0 ? 0x9E3779B9u : (uint)value; _seeded = true; } }

    /// <summary>True while emitting (between <see cref="Play"/> and <see cref="Stop"/> or the end of a one-shot cycle).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsShowing => IsPlaying || _alive > 0;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _alive;

    /// <summary>The live particles, read by the backend while drawing.</summary>
    public ReadOnlySpan<Particle> Particles => new(_pool, 0, _alive);

    /// <summary>Starts emitting from the beginning of a cycle (firing its burst); live particles stay.</summary>
    public void Play()
    {
        IsPlaying = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        if (BurstCount > 0) Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles fly on to the end of their life unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _alive = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || Owner == null) return;
        var world = Transform.WorldMatrix;
        var rotation = Transform.Rotation;
        var lifeMin = Math.Max(0.01f, Math.Min(LifetimeMin, LifetimeMax));
        var lifeMax = Math.Max(lifeMin, LifetimeMax);
        for (var i = 0; i < count && _alive < _pool.Length; i++)
        {
            Vector3 local, dir;
            switch (Shape)
            {
                case ParticleShape.Circle:
                {
                    var angle = NextFloat() * MathF.Tau;
                    var r = Radius * MathF.Sqrt(NextFloat());
                    var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                    local = outward * r;
                    dir = outward;
                    break;
                }
                case ParticleShape.Box:
                    local = new Vector3(NextFloat() - 0.5f, NextFloat() - 0.5f, NextFloat() - 0.5f) * BoxSize;
                    dir = ConeDirection();
                    break;
                default:
                    local = Vector3.Zero;
                    dir = ConeDirection();
                    break;
            }
            ref var p = ref _pool[_alive++];
            p.Position = Vector3.Transform(local, world);
            p.Velocity = Vector3.Transform(dir, rotation) * Lerp(SpeedMin, SpeedMax, NextFloat());
            p.Age = 0f;
            p.Lifetime = Lerp(lifeMin, lifeMax, NextFloat());
            p.Size = StartSize;
            p.Color = StartColor;
        }
    }

    /// <summary>Lists the system and, when asked to, plays it from the start.</summary>
    protected internal override void OnEnable()
    {
        if (!_seeded)
        {
            // string.GetHashCode differs per process; a fixed hash of the name keeps runs repeatable.
            var h = 2166136261u;
            foreach (var ch in Owner.Name) h = (h ^ ch) * 16777619u;
            _rng = h | 1u;
            _seeded = true;
        }
        RenderWorld.Of(Runtime).Particles.Add(this);
        if (PlayOnEnable) Play();
    }

    /// <summary>Unlists the system and clears it: a hidden effect shows nothing when it comes back.</summary>
    protected internal override void OnDisable()
    {
        Runtime.GetSystem<RenderWorld>()?.Particles.Remove(this);
        IsPlaying = false;
        _alive = 0;
    }

    /// <summary>Emits and moves the particles by one frame of scaled time.</summary>
    protected internal override void OnUpdate() => Simulate(Time.DeltaTime);

    /// <summary>Advances the system by <paramref name="dt"/> seconds: emission, motion, size, colour, death.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (IsPlaying)
        {
            var duration = Math.Max(Duration, 1e-3f);
            var emitUntil = dt;
            if (!Looping && _cycleTime + dt >= duration) emitUntil = Math.Max(0f, duration - _cycleTime);
            _emitDebt += EmissionRate * emitUntil;
            var n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
            _cycleTime += dt;
            if (_cycleTime >= duration)
            {
                if (Looping)
                {
                    _cycleTime %= duration;
                    if (BurstCount > 0) Emit(BurstCount);
                }
                else IsPlaying = false;
            }
        }

        var gravity = Gravity * dt;
        var keep = Math.Clamp(1f - Drag * dt, 0f, 1f);
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle into the gap to keep the live ones packed.
                p = _pool[--_alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = Lerp(StartSize, EndSize, t);
            p.Color = Color.Lerp(StartColor, EndColor, t);
            i++;
        }
    }

    private Vector3 ConeDirection()
    {
        var axis = Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var spread = Math.Clamp(Spread, 0f, 180f) * (MathF.PI / 180f);
        // Uniform over the spherical cap: cos θ uniform in [cos spread, 1].
        var cosT = 1f - NextFloat() * (1f - MathF.Cos(spread));
        var sinT = MathF.Sqrt(Math.Max(0f, 1f - cosT * cosT));
        var phi = NextFloat() * MathF.Tau;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cosT + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinT;
    }

    private float NextFloat()
    {
        // xorshift32: cheap, and private to this system.
        var x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
