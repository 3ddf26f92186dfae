using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Player;

public enum sprintType { hold = 0, toggle = 1, both = 2 }

/// <summary>
/// Moves the player's body from the move input: walk or sprint (with stamina), crouch, gravity and
/// falls, on a <see cref="CharacterBody"/>. The body always faces where the camera looks, so forward
/// input moves along the view's heading. Reads only <see cref="InputControl"/>.
/// </summary>
public sealed partial class FPSRigidBodyWalker : Component
{
    private const float MovingThreshold = 0.15f;
    private const float CrouchDamp = 0.1f;
    private const float RiseDamp = 0.2f;

    // Input and smoothing.
    public float inputX, inputY;
    public float inputXSmoothed, inputYSmoothed;
    public float InputLerpSpeed = 12f;
    public float InputXLerpSpeed, InputYLerpSpeed;
    public bool moving;

    // Speeds.
    public float walkSpeed = 4f;
    public float sprintSpeed = 9f;
    public float moveSpeedMult = 1f;
    public float speed = 4f;
    public float diagonalStrafeAmt = 0.7071f;
    public float limitStrafeSpeed = 1f;
    public float backwardSpeedPercentage = 0.6f, speedAmtY = 1f;
    public float strafeSpeedPercentage = 0.8f, speedAmtX = 1f;
    public float crouchSpeedPercentage = 0.55f, crouchSpeedAmt = 1f;
    public float zoomSpeedPercentage = 0.6f, zoomSpeedAmt = 1f;
    public float proneSpeedPercentage = 0.45f, proneSpeedAmt = 1f;

    /// <summary>Set by the sights while aiming: the walker slows to its zoom speed.</summary>
    public bool zoomSpeed;

    public int maxVelocityChange = 5;
    public float verticalSpeedLimit = 9f;

    // Sprint.
    public bool allowSprinting = true;
    public sprintType sprintMode = sprintType.both;
    public float sprintDelay;
    public bool sprintActive, canRun, cancelSprint;
    public float sprintStart = -2f, sprintEnd;
    public bool sprintStartState, sprintEndState;
    public float sprintStopTime;
    public bool sprintStopState = true;
    public bool forwardSprintOnly = true;
    public bool limitedSprint = true;
    public float staminaForSprint = 5f;
    public float staminaForSprintAmt = 5f;
    public bool staminaDepleted;
    public bool sprintRegenWait = true;
    public float sprintRegenTime = 3f;
    public bool catchBreathSound = true;
    public bool breathFxState;
    public bool sprintReload;

    /// <summary>Played once at the camera when sprinting has spent the stamina.</summary>
    public AudioClip? catchBreath;

    // Posture and shape.
    public bool allowCrouch = true;
    public bool crouched, crouchState;
    public float camDampSpeed = RiseDamp;
    public float standingCapsuleheight = PlayerSize.StandingHeight;
    public float crouchingCapsuleHeight = PlayerSize.CrouchingHeight;
    public float playerHeightMod;
    public float standingCamHeight = 0.89f, crouchingCamHeight = 0.45f, proneCamHeight = -0.2f;

    /// <summary>Eye height of the current posture; the camera eases to it.</summary>
    public float midPos = 0.9f;

    public float capsuleCheckRadius;
    public float capsuleCastHeight;
    public float capsuleCastDist;

    /// <summary>Layers that count as obstacles and ground: everything but the player's own and raycast-ignoring ones.</summary>
    public int clipMask = LayerMask.Everything & ~(1 << PhysicsLayers.IgnoreRaycast) & ~(1 << PlayerLayers.Player) & ~(1 << PlayerLayers.PlayerProps);

    // Ground and air.
    public bool grounded;

    /// <summary>A ledge is pulling the player up (see the edge-climb volume): forward input is held and the walker's extra gravity waits.</summary>
    public bool climbing;
    public float airTime;
    public bool airTimeState;
    public bool falling;
    public float fallStartLevel, fallingDistance, landStartTime;
    public AudioClip? landfx;

    /// <summary>The body's velocity, world units per second.</summary>
    public Vector3 velocity;
    public Vector3 moveDirection, velocityChange;

    // References, found at start unless the scene set them.
    public SmoothMouseLook? SmoothMouseLookComponent;
    public FPSPlayer? FPSPlayerComponent;
    public FallDamage? fallDamage;
    public InputControl InputComponent = null!;
    public Transform? mainCamTransform;
    public CharacterBody capsule = null!;
    public GameController? gameController;

    /// <summary>The hint zone entered last.</summary>
    public HintsDetector? hintsDetector;

    private const float LandDipDepth = 0.12f;
    private const float LandDipSeconds = 0.35f;

    private float _startTime;
    private float _viewHeightOffset;
    private float _landedAt = float.NegativeInfinity;

    private bool Alive => FPSPlayerComponent is not { } player || player.hitPoints >= 1f;

    protected override void Start()
    {
        InputComponent ??= GetComponent<InputControl>()!;
        capsule ??= GetComponent<CharacterBody>()!;
        FPSPlayerComponent ??= GetComponent<FPSPlayer>();
        fallDamage ??= GetComponent<FallDamage>();
        SmoothMouseLookComponent ??= GetComponentInChildren<SmoothMouseLook>();
        mainCamTransform ??= SmoothMouseLookComponent?.transform;
        gameController ??= GameController.instance;

        moveSpeedMult = 1f;
        speed = walkSpeed;
        backwardSpeedPercentage = Math.Clamp(backwardSpeedPercentage, 0f, 1f);
        strafeSpeedPercentage = Math.Clamp(strafeSpeedPercentage, 0f, 1f);
        crouchSpeedPercentage = Math.Clamp(crouchSpeedPercentage, 0f, 1f);
        zoomSpeedPercentage = Math.Clamp(zoomSpeedPercentage, 0f, 1f);
        proneSpeedPercentage = Math.Clamp(proneSpeedPercentage, 0f, 1f);
        sprintDelay = sprintMode switch { sprintType.hold => 0f, sprintType.toggle => 999f, _ => 0.4f };
        staminaForSprintAmt = staminaForSprint;
        playerHeightMod = standingCapsuleheight - 2.24f;
        capsule.height = standingCapsuleheight;
        capsule.center = new Vector3(0f, standingCapsuleheight * 0.5f, 0f);
        if (mainCamTransform is not null) _viewHeightOffset = mainCamTransform.localPosition.Y - standingCamHeight;
        _startTime = Time.time;
    }

    protected override void Update()
    {
        capsuleCheckRadius = capsule.radius * 0.9f;
        FaceTheView();
        UpdateCrouch();

        moving = MathF.Abs(inputY) > MovingThreshold || MathF.Abs(inputX) > MovingThreshold;
        EaseViewHeight();
    }

    /// <summary>Turns the body to the camera's heading without turning the camera with it.</summary>
    private void FaceTheView()
    {
        if (mainCamTransform is null) return;
        var view = mainCamTransform.rotation;
        var yaw = EulerAngles.FromQuaternion(view).Y;
        transform.rotation = EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f));
        mainCamTransform.rotation = view;
    }

    private void UpdateCrouch()
    {
        if (!allowCrouch) return;
        if (!InputComponent.crouchHold)
        {
            crouchState = false;
            // Sprinting stands a crouched player up, when there is head room.
            if (crouched && sprintActive && RoomToStand()) StandUp();
            return;
        }
        if (crouchState) return;
        crouchState = true;
        if (!crouched)
        {
            crouched = true;
            camDampSpeed = CrouchDamp;
            sprintActive = false;
        }
        else if (RoomToStand()) StandUp();
    }

    private void StandUp()
    {
        crouched = false;
        camDampSpeed = RiseDamp;
    }

    /// <summary>Nothing solid between the feet and the top of a standing capsule.</summary>
    private bool RoomToStand()
    {
        var radius = capsuleCheckRadius * 0.9f;
        var bottom = transform.position + Vector3.UnitY * (radius + 0.05f);
        var reach = standingCapsuleheight - 2f * radius - 0.05f;
        return !Physics.SphereCast(bottom, radius, Vector3.UnitY, out _, reach, clipMask, QueryTriggerInteraction.Ignore);
    }

    /// <summary>How far the view dips <paramref name="sinceLanding"/> seconds after a hard landing: down and back up.</summary>
    public static float LandDip(float sinceLanding) =>
        sinceLanding is >= 0f and < LandDipSeconds ? LandDipDepth * MathF.Sin(MathF.PI * sinceLanding / LandDipSeconds) : 0f;

    private void EaseViewHeight()
    {
        if (mainCamTransform is null) return;
        var local = mainCamTransform.localPosition;
        var target = _viewHeightOffset + midPos - LandDip(Time.time - _landedAt);
        var t = 1f - MathF.Exp(-Time.deltaTime / MathF.Max(camDampSpeed, 1e-3f) * 3f);
        mainCamTransform.localPosition = local with { Y = local.Y + (target - local.Y) * t };
    }
}
