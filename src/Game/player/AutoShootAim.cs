using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>
/// Watches what the aim rests on: a ray from the camera along its view. On a mission soldier's body
/// part the reticle turns red and, with auto-shoot on, the trigger is held; elsewhere it turns white
/// and auto-shoot lets go. Runs after the frame's updates, so it sees where the view ended up.
/// </summary>
public sealed class AutoShootAim : Component
{
    private const float CrosshairRestSize = 0.1f;
    private const float CrosshairShrinkRate = 0.75f;
    private static readonly UiColor EnemyColor = new(1f, 0.15f, 0.1f);

    public InputControl InputComponent = null!;
    public Transform cameraTransform = null!;

    public float rayLength = 100f;
    public int rayMask = LayerMask.Everything & ~(1 << PhysicsLayers.IgnoreRaycast) & ~(1 << PlayerLayers.Player) & ~(1 << PlayerLayers.PlayerProps);

    /// <summary>The reticle to colour; the player's own unless set.</summary>
    public Image? crosshair;

    /// <summary>The aim rests on an enemy body part: the reticle shows red.</summary>
    public bool reticleOnEnemy;

    public float crosshairSize = 1f;

    /// <summary>Only mission soldiers' parts count; light enemies' colliders do not.</summary>
    public static bool IsEnemyBodyPart(string tag) => tag is Tags.Body or Tags.Legs or Tags.Head;

    protected override void Start()
    {
        InputComponent ??= GetComponent<InputControl>()!;
    }

    protected override void LateUpdate()
    {
        reticleOnEnemy = Physics.Raycast(cameraTransform.position, cameraTransform.forward, out var hit, rayLength, rayMask, QueryTriggerInteraction.Ignore)
            && IsEnemyBodyPart(hit.collider.tag);
        if (InputComponent.AutoShoot) InputComponent.fireHold = reticleOnEnemy;
        crosshair ??= GetComponent<FPSPlayer>()?.reticle?.crosshair;
        if (crosshair is not null) crosshair.color = reticleOnEnemy ? EnemyColor : UiColor.White;
        crosshairSize = GameMath.MoveTowards(crosshairSize, CrosshairRestSize, CrosshairShrinkRate * Time.deltaTime);
    }
}
