namespace Vortane.Platform;

/// <summary>
/// A particle emitter simulated on the engine side after every frame, into a fixed array of
/// <see cref="MaxParticles"/>, so effects cost no allocation once created. Random choices come from the
/// effect's own generator (<see cref="Seed"/>), so a run is reproducible.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitAccumulator;
    private float _playTime;
    private bool _emitting;
    private bool _everPlayed;
    private uint _rng = 0x9E3779B9u;
    private readonly List<ParticleEffect> _childScratch = new();

    /// <summary>Upper bound of live particles; the array is sized on first play.</summary>
    public int MaxParticles { get; set; } = 256;
    /// <summary>Seconds one cycle of emission lasts; a non-looping effect stops emitting after it.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    /// <summary>Starts playing when enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int Burst { get; set; }
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;
    public float StartSize { get; set; } = 0.3f;
    /// <summary>Size at the end of a particle's life, as a multiple of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    public ColorRgba StartColor { get; set; } = ColorRgba.White;
    public ColorRgba EndColor { get; set; } = ColorRgba.White.WithAlpha(0f);
    /// <summary>Multiple of the world's gravity (9.81 down); negative floats upwards.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second, for puffs that slow down.</summary>
    public float Drag { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Half angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 0.1f;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;
    /// <summary>Degrees per second the sprites spin, picked in ±this.</summary>
    public float SpinSpeed { get; set; }
    /// <summary>Destroys the object once stopped and every particle has died.</summary>
    public bool DestroyWhenStopped { get; set; }

    /// <summary>Switches its object off once it has stopped and every particle has died, so the object can be played again.</summary>
    public bool DisableWhenStopped { get; set; }
    /// <summary>Play and stop also reach the effects on child objects.</summary>
    public bool IncludeChildren { get; set; } = true;

    public uint Seed
    {
        get => _rng;
        set => _rng = value == 0 ? 1u : value;
    }

    /// <summary>
    /// The emission switch: while off a playing effect makes no new particles (rate nor bursts) but
    /// keeps playing, so switching it on again resumes at once.
    /// </summary>
    public bool EmissionEnabled { get; set; } = true;

    public bool IsEmitting => _emitting;
    /// <summary>Emitting or still showing live particles.</summary>
    public bool IsPlaying => _emitting || _count > 0;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> LiveParticles => new(_particles, 0, _count);

    /// <summary>Starts the effect; one already running restarts, its live particles cut short.</summary>
    public void Play()
    {
        StartEmitting();
        if (IncludeChildren) ForChildren(play: true, ParticleStopBehavior.StopEmitting);
    }

    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        StopSelf(behavior);
        if (IncludeChildren) ForChildren(play: false, behavior);
    }

    /// <summary>
    /// Sizes the particle arrays of every effect on the object and below it now, so that their first
    /// play, often deep in a level, allocates nothing; meant for the scene build.
    /// </summary>
    public static void Reserve(SceneObject obj)
    {
        var effects = ReserveScratch;
        effects.Clear();
        obj.GetComponentsInChildren(effects, includeInactive: true);
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            e.EnsureArray();
            // Play and Stop list the effects below into this; none has more below it than the whole tree.
            if (e.IncludeChildren && e._childScratch.Capacity < effects.Count) e._childScratch.Capacity = effects.Count;
        }
        effects.Clear();
    }

    [ThreadStatic] private static List<ParticleEffect>? _reserveScratch;
    private static List<ParticleEffect> ReserveScratch => _reserveScratch ??= new List<ParticleEffect>();

    public void Clear() => _count = 0;

    /// <summary>Colour of a particle at a normalized age, for the drawer.</summary>
    public ColorRgba ColorAt(float normalizedAge) => ColorRgba.Lerp(StartColor, EndColor, Math.Clamp(normalizedAge, 0f, 1f));

    /// <summary>Size of a particle at a normalized age, for the drawer.</summary>
    public float SizeAt(in Particle p) => p.Size * (1f + (EndSizeFactor - 1f) * Math.Clamp(p.NormalizedAge, 0f, 1f));

    protected internal override void OnEnable()
    {
        Engine.Render.Add(this);
        if (PlayOnEnable) StartEmitting();
    }

    protected internal override void OnDisable()
    {
        Engine.Render.Remove(this);
        _emitting = false;
        _count = 0;
    }

    protected internal override void OnDestroy() => Engine.Render.Remove(this);

    protected internal override void OnLateUpdate() => Simulate(Time.DeltaTime);

    private void StartEmitting()
    {
        EnsureArray();
        _count = 0;
        _emitting = true;
        _everPlayed = true;
        _playTime = 0f;
        _emitAccumulator = 0f;
        EmitBurst();
    }

    private void EmitBurst()
    {
        if (!EmissionEnabled) return;
        for (int i = 0; i < Burst; i++) Spawn();
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        _emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
    }

    private void ForChildren(bool play, ParticleStopBehavior behavior)
    {
        _childScratch.Clear();
        SceneObject.GetComponentsInChildren(_childScratch);
        for (int i = 0; i < _childScratch.Count; i++)
        {
            var child = _childScratch[i];
            if (child == this) continue;
            if (play) child.StartEmitting();
            else child.StopSelf(behavior);
        }
        _childScratch.Clear();
    }

    private void EnsureArray()
    {
        if (_particles.Length != MaxParticles) Array.Resize(ref _particles, Math.Max(1, MaxParticles));
        if (_count > _particles.Length) _count = _particles.Length;
    }

    internal void Simulate(float dt)
    {
        if (dt < 0f) dt = 0f;
        if (_emitting)
        {
            _playTime += dt;
            if (EmissionEnabled) _emitAccumulator += RateOverTime * Engine.App.ParticleDensity * dt;
            while (_emitAccumulator >= 1f)
            {
                _emitAccumulator -= 1f;
                Spawn();
            }
            if (_playTime >= Duration && Duration > 0f)
            {
                if (Looping)
                {
                    _playTime -= Duration;
                    EmitBurst();
                }
                else
                {
                    _emitting = false;
                }
            }
        }

        float gravity = -9.81f * GravityModifier * dt;
        float drag = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove keeps the live ones packed at the front.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity.y += gravity;
            p.Velocity *= drag;
            p.Position += p.Velocity * dt;
            p.Rotation += SpinSpeed * dt;
        }

        if (!_everPlayed || _emitting || _count != 0 || SceneObject.IsDestroyed) return;
        if (DestroyWhenStopped) Engine.Destroy(SceneObject);
        else if (DisableWhenStopped)
        {
            _everPlayed = false;
            SceneObject.SetActive(false);
        }
    }

    private void Spawn()
    {
        if (_count >= _particles.Length) return;
        Vec3 localPos, localDir;
        if (Shape == ParticleShape.Sphere)
        {
            localDir = RandomUnit();
            localPos = localDir * (ShapeRadius * Next01());
        }
        else
        {
            float a = Next01() * MathF.Tau;
            float r = ShapeRadius * MathF.Sqrt(Next01());
            localPos = new Vec3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            float tilt = ConeAngle * Rotation.DEG_TO_RAD * MathF.Sqrt(Next01());
            float b = Next01() * MathF.Tau;
            localDir = new Vec3(MathF.Sin(tilt) * MathF.Cos(b), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(b));
        }
        var rot = Node.WorldRotation;
        Vec3 scale = Node.LossyScale;
        ref Particle p = ref _particles[_count++];
        p.Position = Node.Position + Rotation.Rotate(rot, Vec3.Scale(localPos, scale));
        p.Velocity = Rotation.Rotate(rot, localDir) * Range(SpeedMin, SpeedMax);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, Range(LifetimeMin, LifetimeMax));
        p.Size = StartSize * MathF.Max(scale.x, MathF.Max(scale.y, scale.z)) * Range(0.8f, 1.2f);
        p.Rotation = Next01() * 360f;
    }

    private Vec3 RandomUnit()
    {
        float z = Next01() * 2f - 1f;
        float a = Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vec3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private float Range(float min, float max) => min + (max - min) * Next01();

    // xorshift32: tiny, fast and the same on every platform.
    private float Next01()
    {
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
