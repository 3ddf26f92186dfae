using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>What a bullet striking a surface shows and sounds like, whoever fired it: the pooled burst of the surface, a hole in one that stays put, and its sound.</summary>
public static class BulletImpact
{
    public static void At(World world, string surfaceTag, Vector3 point, Vector3 normal, bool fixedSurface, float volume)
    {
        if (surfaceTag != Tags.Flesh)
        {
            WeaponEffects.Burst(surfaceTag, point, normal);
            // Only fixed surfaces keep a hole: one on a body that moves would be left hanging in the air.
            if (fixedSurface) WeaponEffects.BulletHole(world, point, normal);
        }
        PlayAudioAtPos.PlayClipAt(ImpactSounds.For(surfaceTag), point, volume, 1f, 1f, 3f, 500f);
    }
}
