using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Game.Player;

/// <summary>How the zoom input acts: held, toggled, or a short press toggles and a long one holds.</summary>
public enum zoomType
{
    hold = 0,
    toggle = 1,
    both = 2,
}

/// <summary>
/// Aiming down the sights for the drawn weapon: the zoom state, the narrowed field of view, the
/// slower look, the scope overlay, and the gun model's recoil. The look component reads
/// <see cref="lookSpeedFactor"/> and <see cref="recoilX"/>/<see cref="recoilY"/>; the HUD reads <see cref="scopeActive"/>.
/// </summary>
public sealed class Ironsights : Component
{
    private const float ZoomedFovSmoothTime = 0.09f;
    private const float UnzoomedFovSmoothTime = 0.18f;
    private const float KickReturnRate = 12f;

    public Camera playerCamera = null!;

    /// <summary>The camera that draws the hands and guns; its view narrows with the main one's.</summary>
    public Camera? weaponCamera;

    /// <summary>How many degrees narrower the weapon camera's view is than the main camera's.</summary>
    public float weaponCamFovDiff;
    public InputControl InputComponent = null!;

    /// <summary>The parent of the weapon models; recoil kicks it and eases it back.</summary>
    public Transform weaponPivot = null!;

    public zoomType zoomMode = zoomType.hold;
    public float defaultFov;
    public float nextFov;
    public float FovSmoothSpeed = UnzoomedFovSmoothTime;
    public AudioSource? sightsSource;
    public AudioClip? sightsUpSnd;
    public AudioClip? sightsDownSnd;

    /// <summary>The player is aiming down the sights.</summary>
    public bool zoomed;

    /// <summary>True while the drawn weapon reloads.</summary>
    public bool reloading;

    /// <summary>Multiplies the look speed: the weapon's zoom sensitivity while aiming, else 1.</summary>
    public float lookSpeedFactor = 1f;

    /// <summary>The player's aiming sensitivity setting: multiplies the weapon's own zoom sensitivity.</summary>
    public float aimSensitivityFactor = 1f;

    /// <summary>Aiming through a scope: the HUD draws the scope and the gun model is hidden.</summary>
    public bool scopeActive;

    /// <summary>View climb in degrees (yaw, pitch) that the weapons add; the look takes it over each frame.</summary>
    public float recoilX;
    public float recoilY;

    /// <summary>How long the view takes to come back onto the aim, and the gap between shots it waits out first (the drawn gun's).</summary>
    public float recoilRecovery = 0.3f;
    public float recoilHold;

    public bool zoomStartState;
    public bool zoomEndState;
    public float zoomStart;
    public float zoomEnd;
    public float zoomDelay;

    /// <summary>The player, whose own zoom flag (read by its damage jolt) follows this one.</summary>
    public FPSPlayer? FPSPlayerComponent;

    /// <summary>The player's movement, which walks slower while aiming.</summary>
    public FPSRigidBodyWalker? FPSWalkerComponent;

    /// <summary>The drawn weapon; set by the weapon inventory on every draw.</summary>
    public WeaponBehavior? weapon;

    private float _fovVelocity;
    private bool _zoomSfxState;
    private Quaternion _kick = Quaternion.Identity;

    protected override void Start()
    {
        if (defaultFov <= 0f) defaultFov = playerCamera.fieldOfView;
        nextFov = defaultFov;
    }

    /// <summary>
    /// Adds one shot's view climb, degrees up and right; it comes back once no shot has followed for
    /// <paramref name="hold"/> seconds, within <paramref name="recovery"/> seconds more.
    /// </summary>
    public void AddRecoil(float up, float right, float recovery, float hold)
    {
        recoilY += up;
        recoilX += right;
        recoilRecovery = recovery;
        recoilHold = hold;
    }

    /// <summary>Adds one shot's recoil to the gun model; it eases back over the next frames.</summary>
    public void Kick(Quaternion rotation) => _kick = Quaternion.Normalize(_kick * rotation);

    protected override void Update()
    {
        if (Time.timeScale <= 0f) return;
        UpdateZoomState();
        ApplyZoom();
        if (FPSPlayerComponent is { } player) player.zoomed = zoomed;
    }

    protected override void LateUpdate()
    {
        _kick = Quaternion.Slerp(_kick, Quaternion.Identity, Math.Clamp(KickReturnRate * Time.deltaTime, 0f, 1f));
        weaponPivot.localRotation = _kick;
    }

    private void UpdateZoomState()
    {
        zoomDelay = zoomMode switch
        {
            zoomType.hold => 0f,
            zoomType.toggle => 999f,
            _ => 0.4f,
        };
        var active = InputComponent.zoomHold && weapon is { canZoom: true } && !reloading;
        if (active && !zoomStartState)
        {
            zoomStart = Time.time;
            zoomStartState = true;
            zoomEndState = false;
            zoomed = !zoomed;
        }
        else if (!active && !zoomEndState)
        {
            zoomEnd = Time.time;
            zoomEndState = true;
            zoomStartState = false;
            if (Time.time - zoomStart > zoomDelay * Time.timeScale) zoomed = false;
        }
    }

    private void ApplyZoom()
    {
        var aiming = zoomed && weapon is not null;
        nextFov = aiming ? weapon!.zoomFOV : defaultFov;
        FovSmoothSpeed = aiming ? ZoomedFovSmoothTime : UnzoomedFovSmoothTime;
        lookSpeedFactor = aiming && !weapon!.zoomIsBlock ? weapon.zoomSensitivity * aimSensitivityFactor : 1f;
        scopeActive = aiming && weapon!.hasScope;
        if (FPSWalkerComponent is { } walker) walker.zoomSpeed = aiming;
        playerCamera.fieldOfView = SmoothDamp(playerCamera.fieldOfView, nextFov, ref _fovVelocity, FovSmoothSpeed, Time.deltaTime);
        if (weaponCamera is not null) weaponCamera.fieldOfView = playerCamera.fieldOfView - weaponCamFovDiff;
        weapon?.WeaponAnimatorComponent?.SetBool(AimParameter, aiming);
        if (weapon is not null) weapon.SetModelVisible(!scopeActive);
        if (aiming == _zoomSfxState) return;
        _zoomSfxState = aiming;
        sightsSource?.PlayOneShot(aiming ? sightsUpSnd : sightsDownSnd, 1f);
    }

    /// <summary>The animator parameter that holds the gun at the sight line.</summary>
    public const string AimParameter = "Aim";

    // Critically damped spring: reaches the target in about smoothTime without overshoot.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
