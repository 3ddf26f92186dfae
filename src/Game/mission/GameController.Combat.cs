using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Mission;

// Fire, throwables, hits and damage.
public sealed partial class GameController
{
    private const int GrenadeButton = 1;
    private const int FlashbangButton = 2;
    private const float FlashbangFuse = 2f;
    private const float SwitchAwayDelay = 0.3f;
    private const float SwitchPulse = 0.1f;
    private const float SoldierEyeHeight = 1.6f;
    private const float FlashLift = 0.1f;
    private const float InHandDistance = 0.5f;

    /// <summary>Readies a grenade (1) or a flashbang (2) for the next fire press, if the player has one.</summary>
    public void selectBomb(int index)
    {
        ui.hideGrenadeBtns();
        // One throwable in hand at a time: the one readied is thrown before another can be.
        if (isGrenadeSelected) return;
        var count = index switch
        {
            GrenadeButton => grenadeCount,
            FlashbangButton => flashCount,
            _ => 0,
        };
        if (count <= 0) return;
        isGrenadeSelected = true;
        Globals.isFlashSelected = index == FlashbangButton;
        playerWeapons.currentGrenade = index - 1;
        var grenade = playerWeapons.grenadeOrder[index - 1].GetComponent<WeaponBehavior>()!;
        playerWeapons.GrenadeWeaponBehaviorComponent = grenade;
        playerWeapons.grenadeWeapon = grenade.weaponNumber;
        input.selectGrenade();
    }

    /// <summary>Fire press: throws the readied grenade or flashbang, otherwise holds the trigger.</summary>
    public void onFireBtnDown()
    {
        if (!isGrenadeSelected)
        {
            Controls.fireHold = true;
            updateAmmoInfo();
            return;
        }
        // Counts are written back at once, so a throw is never lost if the mission is left.
        if (Globals.isFlashSelected)
        {
            flashCount--;
            if (lentFlashbangs > 0) lentFlashbangs--;
            Store.SetInt(SavedKeys.Flashbang, flashCount - lentFlashbangs);
            ui.updateFlashCounter(flashCount);
            Invoke(nameof(CustomFlashBang), FlashbangFuse);
        }
        else
        {
            grenadeCount--;
            Store.SetInt(SavedKeys.Grenades, grenadeCount);
            ui.updateGrenadeCounter(grenadeCount);
        }
        isGrenadeSelected = false;
        // A press the same frame as the selection still throws: the rig starts the throw before the hold goes.
        playerWeapons.BeginOffhandThrow();
        input.deselectGrenade();
        StartCoroutine(playerWeapons.SelectWeapon(playerWeapons.currentWeapon, false, false));
        if (Globals.currentLevelNumber >= 1) ui.showGrenadeBtns();
    }

    public void onFireBtnUp() => Controls.fireHold = false;

    /// <summary>
    /// The player's flashbang goes off where it has got to: the screen whites out if the player faces it,
    /// the soldiers facing it are blinded, and it bangs.
    /// </summary>
    public void CustomFlashBang()
    {
        var viewer = Camera.main?.transform ?? fpsPlayer;
        var at = FlashPoint(viewer);
        if (FlashSight.Sees(viewer.position, viewer.forward, at)) showFlashEffect();
        var roster = EnemyRoster.Of(World);
        for (var i = 0; i < roster.Terrorists.Count; i++)
        {
            var soldier = roster.Terrorists[i];
            if (FlashSight.Sees(soldier.transform.position + Vector3.UnitY * SoldierEyeHeight, soldier.transform.forward, at)) soldier.MakeEnemyFlash();
        }
        for (var i = 0; i < roster.Soldiers.Count; i++)
        {
            var soldier = roster.Soldiers[i];
            var eye = soldier.transform.position + Vector3.UnitY * SoldierEyeHeight;
            if (!soldier.Dead && FlashSight.Sees(eye, soldier.transform.forward, at))
                soldier.MakeFlashed(FlashSight.BlindSeconds(Vector3.Distance(eye, at), Globals.currentLevelNumber));
        }
        if (flashSound.Length > 0) music.PlayOneShot(flashSound[Rand.Range(0, flashSound.Length)], 1f);
    }

    /// <summary>The white-out of a flashbang on the player's screen.</summary>
    public void showFlashEffect() => falseEffectObj.SetActive(true);

    // The newest flashbang still out, a little above where it lies; one not yet thrown goes off in the hand.
    private static Vector3 FlashPoint(Transform viewer)
    {
        ExplosiveObject? newest = null;
        var thrownAt = float.NegativeInfinity;
        foreach (var bang in Objects.FindObjectsOfType<ExplosiveObject>())
        {
            if (!bang.isFlashbang || bang.detonated || bang.GetComponent<GrenadeObject>() is not { } fuse || fuse.startTime < thrownAt) continue;
            newest = bang;
            thrownAt = fuse.startTime;
        }
        return newest is not null
            ? newest.transform.position + Vector3.UnitY * FlashLift
            : viewer.position + viewer.forward * InHandDistance;
    }

    /// <summary>A shot hit a light enemy's collider.</summary>
    public void hitEnemy(int damage, GameObject enemyObj, Vector3 direction)
    {
        // The first hit wakes the level's enemies as entering its trigger would.
        if (!level.allEnemiesActive && !level.isSaperatelyTriggered) level.playerEnterInRange(fpsPlayer);
        if (enemyObj.CompareTag(Tags.EnemyHead))
        {
            Log.Write("HeadShot");
            AddHeadShot();
        }
        enemyObj.GetComponentInParent<EnemyBase>()?.takeHit(damage, enemyObj, direction);
    }

    /// <summary>The player killed an enemy: the marker confirms it and, for a kill that pays, the reward floats up.</summary>
    public void KillConfirmed(int reward)
    {
        fpsPlayer.GetComponent<FPSPlayer>()?.ConfirmKill();
        if (reward > 0) ui.ShowKillReward(reward);
    }

    public void AddHeadShot()
    {
        ui.headShotEffect.SetActive(true);
        headShots++;
    }

    /// <summary>Lowers the mission health (a negative value heals), kept within 0..100; at 0 the mission fails.</summary>
    public void takePlayerDamage(int damageVal)
    {
        // Wide arithmetic: an extreme value must clamp, not wrap around.
        playerHP = (int)Math.Clamp((long)playerHP - damageVal, 0, MaxHealth);
        ui.updateHealth(playerHP);
        if (playerHP == 0) setGameOver();
    }

    public void updateAmmoInfo()
    {
        var index = playerWeapons.currentWeapon - 1;
        if (index < 0 || index >= weapons.Length) return;
        var weapon = weapons[index];
        ui.updateAmmoInfo(weapon.bulletsLeft, weapon.bulletsToReload);
    }

    /// <summary>Takes gun <paramref name="gunIndex"/> away (the rocket launcher after its blast) and switches to another.</summary>
    public void DeActiveCurrentGun(int gunIndex)
    {
        var weapon = weapons[gunIndex - 1];
        if (!weapon.haveWeapon) return;
        weapon.haveWeapon = false;
        StartCoroutine(ActivePreviousGun());
    }

    private IEnumerator ActivePreviousGun()
    {
        yield return new WaitForSeconds(SwitchAwayDelay);
        SwitchWeapon(true);
        yield return new WaitForSeconds(SwitchPulse);
        SwitchWeapon(false);
    }

    public void SwitchWeapon(bool isSwitch)
    {
        Controls.SwitchWeapon(isSwitch);
        Controls.grenadeHold = false;
    }
}
