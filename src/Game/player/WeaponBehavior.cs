using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Player;

/// <summary>
/// One of the player's weapons: ownership, ammunition, the trigger, its shots and hits, recoil,
/// reloads and the draw. Only the weapon that is drawn runs; its state is driven by the input flags.
/// </summary>
public sealed partial class WeaponBehavior : Component
{
    // Identity and ownership.
    public WeaponName weaponName;

    /// <summary>The player owns this weapon in the current mission.</summary>
    public bool haveWeapon;

    public bool cycleSelect = true;
    public bool addsToTotalWeaps = true;

    /// <summary>The weapon's slot in the player's weapon order (0 = empty hands).</summary>
    public int weaponNumber;

    /// <summary>Pistol-style handling: quicker recovery after sprinting, pistol reload camera.</summary>
    public bool PistolSprintAnim;

    // Ammunition.
    public int ammo = 150;
    public int bulletsLeft;
    public int bulletsPerClip = 30;

    /// <summary>Rounds per reload step: equal to <see cref="bulletsPerClip"/> for a magazine, fewer for shell-by-shell.</summary>
    public int bulletsToReload = 50;

    public int maxAmmo = 999;

    /// <summary>The weapon uses a magazine; without one every shot comes from <see cref="ammo"/>.</summary>
    public bool doReload = true;

    public int bulletsNeeded;
    public int bulletsReloaded;

    // Damage and reach.
    public int damage = 10;
    public float damageAmt;
    public int force = 200;
    public float range = 100f;

    /// <summary>Rays per shot; more than one for a shotgun.</summary>
    public int projectileCount = 1;

    public int bulletMask = ~(1 << PhysicsLayers.IgnoreRaycast);

    /// <summary><see cref="bulletMask"/> without the water layer, for the ray that carries on below a water surface.</summary>
    public int liquidMask;

    // Fire timing and modes.
    public float fireRate = 0.097f;
    public bool fireModeSelectable;
    public bool semiAuto;
    public bool semiState;
    public bool burstFire;
    public int burstShots = 3;
    public bool burstState;
    public int burstShotsFired;
    public bool burstHold;
    public float shootStartTime = -16f;
    public bool canShoot = true;
    public bool shooting;
    public float recoveryTime;
    public float recoveryTimeAmt;
    public float startTime;
    public float readyTime = 0.6f;
    public float readyTimeAmt;
    public double nextFireTime = -16.0;
    public double lastFireTime = -16.0;
    public double schedulingTime = 0.1;
    public double firingPauseMinimumTime = 0.05;
    public int bulletsJustFired;

    // Accuracy and recoil.
    public float shotSpread;
    public float shotSpreadAmt;
    public bool useRecoilIncrease;
    public int shotsBeforeRecoil = 4;
    public float viewKickIncrease = 1.75f;
    public float aimDirRecoilIncrease = 2f;
    public bool useWeaponKick = true;
    public float kickUp = 7f;
    public float kickSide = 2f;
    public float kickRoll = 15f;
    public float kickRollAmt = 20f;
    public float kickUpAmt;
    public float kickSideAmt;
    public float randZkick;
    public Quaternion kickRotation = Quaternion.Identity;
    public bool useViewClimb;
    public float viewClimbUp = 1f;
    public float viewClimbSide = 1f;

    /// <summary>Seconds the view takes to come back onto the aim once this gun has gone quiet.</summary>
    public float recoilRecovery = 0.3f;

    // Shot geometry of the current frame.
    public Vector3 direction;
    public Vector3 weaponLookDirection;

    // Effects and sound.
    public Transform? muzzleFlash;
    public float muzzleFlashReduction;
    public Light? muzzleLightObj;
    public float muzzleLightDelay = 0.1f;
    public float muzzleLightReduction = 100f;
    public ParticleEmitter? muzzleParticles;
    public bool spawnShell;
    public Transform? shellEjectPosition;
    public float shellEjectDelay;
    public float shellForce = 0.2f;
    public float shellUp = 0.75f;
    public float shellSide = 1f;
    public float shellForward = 0.1f;
    public float shellRotateUp = 0.25f;
    public float shellRotateSide = 0.25f;
    public float shellDuration = 5f;
    public AudioClip? fireSnd;
    public AudioClip? reloadSnd;
    public AudioClip? reloadLastSnd;
    public AudioClip? noammoSnd;
    public AudioClip? readySnd;
    public float fireVol = 0.9f;
    public float firePitch = 1f;
    public AudioSource? firefx;
    public AudioSource? otherfx;
    public AudioSource? autoFireAsource1;
    public AudioSource? autoFireAsource2;
    public bool curAutofireAsource;

    // Rocket launcher: the rocket's template and where copies are made.
    public GameObject? rpgRocket;
    public Transform? rpgSpwanPoint;

    /// <summary>The damage receiver of the last body part hit.</summary>
    public Vrenn_DamageManager? damageManager;

    // Aiming down the sights.
    public bool canZoom = true;

    /// <summary>Aiming does not slow the look.</summary>
    public bool zoomIsBlock;

    public float zoomFOV = 55f;
    public float zoomSensitivity = 0.3f;

    /// <summary>Aiming looks through a scope: the HUD shows the scope overlay and the model is hidden.</summary>
    public bool hasScope;

    // Reload timing.
    public float reloadTime = 1.75f;
    public float reloadStartTime = -16f;
    public float reloadEndTime = -16f;
    public float reloadLastStartTime = -16f;
    public float reloadAnimSpeed = 1.15f;
    public float shellRldAnimSpeed = 0.7f;
    public float readyAnimSpeed = 1f;
    public bool sprintReloadState;
    public bool cantFireState = true;

    // References filled by the player's weapon inventory.
    public PlayerWeapons? PlayerWeaponsComponent;
    public InputControl? InputComponent;
    public Ironsights? IronsightsComponent;
    public Transform? cameraObj;
    public Animator? WeaponAnimatorComponent;
    public WeaponEffects? WeaponEffectsComponent;

    /// <summary>The player's movement, whose crouch steadies the aim and whose moving crouch kicks harder.</summary>
    public FPSRigidBodyWalker? FPSWalkerComponent;

    private bool _startedUp;
    private bool _waitingForShell;
    private bool _wasLowered;
    private float _muzzleAlpha;
    private float _muzzleLitAt = float.NegativeInfinity;
    private float _shellDueAt = float.PositiveInfinity;

    /// <summary>Loads one step at a time (a shotgun's shells) rather than a whole magazine.</summary>
    public bool IsShellLoader => bulletsToReload < bulletsPerClip;

    private bool Zoomed => IronsightsComponent is { zoomed: true };
    private bool Crouched => FPSWalkerComponent is { crouched: true };
    private bool Reloading => IronsightsComponent is { reloading: true };
    private bool Switching => PlayerWeaponsComponent is { switching: true };

    /// <summary>Hands the weapon its owner's references and runs the once-only start-up.</summary>
    internal void Attach(PlayerWeapons owner, int slot)
    {
        PlayerWeaponsComponent = owner;
        InputComponent = owner.InputComponent;
        IronsightsComponent = owner.IronsightsComponent;
        cameraObj = owner.cameraObj;
        WeaponEffectsComponent = owner.WeaponEffectsComponent;
        FPSWalkerComponent = owner.FPSWalkerComponent;
        weaponNumber = slot;
        WeaponAnimatorComponent ??= GetComponentInChildren<Animator>(includeInactive: true);
        StartUp();
    }

    private void StartUp()
    {
        if (_startedUp) return;
        _startedUp = true;
        bulletsLeft = Math.Clamp(bulletsLeft, 0, bulletsPerClip);
        ammo = Math.Clamp(ammo, 0, maxAmmo);
        bulletsToReload = Math.Clamp(bulletsToReload, 0, bulletsPerClip);
        muzzleFlashReduction = projectileCount > 1 ? 2f : semiAuto ? 3.5f : 6.5f;
        liquidMask = bulletMask & ~(1 << PhysicsLayers.Water);
        recoveryTimeAmt = PistolSprintAnim ? 0.2f : 0.4f;
        shootStartTime = -1f;
        shotSpreadAmt = shotSpread;
    }

    protected override void Update()
    {
        if (InputComponent is not { } input || Time.timeScale <= 0f || Time.deltaTime <= 0f) return;
        AimAlongView();
        UpdateCanShoot(input);
        if (fireOnRelease)
        {
            ThrowStep(input);
            return;
        }
        PlayEmptyClick(input);
        if (Time.time - shootStartTime > fireRate + 0.2f) bulletsJustFired = 0;
        RequestReloads(input);
        CancelReloadWhenSprinting();
        HandleTrigger(input);
        RunBurst();
        UpdateEffects();
    }

    private void AimAlongView()
    {
        if (cameraObj is null) return;
        weaponLookDirection = cameraObj.forward;
    }

    private void UpdateCanShoot(InputControl input)
    {
        var lowered = PlayerWeaponsComponent is { PlayerSprinting: true };
        if (_wasLowered && !lowered) recoveryTime = Time.time;
        _wasLowered = lowered;
        canShoot = !lowered;
    }

    // One click per press when both the magazine and the reserve are empty.
    private void PlayEmptyClick(InputControl input)
    {
        if (!input.fireHold)
        {
            cantFireState = true;
            return;
        }
        if (!cantFireState || !canShoot || bulletsLeft > 0 || ammo > 0) return;
        if (noammoSnd is not null && firefx is not null) firefx.PlayOneShot(noammoSnd, 1f / MathF.Max(firefx.volume, 0.01f));
        shooting = false;
        cantFireState = false;
    }

    private void HandleTrigger(InputControl input)
    {
        if (!input.fireHold)
        {
            semiState = false;
            burstHold = false;
            if (Time.time - shootStartTime > 0.2f) shooting = false;
            return;
        }
        if (semiAuto)
        {
            if (semiState) return;
            Fire();
            // A press that only waits for a shell to go in is kept, not spent.
            semiState = !_waitingForShell;
        }
        else if (burstFire)
        {
            if (burstState || burstHold) return;
            burstState = true;
            burstHold = true;
        }
        else
        {
            Fire();
        }
    }

    private void RunBurst()
    {
        if (!burstState) return;
        if (canShoot && !ReloadRunning && !Switching && Time.time - startTime >= readyTimeAmt && burstShotsFired < burstShots)
        {
            Fire();
            if (burstShotsFired < burstShots) return;
        }
        EndBurst();
    }

    private void EndBurst()
    {
        burstState = false;
        burstShotsFired = 0;
    }
}
