using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;

namespace Breachpoint.Game.Player;

/// <summary>One-shot sounds at a point, played on copies from the sound pool.</summary>
public static class PlayAudioAtPos
{
    /// <summary>Plays <paramref name="clip"/> once at <paramref name="pos"/>; null when the scene has no object pool.</summary>
    public static AudioSource? PlayClipAt(AudioClip clip, Vector3 pos, float vol, float blend, float pitch, float minDist, float maxDist)
    {
        var pool = TebbObjectPool.instance;
        if (!pool.IsAlive()) return null;
        var timer = pool.SpawnPooledObj(PoolIndex.Sound, pos, Quaternion.Identity).GetComponent<TempAudioTimer>()!;
        var source = timer.aSource;
        source.clip = clip;
        source.spatialBlend = blend;
        source.minDistance = minDist;
        source.maxDistance = maxDist;
        source.volume = vol;
        source.pitch = pitch;
        source.Play();
        // A lowered pitch stretches the clip; keep the copy until the last sample.
        timer.DeactivateTimer(clip.Length / source.pitch);
        return source;
    }
}
