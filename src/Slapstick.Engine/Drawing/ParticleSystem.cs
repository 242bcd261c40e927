using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// A small pooled particle emitter. Particles live in a fixed array of <see cref="Capacity"/>
/// entries (extra emissions are dropped), so emitting never allocates. Live particles are the
/// first <see cref="ParticleCount"/> entries of <see cref="Particles"/>, in no particular order.
/// Each particle is drawn as <see cref="Sprite"/> (centred, scaled to the particle's size as its
/// diameter, tinted by its colour). A deactivated or disabled system clears its particles.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private XorShiftRandom _random;
    private bool _playing;
    private float _emitTime;
    private float _emitDebt;
    private RenderRegistry? _registry;

    /// <summary>Most particles alive at once. Setting it clears the system.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n != _particles.Length)
            {
                _particles = new Particle[n];
                _count = 0;
            }
        }
    }

    public Sprite? Sprite { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 16;

    /// <summary>Particles per second while playing (0: bursts only).</summary>
    public float RateOverTime { get; set; }

    /// <summary>Seconds of rate emission after <see cref="Play"/> (ignored when looping).</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Rate emission goes on until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    public bool PlayOnActivate { get; set; }

    /// <summary>Simulate with unscaled time (effects that run while the game is frozen).</summary>
    public bool UseUnscaledTime { get; set; }

    public float LifetimeMin { get; set; } = 0.5f;

    public float LifetimeMax { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public float SpeedMin { get; set; } = 2f;

    public float SpeedMax { get; set; } = 4f;

    /// <summary>
    /// Full width in degrees of the cone particles leave in, centred on the object's up direction
    /// turned by <see cref="DirectionAngle"/>; 360 sends them every way.
    /// </summary>
    public float SpreadAngle { get; set; } = 360f;

    /// <summary>Degrees counter-clockwise from the object's up direction.</summary>
    public float DirectionAngle { get; set; }

    /// <summary>Particles start at random within this radius of the emission point.</summary>
    public float EmitRadius { get; set; }

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Diameter range in world units.</summary>
    public float StartSizeMin { get; set; } = 0.1f;

    public float StartSizeMax { get; set; } = 0.2f;

    /// <summary>Size at the end of life as a multiple of the start size (linear in between).</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public int ParticleCount => _count;

    /// <summary>True while rate emission runs.</summary>
    public bool IsEmitting => _playing;

    /// <summary>True while emitting or while any particle is alive.</summary>
    public bool IsPlaying => _playing || _count > 0;

    /// <summary>Nothing is emitting and every particle has died.</summary>
    public bool HasStopped => !IsPlaying;

    internal long DrawSequence { get; private set; }

    /// <summary>Emits a burst of <see cref="BurstCount"/> and starts rate emission if it has a rate.</summary>
    public void Play()
    {
        Emit(BurstCount);
        _playing = RateOverTime > 0f;
        _emitTime = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Ends emission; live particles finish their lives.</summary>
    public void Stop() => _playing = false;

    /// <summary>Removes every particle and stops emission.</summary>
    public void Clear()
    {
        _count = 0;
        _playing = false;
    }

    /// <summary>Emits at the object's position.</summary>
    public void Emit(int count) => Emit(count, GameObjectOrNull is null ? Vector2.Zero : Transform.Position2);

    /// <summary>Emits at a world point (one system can serve many hit points).</summary>
    public void Emit(int count, Vector2 position)
    {
        float baseAngle = (GameObjectOrNull is null ? 0f : Transform.Rotation) + 90f + DirectionAngle;
        float spread = Math.Clamp(SpreadAngle, 0f, 360f);
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float angle = (baseAngle + (_random.NextFloat() - 0.5f) * spread) * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var offset = Vector2.Zero;
            if (EmitRadius > 0f)
            {
                float a = _random.NextFloat() * MathF.Tau;
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (EmitRadius * MathF.Sqrt(_random.NextFloat()));
            }

            float size = _random.Range(StartSizeMin, StartSizeMax);
            _particles[_count++] = new Particle
            {
                Position = position + offset,
                PreviousPosition = position + offset,
                Velocity = dir * _random.Range(SpeedMin, SpeedMax),
                Lifetime = MathF.Max(1e-3f, _random.Range(LifetimeMin, LifetimeMax)),
                StartSize = size,
                Size = size,
                Color = StartColor,
            };
        }
    }

    protected override void OnCreated() => _random = new XorShiftRandom((uint)GameObject.InstanceId * 2654435761u);

    protected override void OnActivated()
    {
        _registry ??= RenderRegistry.Of(World);
        if (DrawSequence == 0)
        {
            DrawSequence = _registry.NextSequence();
        }

        _registry.Add(this);
        if (PlayOnActivate)
        {
            Play();
        }
    }

    protected override void OnDeactivated()
    {
        _registry?.Remove(this);
        Clear();
    }

    internal override void Attached() => (_registry ??= RenderRegistry.Of(World)).Reserve(this);

    internal override void Detached() => _registry?.Release(this);

    protected override void OnUpdate() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime);

    private void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            for (int k = 0; k < _count; k++)
            {
                _particles[k].PreviousPosition = _particles[k].Position;
            }

            return;
        }

        if (_playing)
        {
            EmitOverTime(dt);
        }

        var g = Gravity;
        var startColor = StartColor;
        var endColor = EndColor;
        float endSize = EndSizeMultiplier;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.PreviousPosition = p.Position;
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (endSize - 1f) * t);
            p.Color = Color.Lerp(startColor, endColor, t);
            i++;
        }
    }

    private void EmitOverTime(float dt)
    {
        float span = dt;
        if (!Loop)
        {
            span = MathF.Min(dt, MathF.Max(0f, Duration - _emitTime));
        }

        _emitTime += dt;
        _emitDebt += RateOverTime * span;
        int n = (int)_emitDebt;
        if (n > 0)
        {
            _emitDebt -= n;
            Emit(n);
        }

        if (!Loop && _emitTime >= Duration)
        {
            _playing = false;
        }
    }
}
