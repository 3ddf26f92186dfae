using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Game.Player;

// Recoil, the muzzle flash and the spent shell.
public sealed partial class WeaponBehavior
{
    private const float MuzzleLightIntensity = 8f;

    private readonly List<MeshRenderer> _modelRenderers = [];
    private bool _modelVisible = true;

    /// <summary>Kicks the gun model up and aside and adds view climb for the look to take in.</summary>
    public void WeaponKick()
    {
        if (Zoomed)
        {
            kickUpAmt = kickUp;
            kickSideAmt = kickSide;
            kickRollAmt = kickRoll;
        }
        else
        {
            kickRollAmt = kickRoll * 0.5f;
            kickUpAmt = kickUp * 1.75f;
            kickSideAmt = kickSide * 1.75f;
        }
        var side = Rand.Range(-2f * kickSideAmt, 2f * kickSideAmt);
        var up = Rand.Range(1.5f * kickUpAmt, 2f * kickUpAmt);
        var rollSide = Rand.value < 0.5f ? -1f : 1f;
        randZkick = Rand.Range(0.5f, 1f) * kickRollAmt * rollSide * 1.5f;
        kickRotation = EulerAngles.ToQuaternion(new Vector3(up, -side, randZkick));
        IronsightsComponent?.Kick(kickRotation);

        if (!useViewClimb || IronsightsComponent is not { } sights) return;
        var f = 1f;
        if (useRecoilIncrease)
            f = bulletsJustFired > shotsBeforeRecoil
                ? MathF.Pow(bulletsJustFired + 1 - shotsBeforeRecoil, 1.2f) / viewKickIncrease
                : 1.2f;
        var climbUp = up * 0.125f * viewClimbUp;
        var climbSide = viewClimbRight + side * 0.25f * viewClimbSide;
        if (useRecoilIncrease)
        {
            climbUp *= f / 6f;
            climbSide *= f * 0.5f;
        }
        sights.recoilY += climbUp;
        sights.recoilX += climbSide;
    }

    /// <summary>Shows the flash with a random roll and brightness, lights the muzzle and puffs smoke.</summary>
    public void MuzzFlash()
    {
        _muzzleAlpha = Rand.Range(0.4f, 0.5f);
        if (muzzleFlash is not null)
        {
            muzzleFlash.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rand.Range(0f, MathF.Tau));
            SetFlashAlpha(_muzzleAlpha);
        }
        if (muzzleLightObj is not null) muzzleLightObj.intensity = MuzzleLightIntensity;
        _muzzleLitAt = Time.time;
        muzzleParticles?.Play();
    }

    /// <summary>Throws a spent case from the ejection port with a random push and spin.</summary>
    public void SpawnShell()
    {
        var pool = TebbObjectPool.instance;
        if (!pool.IsAlive() || shellEjectPosition is null) return;
        var shell = pool.SpawnPooledObj(PoolIndex.Shell, shellEjectPosition.position, shellEjectPosition.rotation);
        var throwLocal = new Vector3(
            shellSide * Rand.Range(0.8f, 1.2f),
            shellUp * Rand.Range(0.8f, 1.2f),
            -shellForward * Rand.Range(0.8f, 1.2f)) * (shellForce * 10f);
        var spin = new Vector3(Rand.Range(-1f, 1f) * shellRotateUp, Rand.Range(-1f, 1f) * shellRotateSide, 0f) * 2000f;
        shell.GetComponent<EjectedShell>()?.Launch(shellEjectPosition.TransformDirection(throwLocal), spin, shellDuration);
    }

    private void UpdateEffects()
    {
        if (Time.time >= _shellDueAt)
        {
            _shellDueAt = float.PositiveInfinity;
            SpawnShell();
        }
        if (_muzzleAlpha > 0f)
        {
            _muzzleAlpha = MathF.Max(0f, _muzzleAlpha - muzzleFlashReduction * Time.deltaTime);
            SetFlashAlpha(_muzzleAlpha);
        }
        if (muzzleLightObj is { intensity: > 0f } light && Time.time - _muzzleLitAt > muzzleLightDelay)
            light.intensity = MathF.Max(0f, light.intensity - muzzleLightReduction * Time.deltaTime);
    }

    /// <summary>Shows or hides the gun model (hidden while looking through a scope).</summary>
    public void SetModelVisible(bool visible)
    {
        if (visible == _modelVisible) return;
        _modelVisible = visible;
        if (_modelRenderers.Count == 0) gameObject.CollectInChildren(_modelRenderers, includeInactive: true);
        foreach (var renderer in _modelRenderers) renderer.enabled = visible;
    }

    private void SetFlashAlpha(float alpha)
    {
        if (muzzleFlash?.GetComponent<MeshRenderer>() is not { } flash) return;
        flash.material.alpha = alpha;
        flash.enabled = alpha > 0f;
    }
}
