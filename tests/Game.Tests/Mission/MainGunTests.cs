/*
 * Checks which weapon slot is in the player's hands when a gun is bought in the shop, handed out
 * by the level, or both. The shop choice goes into the store and the level gun into the level
 * definition before the scene loads, since both are read at start-up. The tests then run frames
 * and compare slot numbers.
 */
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Tests.Mission;

/// <summary>The gun bought in the shop, in the player's hands: drawn first over the standard sidearm, and what "main gun" brings back.</summary>
public sealed class MainGunTests
{
    /// <summary>
    /// Bought gun n sits in slot n + 3, so index 2 gives slot 5 even when the level hands out the
    /// M1911. An AK47 or Sniper from the level wins over it, and index 9, which matches no gun,
    /// falls back to slot 1.
    /// </summary>
    [Theory]
    [InlineData(0, InitialGun.none, 1)]
    [InlineData(1, InitialGun.none, 4)]
    [InlineData(2, InitialGun.M1911, 5)]
    [InlineData(3, InitialGun.none, 6)]
    [InlineData(1, InitialGun.AK47, 5)]
    [InlineData(3, InitialGun.Sniper, 7)]
    [InlineData(9, InitialGun.none, 1)]
    public void A_bought_gun_replaces_the_sidearm_as_the_first_drawn_but_not_a_gun_the_level_hands_out(int selectedGunIndex, InitialGun levelGun, int drawn)
    {
        using var scene = MissionScene.Create(o =>
        {
            o.Stored[SavedKeys.SelectedGunIndex] = selectedGunIndex;
            o.Define = meta => meta.initialGun = levelGun;
        });
        scene.World.RunFrames(3);
        Assert.Equal(drawn, scene.Weapons.firstWeapon);
        Assert.Equal(drawn, scene.Weapons.currentWeapon);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(0, 1)]
    public void The_main_gun_button_draws_the_bought_guns_own_slot(int selectedGunIndex, int slot)
    {
        using var scene = MissionScene.Create(o => o.Stored[SavedKeys.SelectedGunIndex] = selectedGunIndex);
        scene.World.RunFrames(3);
        // Something else in hand first: the knife.
        scene.Weapons.weaponOrder[(int)GunType.knife].GetComponent<Player.WeaponBehavior>()!.haveWeapon = true;
        // The switch is a coroutine, so frames must run before currentWeapon can be checked.
        scene.Gc.StartCoroutine(scene.Weapons.SelectWeapon((int)GunType.knife, false, false));
        scene.World.RunFrames(40);
        Assert.Equal((int)GunType.knife, scene.Weapons.currentWeapon);

        scene.Gc.selectMainGun();
        scene.World.RunFrames(40);
        Assert.Equal(slot, scene.Weapons.currentWeapon);
    }
}
