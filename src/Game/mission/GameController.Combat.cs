using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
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

    /// <summary>Readies a grenade (1) or a flashbang (2) for the next fire press, if the player has one.</summary>
    public void selectBomb(int index)
    {
        ui.hideGrenadeBtns();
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
            Store.SetInt(SavedKeys.Flashbang, flashCount);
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
        input.deselectGrenade();
        StartCoroutine(playerWeapons.SelectWeapon(playerWeapons.currentWeapon, false, false));
        if (Globals.currentLevelNumber >= 1) ui.showGrenadeBtns();
    }

    public void onFireBtnUp() => Controls.fireHold = false;

    /// <summary>The player's flashbang goes off: white-out, every scripted soldier is blinded, and the bang.</summary>
    public void CustomFlashBang()
    {
        showFlashEffect();
        var terrorists = EnemyRoster.Of(World).Terrorists;
        for (var i = 0; i < terrorists.Count; i++) terrorists[i].MakeEnemyFlash();
        if (flashSound.Length > 0) music.PlayOneShot(flashSound[Rand.Range(0, flashSound.Length)], 1f);
    }

    /// <summary>The white-out of a flashbang on the player's screen.</summary>
    public void showFlashEffect() => falseEffectObj.SetActive(true);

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
