using System.Numerics;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>What a bullet striking a surface shows and sounds like, whoever fired it: the pooled burst of the surface and its sound.</summary>
public static class BulletImpact
{
    public static void At(string surfaceTag, Vector3 point, Vector3 normal, float volume)
    {
        if (surfaceTag != Tags.Flesh) WeaponEffects.Burst(surfaceTag, point, normal);
        PlayAudioAtPos.PlayClipAt(ImpactSounds.For(surfaceTag), point, volume, 1f, 1f, 3f, 500f);
    }
}
