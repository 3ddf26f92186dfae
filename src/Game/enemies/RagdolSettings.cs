using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// The dead body template's look and limbs. The limbs are separate rigid bodies held together by
/// <see cref="RagdollJoint"/>s; while the body lies in the template they hang in the rig's bone tree
/// so a living soldier's pose can be copied onto them bone by bone.
/// </summary>
public sealed class RagdolSettings : Component
{
    /// <summary>The uniform's meshes, which take the soldier's camouflage.</summary>
    public MeshRenderer[] bodyMesh = [];

    /// <summary>The meshes of the upper garment, which a terrorist's body takes in the living soldier's colour.</summary>
    public MeshRenderer[] tops = [];

    /// <summary>The limb bodies, parents before children.</summary>
    public Rigidbody[] limbs = [];

    /// <summary>
    /// Lifts every limb out of the bone tree (keeping its pose), so each body moves only by its own
    /// physics; its joint remembers where on the parent limb it hung. Call on the inactive copy,
    /// after posing it.
    /// </summary>
    public void Loosen()
    {
        foreach (var limb in limbs)
        {
            var bone = limb.transform;
            if (limb.GetComponent<RagdollJoint>() is { connectedBody: { } parent } joint)
            {
                joint.connectedAnchor = parent.transform.InverseTransformPoint(bone.position);
                joint.restRotation = Quaternion.Normalize(Quaternion.Conjugate(parent.transform.rotation) * bone.rotation);
            }
            bone.SetParent(transform, worldPositionStays: true);
        }
    }
}
