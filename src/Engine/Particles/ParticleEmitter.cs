using System.Numerics;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Engine.Particles;

/// <summary>
/// Emits and owns a pool of particles. Emission runs in cycles of <see cref="duration"/> seconds of
/// scaled time (bursts at fixed points of the cycle, plus a steady rate), once or looping. The pool
/// is an array sized to <see cref="maxParticles"/> when that is set (or on first emission), so a running effect never allocates.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public float duration = 1f;
    public bool looping;
    public bool playOnAwake = true;

    public FloatRange startLifetime = new(1f);
    public FloatRange startSpeed = new(5f);
    public FloatRange startSize = new(0.1f);
    public Color startColor = Color.white;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime;

    public List<ParticleBurst> bursts = [];

    public EmitterShape shape = EmitterShape.Cone;

    /// <summary>Half-angle of the cone in degrees (90 = hemisphere).</summary>
    public float coneAngle = 25f;

    public float shapeRadius;

    public LifeCurve sizeOverLife = LifeCurve.One;
    public ColorGradient colorOverLife = ColorGradient.Constant(Color.white);

    /// <summary>Share of the world's gravity applied (0 = floats, 1 = falls like a stone).</summary>
    public float gravityModifier;

    /// <summary>Fraction of speed lost per second, roughly (exponential decay rate).</summary>
    public float drag;

    public SimulationSpace simulationSpace = SimulationSpace.World;
    /// <summary>Particles alive at once at most; the buffer is sized as this is set, so copies of a configured emitter bring theirs.</summary>
    public int maxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = value;
            EnsureCapacity();
        }
    }

    private int _maxParticles = 1000;
    public StopAction stopAction = StopAction.None;
    public ParticleBlend blend = ParticleBlend.Alpha;

    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    private float _rateCarry;
    private bool _emitting;
    private bool _awaitingStopAction;

    public int particleCount => _count;

    /// <summary>Still emitting.</summary>
    public bool isEmitting => _emitting;

    /// <summary>Emitting or with particles still alive.</summary>
    public bool isPlaying => _emitting || _count > 0;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Turns particle positions into world positions (identity for world-space emitters).</summary>
    public Matrix4x4 SimulationToWorld => simulationSpace == SimulationSpace.Local ? transform.localToWorldMatrix : Matrix4x4.Identity;

    /// <summary>Starts a new emission cycle from its beginning; particles already flying carry on.</summary>
    public void Play()
    {
        _cycleTime = 0f;
        _rateCarry = 0f;
        _emitting = true;
        _awaitingStopAction = true;
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles right now, outside the emission cycle, up to the cap.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var random = World.Random;
        var toWorld = simulationSpace == SimulationSpace.World;
        var cap = Math.Min(maxParticles, _particles.Length);
        for (var i = 0; i < count && _count < cap; i++) Spawn(ref _particles[_count++], random, toWorld);
    }

    protected internal override void OnEnable()
    {
        ParticleSystem.For(World).Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        World.GetSystem<ParticleSystem>()?.Remove(this);
        _emitting = false;
        _awaitingStopAction = false;
        Clear();
    }

    /// <summary>One simulation step; true when the emitter has just finished and its stop action is due.</summary>
    internal bool Step(float dt, Vector3 gravity)
    {
        UpdateParticles(dt, gravity);
        if (_emitting) AdvanceEmission(dt);
        if (!_awaitingStopAction || _emitting || _count > 0) return false;
        _awaitingStopAction = false;
        return true;
    }

    internal void RunStopAction()
    {
        switch (stopAction)
        {
            case StopAction.Destroy: World.Destroy(gameObject); break;
            case StopAction.Deactivate: gameObject.SetActive(false); break;
        }
    }

    private void AdvanceEmission(float dt)
    {
        var cycle = MathF.Max(duration, 1e-3f);
        var from = _cycleTime;
        var to = from + dt;
        while (to >= cycle)
        {
            EmitSpan(from, cycle);
            if (!looping)
            {
                _emitting = false;
                _cycleTime = cycle;
                return;
            }
            to -= cycle;
            from = 0f;
        }
        EmitSpan(from, to);
        _cycleTime = to;
    }

    /// <summary>Bursts that fall in [from, to) of the cycle, then the steady rate over that span.</summary>
    private void EmitSpan(float from, float to)
    {
        foreach (var burst in bursts)
            if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
        if (rateOverTime <= 0f) return;
        _rateCarry += rateOverTime * (to - from);
        var whole = (int)_rateCarry;
        _rateCarry -= whole;
        Emit(whole);
    }

    private void UpdateParticles(float dt, Vector3 gravity)
    {
        var pull = gravity * gravityModifier;
        if (simulationSpace == SimulationSpace.Local) pull = transform.InverseTransformDirection(pull);
        var keep = drag > 0f ? MathF.Exp(-drag * dt) : 1f;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + pull * dt) * keep;
            p.Position += p.Velocity * dt;
            Age(ref p);
        }
    }

    private void Spawn(ref Particle p, GameRandom random, bool toWorld)
    {
        EmitterShapes.Sample(shape, coneAngle, shapeRadius, random, out var position, out var direction);
        var velocity = direction * startSpeed.Sample(random);
        if (toWorld)
        {
            position = transform.TransformPoint(position);
            velocity = transform.TransformDirection(velocity);
        }
        p.Position = position;
        p.Velocity = velocity;
        p.Age = 0f;
        p.Lifetime = MathF.Max(startLifetime.Sample(random), 1e-3f);
        p.StartSize = startSize.Sample(random);
        p.Rotation = random.Range(0f, MathF.Tau);
        Age(ref p);
    }

    private void Age(ref Particle p)
    {
        var life = p.Age / p.Lifetime;
        p.Size = p.StartSize * sizeOverLife.Evaluate(life);
        p.Color = startColor * colorOverLife.Evaluate(life);
    }

    private void EnsureCapacity()
    {
        var wanted = Math.Max(0, maxParticles);
        if (_particles.Length < wanted) Array.Resize(ref _particles, wanted);
    }
}
