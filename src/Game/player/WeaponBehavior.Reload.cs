using Breachpoint.Engine;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Player;

// Reloads (whole magazine or shell by shell) and drawing the weapon.
public sealed partial class WeaponBehavior
{
    private const float ReloadFade = 0.35f;
    private const float SprintingDeflection = 0.75f;

    private readonly List<Engine.Audio.AudioSource> _sources = [];

    /// <summary>A reload is under way (set before it starts, so one that ends at once still clears it).</summary>
    public bool ReloadRunning { get; private set; }

    /// <summary>Starts a reload when none runs and the reserve has rounds; returns whether it started.</summary>
    public bool CheckForReload()
    {
        if (ReloadRunning || ammo <= 0 || !doReload || bulletsLeft >= bulletsPerClip) return false;
        Reload();
        return true;
    }

    /// <summary>
    /// The reload: a magazine goes in <see cref="reloadTime"/> seconds after it starts, shells one at once and
    /// each next one <see cref="reloadTime"/> later. Every outcome, a refusal too, ends with a fresh ammunition
    /// read-out. Its steps are scheduled calls rather than a sequence, so a reload makes no garbage.
    /// </summary>
    public void Reload()
    {
        ReloadRunning = true;
        if (ReloadRefused())
        {
            FinishReload();
            return;
        }
        if (IronsightsComponent is { } sights)
        {
            sights.zoomed = false;
            sights.reloading = true;
        }
        reloadStartTime = Time.time;
        EndBurst();

        if (IsShellLoader)
        {
            LoadShell();
            return;
        }
        otherfx?.PlayOneShot(reloadSnd, 1f);
        PlayAction("Reload", reloadAnimSpeed);
        Invoke(nameof(SeatMagazine), reloadTime);
    }

    public void SeatMagazine()
    {
        FillMagazine();
        FinishReload();
    }

    private bool ReloadRefused()
    {
        var input = InputComponent;
        var sprinting = input is not null && input.sprintHold && MathF.Abs(input.moveY) > SprintingDeflection;
        var settling = PlayerWeaponsComponent is { } owner && owner.SceneAge <= PlayerWeapons.SceneSettleTime;
        return settling || sprinting || ammo < 1;
    }

    private void FillMagazine()
    {
        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (ammo < bulletsNeeded)
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
        else
        {
            ammo -= bulletsNeeded;
            bulletsLeft = bulletsPerClip;
        }
        if (IronsightsComponent is { } sights) sights.reloading = false;
    }

    /// <summary>One shell goes in, and the next one is due <see cref="reloadTime"/> later; the read-out follows every shell.</summary>
    public void LoadShell()
    {
        bulletsNeeded = bulletsPerClip - bulletsLeft;
        var moreToLoad = false;
        if (bulletsNeeded >= 1)
        {
            var step = Math.Min(bulletsToReload, bulletsNeeded);
            if (ammo >= step)
            {
                ammo -= step;
                bulletsLeft += step;
                bulletsReloaded += bulletsToReload;
            }
            else
            {
                bulletsLeft += ammo;
                ammo = 0;
            }
            // An empty reserve ends the reload here rather than waiting for shells that never come.
            moreToLoad = bulletsNeeded > bulletsToReload && ammo > 0;
            PlayShellSound(moreToLoad);
            reloadEndTime = Time.time;
            GameController.instance?.updateAmmoInfo();
        }
        if (moreToLoad)
        {
            Invoke(nameof(LoadShell), reloadTime);
            return;
        }
        bulletsReloaded = 0;
        if (IronsightsComponent is { } sights) sights.reloading = false;
        FinishReload();
    }

    private void PlayShellSound(bool moreToLoad)
    {
        if (otherfx is not null) otherfx.pitch = Rand.Range(0.95f, 1f) * Time.timeScale;
        if (moreToLoad)
        {
            otherfx?.PlayOneShot(reloadSnd, 1f);
            PlayAction("Reload", shellRldAnimSpeed);
            return;
        }
        otherfx?.PlayOneShot(reloadLastSnd, 1f);
        PlayAction("Reload", 1f);
        reloadLastStartTime = Time.time;
        if (IronsightsComponent is { } sights) sights.reloading = false;
    }

    private void FinishReload()
    {
        ReloadRunning = false;
        GameController.instance?.updateAmmoInfo();
    }

    // A weapon put away in the middle of a reload does not finish it in the holster.
    protected override void OnDisable() => StopReload();

    /// <summary>Stops a running reload where it is.</summary>
    public void StopReload()
    {
        CancelInvoke(nameof(SeatMagazine));
        CancelInvoke(nameof(LoadShell));
        ReloadRunning = false;
        if (IronsightsComponent is { } sights) sights.reloading = false;
        otherfx?.Stop();
    }

    private void RequestReloads(InputControl input)
    {
        var sinceShot = Time.time - shootStartTime;
        if (input.reloadPress && !ReloadRunning && ammo > 0 && doReload && bulletsLeft < bulletsPerClip && sinceShot > fireRate && !input.fireHold)
        {
            sprintReloadState = true;
            CheckForReload();
        }
        else if (bulletsLeft < 1 && sinceShot > fireRate && canShoot && doReload && ammo > 0 && !ReloadRunning && !Switching
                 && Time.time - startTime > readyTimeAmt)
        {
            CheckForReload();
        }
    }

    // Sprinting drops the reload; a magazine more than half-way in is seated all the same.
    private void CancelReloadWhenSprinting()
    {
        if (!ReloadRunning || PlayerWeaponsComponent is not { PlayerSprinting: true }) return;
        var nearlyDone = !IsShellLoader && Time.time - reloadStartTime > reloadTime * 0.5f;
        StopReload();
        if (nearlyDone) FillMagazine();
        sprintReloadState = true;
        GameController.instance?.updateAmmoInfo();
    }

    /// <summary>Readies the weapon as it is drawn: audio sources, fire timing and, after the scene has settled, the draw delay.</summary>
    /// <param name="forThrow">Drawn for a throw, or drawn again after one: ready sooner.</param>
    /// <param name="quiet">No ready sound (the gun coming back after a throw).</param>
    public void InitializeWeapon(bool forThrow = false, bool quiet = false)
    {
        ReadyThrowable();
        gameObject.GetComponents(_sources);
        firefx = autoFireAsource1 = _sources.Count > 0 ? _sources[0] : null;
        otherfx = _sources.Count > 1 ? _sources[1] : null;
        autoFireAsource2 = _sources.Count > 2 ? _sources[2] : null;
        if (firefx is not null) firefx.clip = fireSnd;
        if (autoFireAsource2 is not null) autoFireAsource2.clip = fireSnd;
        firingPauseMinimumTime = fireRate;

        if (PlayerWeaponsComponent is not { } owner || owner.SceneAge <= PlayerWeapons.SceneSettleTime) return;
        StopReload();
        startTime = Time.time;
        readyTimeAmt = readyTime * (forThrow ? OffhandThrowReadyMod : 1f);
        if (!quiet) otherfx?.PlayOneShot(readySnd, 1f);
        PlayAction("Ready", readyAnimSpeed);
    }

    private const float OffhandThrowReadyMod = 0.4f;

    private void PlayAction(string state, float speed, float fade = ReloadFade)
    {
        if (WeaponAnimatorComponent is not { } animator) return;
        animator.SetFloat(ActionSpeedParameter, speed);
        animator.CrossFade(state, fade, WeaponAnimation.ActionLayer, 0f);
    }

    /// <summary>The animator parameter that sets the speed of the weapon's reload and draw.</summary>
    public const string ActionSpeedParameter = "ActionSpeed";
}
