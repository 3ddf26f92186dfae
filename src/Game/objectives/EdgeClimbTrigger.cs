using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Objectives;

/// <summary>
/// A volume at the foot of a ledge that pulls the player up onto it. While the player stays inside, every physics
/// step adds <see cref="upwardPullForce"/> to the body's upward speed and walks it forward as a climber; leaving
/// ends the climb and switches the volume off, so it works once until an <see cref="EdgeClimbTriggerActivate"/>
/// arms it again. Its box collider starts disabled.
/// </summary>
public sealed class EdgeClimbTrigger : Component, ITriggerHandler
{
    /// <summary>Upward speed added per physics step, metres per second.</summary>
    public float upwardPullForce = 0.3f;

    /// <summary>The player, taken at start from the main camera's look, which holds the player object.</summary>
    public GameObject? playerObj;

    protected override void Start() => playerObj ??= Camera.main?.GetComponent<SmoothMouseLook>()?.playerObj;

    public void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || Walker(other) is not { } walker) return;
        // The player's body is a character capsule: its speed lives on the walker, which moves it.
        walker.velocity.Y += upwardPullForce;
        walker.climbing = true;
        walker.inputY = 1f;
        walker.grounded = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        if (Walker(other) is { } walker) walker.climbing = false;
        if (GetComponent<BoxCollider>() is { } volume) volume.enabled = false;
    }

    private FPSRigidBodyWalker? Walker(Collider other) => (playerObj ?? other.gameObject).GetComponent<FPSRigidBodyWalker>();
}
