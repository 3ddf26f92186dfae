using System.Numerics;

namespace Breachpoint.Engine.Particles;

/// <summary>
/// Steps every enabled emitter once per frame on scaled time (frozen while the game is paused),
/// after LateUpdate so emitters on moving objects emit from where they ended the frame. Emitters
/// are stepped in the order they were enabled and draw from the world's random source, so a seed
/// replays the same particles.
/// </summary>
public sealed class ParticleSystem : EngineSystem
{
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly List<ParticleEmitter> _finished = [];

    public static ParticleSystem For(World world) => world.GetOrAddSystem(static () => new ParticleSystem());

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    public int TotalParticleCount
    {
        get
        {
            var total = 0;
            foreach (var emitter in _emitters) total += emitter.particleCount;
            return total;
        }
    }

    internal void Add(ParticleEmitter emitter)
    {
        if (!_emitters.Contains(emitter)) _emitters.Add(emitter);
    }

    internal void Remove(ParticleEmitter emitter) => _emitters.Remove(emitter);

    protected internal override void LateUpdate()
    {
        var dt = World.Time.deltaTime;
        if (dt <= 0f) return;
        foreach (var emitter in _emitters)
            if (emitter.Step(dt, Gravity)) _finished.Add(emitter);
        // Stop actions can disable emitters, which would change the list mid-walk.
        foreach (var emitter in _finished) emitter.RunStopAction();
        _finished.Clear();
    }
}
