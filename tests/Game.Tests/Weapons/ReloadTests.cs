/*
 * Follows reloads of a magazine gun (MP5, M4) and of the shell-fed shotgun, from the request
 * through to the counts in magazine and reserve. A test sets bulletsLeft and ammo, asks for a
 * reload by CheckForReload, Reload or the reload input, then runs the world, since the reload goes
 * on over many frames while ReloadRunning is true. Sprinting or firing during that time can end it
 * early.
 */
using Breachpoint.Game.Core;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Weapons;

public class ReloadTests
{
    /// <summary>
    /// The amount moved is the smaller of the room in the magazine and the reserve. A shotgun
    /// holding 2 of 8 has room for 6, so a reserve of 10 drops to 4; holding 5 with one spare
    /// shell, it ends at 6 and 0.
    /// </summary>
    [Theory]
    [InlineData(GunType.MP5, 10, 5, 15, 0)]
    [InlineData(GunType.MP5, 0, 100, 30, 70)]
    [InlineData(GunType.ShotGun, 2, 10, 8, 4)]
    [InlineData(GunType.ShotGun, 5, 1, 6, 0)]
    public void A_reload_moves_rounds_from_the_reserve_into_the_magazine(GunType gun, int left, int reserve, int expectedLeft, int expectedReserve)
    {
        using var range = new WeaponRange(gun);
        range.Ready(settle: true);
        var weapon = range.Current;
        weapon.bulletsLeft = left;
        weapon.ammo = reserve;

        Assert.True(weapon.CheckForReload());
        // The 900 frames are a cap of about 15 s, long enough for six single shells. If it is
        // reached, the counts below show it.
        range.World.RunUntil(() => !weapon.ReloadRunning, 900);

        Assert.Equal(expectedLeft, weapon.bulletsLeft);
        Assert.Equal(expectedReserve, weapon.ammo);
        Assert.False(range.Rig.Sights.reloading);
    }

    [Fact]
    public void A_magazine_goes_in_whole_after_the_reload_time_and_shells_go_in_one_at_a_time()
    {
        using var range = new WeaponRange(GunType.MP5, [GunType.ShotGun]);
        range.Ready(settle: true);
        var mp5 = range.Current;
        mp5.bulletsLeft = 0;
        mp5.CheckForReload();
        // Stops 0.1 s short of the reload time, when nothing may have gone in yet. The next 0.2 s
        // cross that point and the whole magazine arrives at once.
        range.RunSeconds(mp5.reloadTime - 0.1f);
        Assert.Equal(0, mp5.bulletsLeft);
        range.RunSeconds(0.2f);
        Assert.Equal(mp5.bulletsPerClip, mp5.bulletsLeft);

        var shotgun = range.Weapon(GunType.ShotGun);
        range.Weapons.StartCoroutine(range.Weapons.SelectWeapon((int)GunType.ShotGun, false, false));
        range.Ready();
        shotgun.bulletsLeft = 4;
        shotgun.CheckForReload();
        // The first shell goes in within the call itself, before any frame has run.
        Assert.Equal(5, shotgun.bulletsLeft);
        // Two more reload times bring two more shells, 5 to 7. The extra 0.05 s keeps the second
        // one from falling on the edge of a frame.
        range.RunSeconds(shotgun.reloadTime * 2f + 0.05f);
        Assert.Equal(7, shotgun.bulletsLeft);
    }

    [Fact]
    public void Fire_during_a_shell_reload_waits_for_the_shell_going_in_and_then_stops_the_reload()
    {
        using var range = new WeaponRange(GunType.ShotGun);
        range.Ready(settle: true);
        var shotgun = range.Current;
        shotgun.bulletsLeft = 3;
        shotgun.CheckForReload();
        var reloadStarted = Engine.Time.time;
        range.Input.fireHold = true;
        // The first shell has already made it 4, so a count below 4 can only mean that a shot was
        // fired.
        range.World.RunUntil(() => shotgun.bulletsLeft < 4, 120);
        var shotAt = Engine.Time.time - reloadStarted;
        range.Input.fireHold = false;
        // Two seconds with the trigger up would bring in more shells if the reload were still
        // going, so a count that stays at 3 proves it ended.
        range.RunSeconds(2f);

        // 3 + the first shell, less the shot, which went when the second shell would have started.
        Assert.Equal(3, shotgun.bulletsLeft);
        Assert.Equal(shotgun.reloadTime, shotAt, 0.02f);
        Assert.False(shotgun.ReloadRunning);
    }

    /// <summary>
    /// The magazine holds 10 and can take 20 more. Stopped at 0.5 s the reload is less than half
    /// done and the 10 stay; at 1.2 s it is past half and the full 30 are kept.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10)]
    [InlineData(1.2f, 30)]
    public void Sprinting_stops_a_reload_and_keeps_a_magazine_that_was_more_than_half_way_in(float sprintAfter, int expectedLeft)
    {
        using var range = new WeaponRange(GunType.MP5);
        range.Ready(settle: true);
        var mp5 = range.Current;
        mp5.bulletsLeft = 10;
        mp5.CheckForReload();
        range.RunSeconds(sprintAfter);
        range.Input.sprintHold = true;
        range.Input.moveY = 1f;
        // Long enough for an uninterrupted reload to finish, so 10 rounds left in the first case
        // shows that it really was cancelled.
        range.RunSeconds(2f);

        Assert.False(mp5.ReloadRunning);
        Assert.Equal(expectedLeft, mp5.bulletsLeft);
    }

    [Theory]
    [InlineData("held fire")]
    [InlineData("full magazine")]
    [InlineData("empty reserve")]
    public void A_reload_press_does_nothing_when_it_cannot_help(string situation)
    {
        using var range = new WeaponRange(GunType.M4);
        range.Ready(settle: true);
        var m4 = range.Current;
        // Twelve rounds leave room for a reload, so in the other two cases the full magazine
        // cannot be the reason for the refusal.
        m4.bulletsLeft = situation == "full magazine" ? m4.bulletsPerClip : 12;
        if (situation == "empty reserve") m4.ammo = 0;
        range.Input.fireHold = situation == "held fire";
        range.Input.reloadPress = true;
        range.World.RunFrames(1);

        Assert.False(m4.ReloadRunning);
    }

    [Theory]
    [InlineData(10, 5)]
    [InlineData(10, 0)]
    public void The_hud_ammunition_read_out_is_fresh_after_every_reload_even_a_refused_one(int left, int reserve)
    {
        using var scene = MissionScene.Create();
        using var range = new WeaponRange(scene, GunType.MP5);
        // Past the briefing, which freezes the mission until it is dismissed.
        scene.World.RunUntil(() => Engine.Time.timeScale == 0f, 600);
        // Time stands still during the briefing, so the mission must be started before Ready can
        // let any weapon timers run out.
        scene.Gc.startMissionOnClick();
        range.Ready();
        var mp5 = range.Current;
        mp5.bulletsLeft = left;
        mp5.ammo = reserve;
        // Puts impossible numbers on the display, so the checks pass only if the reload refreshed
        // it. This matters most with an empty reserve, where no count changes.
        scene.Ui.updateAmmoInfo(-1, -1);

        mp5.Reload();
        range.RunSeconds(mp5.reloadTime + 0.1f);

        Assert.Equal(mp5.bulletsLeft, scene.Ui.bulletsLeftShown);
        Assert.Equal(mp5.bulletsToReload, scene.Ui.totalBulletsShown);
        // Holds because both sums, 15 and 10, fit in the MP5's magazine of 30.
        Assert.Equal(left + reserve, mp5.bulletsLeft);
    }
}
