using Breachpoint.Engine;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Game.Objectives;

/// <summary>
/// A volume on the way to a ledge: anything that moves into it (the player, a soldier, a thrown body) arms the
/// ledge's <see cref="EdgeClimbTrigger"/>. The ground it stands on and other volumes overlapping it do not count.
/// </summary>
public sealed class EdgeClimbTriggerActivate : Component, ITriggerHandler
{
    /// <summary>The edge-climb volume's collider, enabled on entry.</summary>
    public BoxCollider triggerToActivate = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.isTrigger || (other is not CharacterBody && other.attachedRigidbody is null)) return;
        triggerToActivate.enabled = true;
    }
}
