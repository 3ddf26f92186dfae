using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Player;

/// <summary>Footstep sounds while the walker moves on the ground, quicker when it runs.</summary>
public sealed class Footsteps : Component
{
    public FPSRigidBodyWalker walker = null!;
    public AudioSource source = null!;
    public float walkInterval = 0.5f;
    public float runInterval = 0.32f;
    public float volume = 0.6f;

    /// <summary>Game time of the next step.</summary>
    public float nextStepTime;

    private AudioClip[] _clips = [];

    protected override void Start()
    {
        walker ??= GetComponent<FPSRigidBodyWalker>()!;
        source ??= GetComponent<AudioSource>()!;
        _clips = [GameSounds.Get("footstep_1"), GameSounds.Get("footstep_2"), GameSounds.Get("footstep_3"), GameSounds.Get("footstep_4")];
    }

    protected override void Update()
    {
        var now = Time.time;
        if (!walker.moving || !walker.grounded)
        {
            // The first step after standing still lands at once.
            nextStepTime = now;
            return;
        }
        if (now < nextStepTime) return;
        source.PlayOneShot(_clips[Rand.Range(0, _clips.Length)], volume);
        nextStepTime = now + (walker.canRun ? runInterval : walkInterval);
    }
}
