using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Weapons;

/// <summary>A thrown grenade or flashbang put straight down at a spot, held still there, fuse burning, ready to be set off.</summary>
internal static class PlacedBlast
{
    public static ExplosiveObject At(World world, ThrowableKind kind, Vector3 at)
    {
        var holder = new GameObject("Templates", world);
        holder.SetActive(false);
        var copy = world.Instantiate(ThrownBodies.Template(holder.transform, kind), at, Quaternion.Identity);
        copy.SetActive(true);
        copy.GetComponent<Rigidbody>()!.isKinematic = true;
        return copy.GetComponent<ExplosiveObject>()!;
    }
}
