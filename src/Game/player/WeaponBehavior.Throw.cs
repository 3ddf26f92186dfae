using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Game.Player;

// Throwables: the pull, the release and the throw of a pooled body.
public sealed partial class WeaponBehavior
{
    private const float PullFade = 0.35f;
    private const float ReleaseFade = 0.15f;
    private const float OffhandPullSpeedUp = 1.25f;
    private const float MaxThrowSpin = 10f;

    /// <summary>The shot leaves when the throw is released, not when it is pressed.</summary>
    public bool fireOnRelease;

    /// <summary>0 for hitscan; otherwise the object pool whose copies this weapon throws.</summary>
    public int projectilePoolIndex;

    /// <summary>How far in front of the camera the thrown body starts.</summary>
    public float projSpawnForward = 0.5f;

    public float projectileForce;

    /// <summary>The throw grows stronger the longer it is held: <see cref="projectileForce"/> × hold share + <see cref="minimumProjForce"/>.</summary>
    public bool pullProjectileForce;

    public float minimumProjForce = 1.5f;
    public float projectileForceAmt;
    public float projRotUp;
    public float projRotSide;

    public float pullTime = 0.5f;
    public float pullTimer = -16f;
    public float releaseTime = 0.5f;
    public float releaseTimer = -16f;
    public float maxHoldTime = 3f;
    public float fireHoldTimer;

    /// <summary>How much of <see cref="maxHoldTime"/> the throw has been held, 0..1.</summary>
    public float fireHoldMult;

    public bool pullAnimState;
    public bool releaseAnimState;
    public bool fireOnReleaseState;

    /// <summary>The release is done: the next trigger step throws once, past the usual gates.</summary>
    public bool doReleaseFire;

    public AudioClip? pullSnd;
    public float PullAnimSpeed = 1f;
    public float fireAnimSpeed = 1f;

    /// <summary>The model of the throwable in the hand; hidden once it has left.</summary>
    public GameObject? heldModel;

    /// <summary>This throwable was drawn by the grenade buttons (an off-hand throw) and is the one readied.</summary>
    private bool ThrownFromButtons => PlayerWeaponsComponent is { offhandThrowActive: true } owner && owner.GrenadeWeaponBehaviorComponent == this;

    private bool ReadyToRelease => Time.time - startTime >= readyTimeAmt;

    // Pull while the throw is readied (or the trigger held on a throwable drawn as a weapon), then let go.
    private void ThrowStep(InputControl input)
    {
        var fromButtons = ThrownFromButtons;
        var pullInput = fromButtons ? PlayerWeaponsComponent!.pullGrenadeState : input.fireHold;
        var now = Time.time;
        if (pullInput && now - shootStartTime > fireRate && now - releaseTimer > releaseTime) Pull(input, fromButtons);
        if (fromButtons) pullInput = PlayerWeaponsComponent!.pullGrenadeState;

        if (!pullInput && fireOnReleaseState && now - pullTimer > pullTime && ReadyToRelease)
        {
            pullAnimState = false;
            releaseTimer = now;
            PlayAction(WeaponAnimation.ThrowState, fireAnimSpeed, ReleaseFade);
            fireOnReleaseState = false;
        }
        if (releaseAnimState && !fireOnReleaseState && now - releaseTimer > releaseTime)
        {
            doReleaseFire = true;
            releaseAnimState = false;
            if (fromButtons) PlayerWeaponsComponent!.ThrowLeft();
        }
        if (!doReleaseFire) return;
        Fire();
        doReleaseFire = false;
    }

    private void Pull(InputControl input, bool fromButtons)
    {
        fireHoldTimer = MathF.Min(fireHoldTimer + Time.deltaTime, maxHoldTime);
        fireHoldMult = maxHoldTime > 0f ? fireHoldTimer / maxHoldTime : 1f;
        if (!pullAnimState)
        {
            PlayAction(WeaponAnimation.PullState, PullAnimSpeed * (fromButtons ? OffhandPullSpeedUp : 1f), PullFade);
            if (pullSnd is not null) otherfx?.PlayOneShot(pullSnd, 1f);
            pullTimer = Time.time;
            pullAnimState = releaseAnimState = fireOnReleaseState = true;
        }
        // The fire press lets go of the grenade buttons' hold: the pull is over.
        if (fromButtons && !input.grenadeHold) PlayerWeaponsComponent!.pullGrenadeState = false;
    }

    // The throw itself: one from the reserve, a pooled body launched from in front of the camera.
    private void Throw()
    {
        if (ammo < 1) return;
        ammo--;
        shootStartTime = Time.time;
        bulletsJustFired++;
        if (heldModel is not null) heldModel.SetActive(false);
        if (cameraObj is null || TebbObjectPool.instance is not { IsDestroyed: false } pool) return;

        var view = cameraObj.forward;
        var thrown = pool.SpawnPooledObj(projectilePoolIndex, SpawnPoint(cameraObj.position, view), cameraObj.rotation);
        if (thrown.GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            projectileForceAmt = pullProjectileForce ? projectileForce * fireHoldMult + minimumProjForce : projectileForce;
            body.AddForce(view * projectileForceAmt, ForceMode.Impulse);
            Spin(body, thrown.transform);
        }
        if (thrown.GetComponent<GrenadeObject>() is { } grenade)
        {
            grenade.fuseTimeAmt = GrenadeObject.ThrowFuse;
            grenade.ExplosiveObjectComponent.WeaponEffectsComponent = WeaponEffectsComponent;
        }
        fireHoldTimer = fireHoldMult = 0f;
    }

    // Thrown with the nose to a wall, the body starts just short of it rather than inside or beyond it.
    private Vector3 SpawnPoint(Vector3 eye, Vector3 view)
    {
        var reach = projSpawnForward;
        if (Physics.SphereCast(eye, GrenadeObject.Radius, view, out var hit, reach, GrenadeObject.SolidMask, QueryTriggerInteraction.Ignore))
            reach = MathF.Max(hit.distance - GrenadeObject.Skin, 0f);
        return eye + view * reach;
    }

    private void Spin(Rigidbody body, Transform thrown)
    {
        if (projRotUp <= 0f && projRotSide <= 0f) return;
        var spin = body.angularVelocity;
        if (spin.Length() > MaxThrowSpin) body.angularVelocity = Vector3.Normalize(spin) * MaxThrowSpin;
        body.AddTorque(thrown.up * Rand.Range(projRotUp, 1.5f * projRotUp), ForceMode.Impulse);
        body.AddTorque(thrown.right * Rand.Range(projRotSide, 1.5f * projRotSide), ForceMode.Impulse);
    }

    // Drawn again: the throwable is back in the hand and the pull starts over.
    private void ReadyThrowable()
    {
        if (!fireOnRelease) return;
        if (heldModel is not null) heldModel.SetActive(true);
        pullAnimState = releaseAnimState = fireOnReleaseState = doReleaseFire = false;
        fireHoldTimer = fireHoldMult = 0f;
    }
}
