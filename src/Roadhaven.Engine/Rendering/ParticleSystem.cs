using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Rendering;

/// <summary>
/// A burst or stream of small lit shapes. Particles live in a fixed ring buffer; <see cref="LoopRange"/>
/// (start, end) of (0, 0) freezes the ones already there in place of letting them age and die, as the
/// foam left on a washed car does. Simulated in LateUpdate on the scaled clock; nothing allocates after
/// creation.
/// </summary>
public sealed class ParticleSystem : Component, IWorldTracked
{
    private Particle[] _particles = new Particle[64];
    private int _next;
    private float _emitCarry;
    private float _playTime;
    private uint _seed = 2463534242;

    public int MaxParticles
    {
        get => _particles.Length;
        set => _particles = new Particle[Math.Max(1, value)];
    }

    public bool PlayOnAwake { get; set; }

    public bool Loop { get; set; } = true;

    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 1f;

    public float EmissionRate { get; set; } = 20f;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get; set; }

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 2f;

    public float StartSize { get; set; } = 0.2f;

    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Half-angle of the emission cone around the object's forward (+Z), in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the sphere particles start in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Scales world gravity for these particles; -1 makes bubbles rise.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Ring-buffer loop range; (0, 0) holds existing particles where they are.</summary>
    public Vector2 LoopRange { get; set; } = new(-1f, -1f);

    /// <summary>The shape each particle is drawn with; null draws a small sphere.</summary>
    public Mesh? ParticleMesh { get; set; }

    /// <summary>Particles stay where they were emitted (world) rather than following the object.</summary>
    public bool WorldSpace { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public int AliveCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles;

    public void Attach(World world) => world.Render.Particles.Add(this);

    public void Detach(World world) => world.Render.Particles.Remove(this);

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
        for (var i = 0; i < Burst; i++)
        {
            Emit();
        }
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Clear()
    {
        for (var i = 0; i < _particles.Length; i++)
        {
            _particles[i].Life = 0f;
        }
        AliveCount = 0;
    }

    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Emit();
        }
    }

    protected internal override void LateUpdate()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        if (IsPlaying)
        {
            _playTime += dt;
            if (!Loop && _playTime >= Duration)
            {
                IsPlaying = false;
            }
            else
            {
                _emitCarry += EmissionRate * dt;
                while (_emitCarry >= 1f)
                {
                    _emitCarry -= 1f;
                    Emit();
                }
            }
        }
        var frozen = LoopRange.X == 0f && LoopRange.Y == 0f;
        var gravity = World.Physics.Gravity * GravityModifier;
        var alive = 0;
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (p.Life <= 0f)
            {
                continue;
            }
            if (!frozen)
            {
                p.Age += dt;
                if (p.Age >= p.Life)
                {
                    p.Life = 0f;
                    continue;
                }
                p.Velocity += gravity * dt;
                p.Position += p.Velocity * dt;
            }
            alive++;
        }
        AliveCount = alive;
    }

    /// <summary>Where a particle is drawn, following the object when not in world space.</summary>
    public Vector3 WorldPosition(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Age / p.Life);

    public float SizeOf(in Particle p) => p.Size * (1f + (EndSizeFactor - 1f) * (p.Age / p.Life));

    private void Emit()
    {
        ref var p = ref _particles[_next];
        _next = (_next + 1) % _particles.Length;
        var dir = RandomConeDirection();
        var offset = ShapeRadius > 0f ? RandomInSphere() * ShapeRadius : Vector3.Zero;
        if (WorldSpace)
        {
            p.Position = Transform.Position + Transform.TransformDirection(offset);
            p.Velocity = Transform.TransformDirection(dir) * StartSpeed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * StartSpeed;
        }
        p.Age = 0f;
        p.Life = MathF.Max(0.01f, StartLifetime * (0.8f + 0.4f * Next01()));
        p.Size = StartSize * (0.75f + 0.5f * Next01());
    }

    private Vector3 RandomConeDirection()
    {
        var angle = ConeAngle * EulerMath.Deg2Rad * MathF.Sqrt(Next01());
        var turn = Next01() * MathF.Tau;
        return new Vector3(MathF.Sin(angle) * MathF.Cos(turn), MathF.Sin(angle) * MathF.Sin(turn), MathF.Cos(angle));
    }

    private Vector3 RandomInSphere() => new(Next01() * 2f - 1f, Next01() * 2f - 1f, Next01() * 2f - 1f);

    // A tiny xorshift: deterministic, allocation-free.
    private float Next01()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>One particle of the ring buffer; Life 0 means the slot is free.</summary>
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }
}
