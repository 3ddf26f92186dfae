using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Game.Player;

// Recoil, the muzzle flash and the spent shell.
public sealed partial class WeaponBehavior
{
    private const float MuzzleLightIntensity = 8f;

    /// <summary>How much harder the gun kicks from the hip than through the sights.</summary>
    public const float HipKick = 1.75f;

    /// <summary>From the hip while crouched and moving.</summary>
    public const float CrouchedMovingKick = 2.75f;

    /// <summary>The share of a shot's kick the view climbs, degrees per degree; the rest only moves the gun model.</summary>
    public const float ViewClimbShare = 0.35f;

    /// <summary>How much further the gun model is thrown than the view.</summary>
    public const float ModelKickShare = 1.75f;

    /// <summary>How long the view stays up after a single shot before it comes back, seconds.</summary>
    public const float SingleShotRecoilHold = 0.05f;

    /// <summary>For automatic fire: how much longer than the gap between shots the view waits before it comes back.</summary>
    public const float BurstRecoilMargin = 0.05f;

    /// <summary>How much each shot's kick varies at random, as a share of it.</summary>
    public const float KickJitter = 0.1f;

    /// <summary>For guns whose recoil grows: the extra climb per shot past the first few, and its ceiling.</summary>
    public const float RecoilGrowth = 0.08f;
    public const float MaxRecoilGrowth = 1.8f;

    private readonly List<MeshRenderer> _modelRenderers = [];
    private bool _modelVisible = true;

    /// <summary>
    /// Kicks the gun model up and aside and adds view climb for the look to take in: up and along the burst's pattern
    /// (<see cref="RecoilPattern"/>), back onto the aim once the gun goes quiet.
    /// </summary>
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
            // Firing on the move from a crouch is the least steady of all.
            var hipKick = Crouched && FPSWalkerComponent is { moving: true } ? CrouchedMovingKick : HipKick;
            kickRollAmt = kickRoll * 0.5f;
            kickUpAmt = kickUp * hipKick;
            kickSideAmt = kickSide * hipKick;
        }
        // The burst's own shot number picks its place in the pattern; a little jitter keeps it from looking mechanical.
        var shot = bulletsJustFired;
        var up = kickUpAmt * RecoilPattern.Climb(shot) * Rand.Range(1f - KickJitter, 1f + KickJitter);
        var side = kickSideAmt * (RecoilPattern.Drift(shot) + Rand.Range(-KickJitter, KickJitter));
        var rollSide = Rand.value < 0.5f ? -1f : 1f;
        randZkick = Rand.Range(0.5f, 1f) * kickRollAmt * rollSide * 1.5f;
        kickRotation = EulerAngles.ToQuaternion(new Vector3(up * ModelKickShare, -side * ModelKickShare, randZkick));
        IronsightsComponent?.Kick(kickRotation);

        if (!useViewClimb || IronsightsComponent is not { } sights) return;
        // A gun whose recoil grows climbs harder the longer the burst runs, up to a limit.
        var grow = useRecoilIncrease && shot >= shotsBeforeRecoil
            ? MathF.Min(1f + RecoilGrowth * (shot + 1 - shotsBeforeRecoil), MaxRecoilGrowth)
            : 1f;
        // A single shot comes back at once; automatic fire builds its climb until the trigger lets go.
        var hold = semiAuto ? SingleShotRecoilHold : fireRate + BurstRecoilMargin;
        sights.AddRecoil(up * ViewClimbShare * viewClimbUp * grow, side * ViewClimbShare * viewClimbSide * grow, recoilRecovery, hold);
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
