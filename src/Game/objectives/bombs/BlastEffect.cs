using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Objectives.Bombs;

/// <summary>
/// A charge going off where this object stands, each time it is shown: a cluster of fireballs with
/// debris (the particles clear themselves away) and, when it has one, its bang.
/// </summary>
public sealed class BlastEffect : Component
{
    // A charge is bigger than a rocket: fireballs around the centre as well as on it.
    private static readonly Vector3[] Fireballs =
    [
        Vector3.Zero, new(1.2f, 0.6f, 0.4f), new(-1f, 0.9f, -0.6f), new(0.2f, 1.6f, -0.9f), new(-0.4f, 0.4f, 1.1f),
    ];

    /// <summary>The bang, played at the blast; none when something else makes the sound.</summary>
    public AudioClip? sound;

    protected override void OnEnable()
    {
        var at = transform.position;
        foreach (var offset in Fireballs) ParticlePresets.SpawnExplosion(World, at + offset);
        if (sound is not null) AudioSource.PlayClipAtPoint(sound, at);
    }
}
