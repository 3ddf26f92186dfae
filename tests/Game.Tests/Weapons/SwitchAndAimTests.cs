/*
 * Checks changing weapons and looking through the sights, by setting the switch and zoom inputs on
 * a WeaponRange and letting time pass. Switching and the change of view both take several frames,
 * so the tests wait before reading currentWeapon, the field of view or the state in Sights. Zoom
 * depends on the chosen mode as well as on the button, and a reload can end it.
 */
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Weapons;

public class SwitchAndAimTests
{
    [Fact]
    public void The_switch_input_cycles_through_owned_weapons_only_and_wraps()
    {
        using var range = new WeaponRange(GunType.M1911, [GunType.ShotGun, GunType.M4]);
        range.Ready(settle: true);
        var visited = new List<int>();
        for (var press = 0; press < 3; press++)
        {
            // A pulse lasting several frames moves on by one weapon.
            range.Input.selectNextPress = true;
            // About six frames with the input on, which would skip past weapons if each frame
            // counted as a press.
            range.RunSeconds(0.1f);
            range.Input.selectNextPress = false;
            // The switch must be over before the next press. The third press then wraps from the
            // M4 back to the M1911.
            range.Ready();
            visited.Add(range.Weapons.currentWeapon);
        }

        Assert.Equal([(int)GunType.ShotGun, (int)GunType.M4, (int)GunType.M1911], visited);
        // The slots include weapons the player does not own, and these must be inactive as well as
        // the ones put away.
        Assert.All(range.Rig.Slots, w => Assert.Equal(w == range.Current, w.gameObject.activeSelf));
    }

    [Fact]
    public void Selecting_a_weapon_the_player_does_not_own_is_refused()
    {
        using var range = new WeaponRange(GunType.M1911);
        range.Ready(settle: true);
        range.Weapons.StartCoroutine(range.Weapons.SelectWeapon((int)GunType.Sniper, false, false));
        // Longer than the 0.2 s a holster takes, so a switch wrongly begun would have had time to
        // show.
        range.RunSeconds(0.5f);

        Assert.Equal((int)GunType.M1911, range.Weapons.currentWeapon);
    }

    /// <summary>
    /// Both guns narrow the view to their own zoomFOV and slow the look to their own
    /// zoomSensitivity, but only the sniper rifle brings up the scope.
    /// </summary>
    [Theory]
    [InlineData(GunType.M4, false)]
    [InlineData(GunType.Sniper, true)]
    public void Aiming_narrows_the_view_and_slows_the_look_and_letting_go_restores_both(GunType gun, bool scoped)
    {
        using var range = new WeaponRange(gun);
        range.Ready();
        var weapon = range.Current;
        var sights = range.Rig.Sights;

        range.Input.zoomHold = true;
        range.RunSeconds(0.6f);
        Assert.True(sights.zoomed);
        // The view glides to its new width, so half a degree is allowed, while the look speed is
        // compared exactly.
        Assert.Equal(weapon.zoomFOV, range.Camera.fieldOfView, 0.5f);
        Assert.Equal(weapon.zoomSensitivity, sights.lookSpeedFactor);
        Assert.Equal(scoped, sights.scopeActive);

        range.Input.zoomHold = false;
        range.RunSeconds(1f);
        Assert.False(sights.zoomed);
        Assert.Equal(WeaponRange.DefaultFov, range.Camera.fieldOfView, 0.5f);
        Assert.Equal(1f, sights.lookSpeedFactor);
        Assert.False(sights.scopeActive);
    }

    [Fact]
    public void A_reload_leaves_the_sights()
    {
        using var range = new WeaponRange(GunType.M4);
        range.Ready(settle: true);
        // The button stays down to the end of the test, so it is the reload that takes the player
        // out of the sights, not a release.
        range.Input.zoomHold = true;
        range.RunSeconds(0.3f);
        range.Current.bulletsLeft = 5;
        range.Current.CheckForReload();
        range.RunSeconds(0.5f);

        Assert.False(range.Rig.Sights.zoomed);
        Assert.Equal(WeaponRange.DefaultFov, range.Camera.fieldOfView, 1f);
    }

    /// <summary>
    /// In hold mode the release leaves the sights. In toggle mode a release changes nothing and the
    /// next press does it, so "in out" stays zoomed and "in out in out" ends unzoomed.
    /// </summary>
    [Theory]
    [InlineData(zoomType.hold, "in out", false)]
    [InlineData(zoomType.toggle, "in out", true)]
    [InlineData(zoomType.toggle, "in out in out", false)]
    public void The_zoom_mode_decides_whether_letting_go_leaves_the_sights(zoomType mode, string presses, bool zoomed)
    {
        using var range = new WeaponRange(GunType.M4);
        // Chosen before any input, so the first press is already judged by the mode under test.
        range.Rig.Sights.zoomMode = mode;
        range.Ready();
        foreach (var press in presses.Split(' '))
        {
            range.Input.zoomHold = press == "in";
            range.RunSeconds(0.1f);
        }

        Assert.Equal(zoomed, range.Rig.Sights.zoomed);
    }
}
