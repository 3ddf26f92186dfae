using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

// The trigger's gates, the shot and its rays.
public sealed partial class WeaponBehavior
{
    /// <summary>A crouched player's shots stray this much of what a standing player's do.</summary>
    public const float CrouchedSpread = 0.75f;

    /// <summary>Fires one shot now unless a gate refuses.</summary>
    public void Fire()
    {
        // A throwable goes only when its release has run; the release itself waited for the draw.
        if (fireOnRelease)
        {
            if (doReleaseFire) Throw();
            return;
        }
        if (!GatesOpen()) return;

        firePitch = Rand.Range(0.96f, 1f);
        if (Time.timeScale == 1f) PlayerAltAutoFireSources(nextFireTime);
        else if (firefx is not null)
        {
            firefx.pitch = firePitch;
            firefx.PlayOneShot(fireSnd, fireVol);
        }
        // The sound, and with it the audible rate, stays locked to the audio clock.
        lastFireTime = nextFireTime;
        nextFireTime += fireRate;

        if (IsShellLoader)
        {
            bulletsReloaded = 0;
            reloadStartTime = reloadEndTime = reloadLastStartTime = -16f;
        }
        StopReload();
        FireOneShot();

        if (weaponName == WeaponName.RocketLauncher) LaunchRocket();
        MuzzFlash();
        if (spawnShell && weaponName != WeaponName.RocketLauncher) _shellDueAt = Time.time + shellEjectDelay;

        bulletsJustFired++;
        shootStartTime = Time.time;
        shooting = true;
    }

    private bool GatesOpen()
    {
        if (doReload ? bulletsLeft < 1 : ammo < 1) return false;
        if (semiAuto && semiState) return false;
        _waitingForShell = false;
        if (IsShellLoader && ReloadRunning)
        {
            // The shell being pushed in goes in first: the shot waits until the next one would start.
            _waitingForShell = bulletsLeft < 2 * bulletsToReload || Time.time < reloadEndTime + reloadTime;
            if (_waitingForShell) return false;
        }
        else if (!IsShellLoader && Reloading) return false;
        if (!canShoot || Switching) return false;
        if (Time.time - recoveryTime < recoveryTimeAmt) return false;
        if (Time.time - startTime < readyTimeAmt) return false;

        var now = World.Time.audioTime;
        if (now < lastFireTime + 0.8 * fireRate) return false;
        if (now > lastFireTime + firingPauseMinimumTime) nextFireTime = now;
        if (Time.timeScale < 1f && Time.time < shootStartTime + fireRate) return false;
        return now > nextFireTime - schedulingTime;
    }

    /// <summary>Schedules the fire sound on the audio clock, alternating two sources so shots never cut each other off.</summary>
    public void PlayerAltAutoFireSources(double playTime)
    {
        var source = curAutofireAsource ? autoFireAsource2 : autoFireAsource1;
        if (source is not null)
        {
            source.clip = fireSnd;
            source.volume = fireVol;
            source.pitch = firePitch;
            source.PlayScheduled(playTime);
        }
        curAutofireAsource = !curAutofireAsource;
    }

    /// <summary>Spends one round and casts one ray per pellet from the camera.</summary>
    public void FireOneShot()
    {
        if (useWeaponKick)
        {
            WeaponAnimatorComponent?.Play("Fire", WeaponAnimation.ActionLayer, 0f);
            WeaponKick();
        }
        if (doReload) bulletsLeft--;
        else ammo--;
        if (burstFire) burstShotsFired++;

        if (cameraObj is null) return;
        var origin = cameraObj.position;
        for (var pellet = 0; pellet < projectileCount; pellet++)
        {
            direction = SprayDirection();
            if (!Physics.Raycast(origin, direction, out var hit, range, bulletMask)) continue;
            HitObject(hit, weaponLookDirection + direction, false);
            // Shots carry on below a water surface and may hit what lies beneath it.
            if (hit.collider.CompareTag(Tags.Water) && Physics.Raycast(hit.point, direction, out var below, range, liquidMask))
                HitObject(below, weaponLookDirection + direction, true);
        }
    }

    /// <summary>One pellet's direction in world space, not normalised: forward with a random offset inside the spread.</summary>
    public Vector3 SprayDirection()
    {
        var crouchFactor = Crouched ? CrouchedSpread : 1f;
        var selectableSemi = semiAuto && fireModeSelectable;
        var spread = Zoomed
            ? shotSpread / (selectableSemi ? 5f : 3f)
            : shotSpread * (selectableSemi ? 0.5f : 1f);
        shotSpreadAmt = crouchFactor * spread;

        var k = 1f;
        if (useRecoilIncrease)
            k = bulletsJustFired > shotsBeforeRecoil
                ? MathF.Pow(bulletsJustFired + 1 - shotsBeforeRecoil, 1.2f) / aimDirRecoilIncrease
                : 1.2f;

        // The first shot of a burst goes where the crosshair is, for a player standing still.
        var amount = FirstShotSteady ? 0f : k * shotSpreadAmt;
        var local = new Vector3(amount * (1f - 2f * Rand.value), amount * (1f - 2f * Rand.value), -1f);
        return cameraObj is null ? local : cameraObj.TransformDirection(local);
    }

    private bool FirstShotSteady =>
        bulletsJustFired == 0 && projectileCount == 1 && FPSWalkerComponent is { moving: false, grounded: true };

    private void LaunchRocket()
    {
        if (rpgRocket is null || rpgSpwanPoint is null) return;
        // The template is kept inactive so it never flies itself; each shot's copy is set going.
        World.Instantiate(rpgRocket, rpgSpwanPoint.position, rpgSpwanPoint.rotation).SetActive(true);
    }
}
