using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>
/// Turns the view from the look input: yaw and pitch accumulate from <see cref="InputControl.lookX"/>
/// and <see cref="InputControl.lookY"/> (right and up positive), pitch is limited, recoil is added on
/// top, and the camera eases towards the result. Sits on the camera.
/// </summary>
public sealed class SmoothMouseLook : Component
{
    private const float StoredSensitivityScale = 2.5f;
    private const float StoredSensitivityOffset = 0.5f;
    private const float DefaultStoredSensitivity = 0.5f;
    private const float PointerScale = 10f;
    private const float DirectTakeTime = 0.1f;

    public InputControl InputComponent = null!;
    public GameObject? playerObj;

    /// <summary>Look speed from the saved setting.</summary>
    public float sensitivity = 4f;

    /// <summary>The speed in use: <see cref="sensitivity"/> × <see cref="lookSpeedFactor"/>, refreshed every frame.</summary>
    public float sensitivityAmt = 4f;

    /// <summary>Set by the sights: the weapon's zoom sensitivity while aiming, else 1.</summary>
    public float lookSpeedFactor = 1f;

    public float minimumX = -360f, maximumX = 360f;
    public float minimumY = -85f, maximumY = 85f;

    /// <summary>Accumulated yaw (right positive) and pitch (up positive), degrees.</summary>
    public float rotationX, rotationY;

    /// <summary>The pitch including recoil.</summary>
    public float inputY;

    public Quaternion xQuaternion = Quaternion.Identity, yQuaternion = Quaternion.Identity, originalRotation = Quaternion.Identity;
    public float horizontalDelta;
    public float smoothSpeed = 0.35f;

    /// <summary>Game time at which the player was last placed; the view snaps for a moment after it.</summary>
    public float playerMovedTime = float.NegativeInfinity;

    /// <summary>Recoil the guns put on top of the aim, degrees (yaw right, pitch up); it comes back once the gun is quiet.</summary>
    public float recoilX, recoilY;

    /// <summary>Seconds the recoil takes to come back onto the aim, and the quiet it waits for first (both the drawn gun's).</summary>
    public float recoilRecovery = 0.3f;
    public float recoilHold;

    /// <summary>Game time of the last shot's recoil.</summary>
    public float lastRecoilTime = float.NegativeInfinity;

    /// <summary>The weapon sights whose look speed and view climb this look takes over each frame.</summary>
    public Ironsights? sights;

    public bool dzAiming, invertVerticalLook, thirdPerson, tpIdleCamRotate;

    /// <summary>Looking is allowed this frame (a drag is in progress on the look area).</summary>
    public bool canMouseLook;

    /// <summary>The look comes from the on-screen look area.</summary>
    public bool OnUI = true;

    /// <summary>The look area's delta of this frame, already scaled.</summary>
    public float mouseX, pointerX, mouseY, pointerY;

    protected override void Start()
    {
        originalRotation = transform.rotation;
        updateSensitivity();
        sensitivityAmt = sensitivity;
    }

    /// <summary>The stored 0..1 setting maps to a look speed of 0.5..3.0.</summary>
    public void updateSensitivity() =>
        sensitivity = SensitivityFromStored(Store.GetFloat(SavedKeys.Sensitivity, DefaultStoredSensitivity));

    public static float SensitivityFromStored(float stored) => stored * StoredSensitivityScale + StoredSensitivityOffset;

    public void setMouseData(Vector2 data)
    {
        pointerX = data.X / PointerScale;
        pointerY = data.Y / PointerScale;
    }

    public void allowAim(bool allow) => canMouseLook = allow;

    /// <summary>The remainder of <paramref name="angle"/> over 360 (keeping its sign), clamped to [min, max].</summary>
    private void TakeFromSights()
    {
        if (sights is null) return;
        lookSpeedFactor = sights.lookSpeedFactor;
        if (sights.recoilX == 0f && sights.recoilY == 0f) return;
        recoilX += sights.recoilX;
        recoilY += sights.recoilY;
        sights.recoilX = sights.recoilY = 0f;
        recoilRecovery = sights.recoilRecovery;
        recoilHold = sights.recoilHold;
        lastRecoilTime = Time.time;
    }

    /// <summary>How much of the recoil is left after the gun has been quiet long enough: 2 % when the recovery time is up.</summary>
    public const float RecoilLeftAtRecovery = 0.02f;

    // While the gun keeps firing the climb builds; once it has been quiet for a shot's gap the view eases back onto the aim.
    private void RecoverFromRecoil()
    {
        if (recoilX == 0f && recoilY == 0f) return;
        if (Time.time - lastRecoilTime <= recoilHold) return;
        var keep = MathF.Pow(RecoilLeftAtRecovery, Time.deltaTime / MathF.Max(recoilRecovery, 0.01f));
        recoilX *= keep;
        recoilY *= keep;
        if (MathF.Abs(recoilX) < RecoilRest && MathF.Abs(recoilY) < RecoilRest) recoilX = recoilY = 0f;
    }

    private const float RecoilRest = 0.001f;

    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);

    /// <summary>Snaps the view to its target for a moment, so a teleported player does not swing round.</summary>
    public void PlayerMoved() => playerMovedTime = Time.time;

    // Late, so the look area has handed over this frame's drag and the walker has turned the body.
    protected override void LateUpdate()
    {
        TakeFromSights();
        RecoverFromRecoil();
        sensitivityAmt = sensitivity * lookSpeedFactor;
        if (canMouseLook && OnUI)
        {
            InputComponent.lookX = pointerX;
            InputComponent.lookY = pointerY;
        }
        // Desktop mouse and gamepad write the look input without a drag on the look area.
        var looking = canMouseLook || InputComponent.lookX != 0f || InputComponent.lookY != 0f;
        if (looking) Accumulate();
        InputComponent.lookX = InputComponent.lookY = 0f;
        Apply();
    }

    private void Accumulate()
    {
        var scale = Time.timeScale;
        var previousX = rotationX;
        if (scale > 0f && Time.smoothDeltaTime > 0f && !dzAiming)
        {
            rotationX += InputComponent.lookX * sensitivityAmt * scale;
            var pitch = InputComponent.lookY * sensitivityAmt * scale;
            rotationY += invertVerticalLook ? -pitch : pitch;
        }

        // Recoil that would push the view past its limit is folded into the aim instead of kicking on.
        var lookStep = InputComponent.lookY * sensitivityAmt * scale;
        if (maximumY - lookStep < recoilY)
        {
            rotationY += recoilY;
            recoilY = 0f;
        }
        if (maximumX - InputComponent.lookX * sensitivityAmt * scale < recoilX)
        {
            rotationX += recoilX;
            recoilX = 0f;
        }

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;
        horizontalDelta = EulerAngles.Signed(rotationX - previousX);
    }

    private void Apply()
    {
        const float deg2Rad = MathF.PI / 180f;
        // Right-handed, +Y up: turning right is a negative turn about up; looking up a positive turn about right.
        xQuaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -(rotationX + recoilX) * deg2Rad);
        yQuaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (rotationY + recoilY) * deg2Rad);
        var target = originalRotation * xQuaternion * yQuaternion;

        var scale = Time.timeScale;
        Quaternion next;
        if (Time.time - playerMovedTime < DirectTakeTime) next = target;
        else if (scale > 0f) next = Quaternion.Slerp(transform.rotation, target, Math.Clamp(smoothSpeed * Time.smoothDeltaTime * 60f / scale, 0f, 1f));
        else return;

        var angles = EulerAngles.FromQuaternion(next);
        transform.rotation = EulerAngles.ToQuaternion(new Vector3(angles.X, angles.Y, 0f));
    }
}
