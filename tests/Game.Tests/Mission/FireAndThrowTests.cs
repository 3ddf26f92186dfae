/*
 * Drives the fire button and the throwables through the mission's GameController. selectBomb
 * readies a throwable (1 for a grenade, 2 for a flashbang), and onFireBtnDown then throws it or,
 * when none is readied, fires the gun. Tests compare the controller's counts with the saved store,
 * the UI and the input flags, since one press has to update them together. Time moves only through
 * RunFrames, RunSeconds and RunUntil, so assertions made straight after a press see its immediate
 * effect. The flash selection and the keyboard are static state outside the scene.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Mission;

public class FireAndThrowTests
{
    /// <summary>
    /// The counts go into the store while the scene is being set up, so the controller starts from
    /// them like saved progress.
    /// </summary>
    private static MissionScene WithThrowables(int grenades, int flashbangs) => MissionScene.Create(o =>
    {
        o.Stored[SavedKeys.Grenades] = grenades;
        o.Stored[SavedKeys.Flashbang] = flashbangs;
    });

    /// <summary>
    /// Each row has three of the other kind, so a check of the wrong count would let the selection
    /// through.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3)]
    [InlineData(2, 3, 0)]
    public void Selecting_a_throwable_the_player_has_none_of_hides_the_buttons_and_selects_nothing(int button, int grenades, int flashbangs)
    {
        using var scene = WithThrowables(grenades, flashbangs);
        // Shown first, so that finding them hidden afterwards is the work of selectBomb.
        scene.Ui.showGrenadeBtns();
        scene.Gc.selectBomb(button);

        Assert.False(scene.Ui.grenadeBtn.activeSelf);
        Assert.False(scene.Ui.flashbangBtn.activeSelf);
        Assert.False(scene.Gc.isGrenadeSelected);
        Assert.False(scene.Input.grenadeHold);
    }

    /// <summary>
    /// Buttons count from 1 and grenadeOrder from 0: button 2 gives index 1 and weapon number 10.
    /// </summary>
    [Theory]
    [InlineData(1, false, 9)]
    [InlineData(2, true, 10)]
    public void Selecting_a_throwable_readies_it(int button, bool flash, int grenadeWeapon)
    {
        using var scene = WithThrowables(2, 2);
        scene.Gc.selectBomb(button);

        Assert.True(scene.Gc.isGrenadeSelected);
        Assert.Equal(flash, Globals.isFlashSelected);
        Assert.Equal(button - 1, scene.Weapons.currentGrenade);
        Assert.Equal(grenadeWeapon, scene.Weapons.grenadeWeapon);
        Assert.Same(scene.Weapons.grenadeOrder[button - 1].GetComponent<WeaponBehavior>(), scene.Weapons.GrenadeWeaponBehaviorComponent);
        Assert.True(scene.Input.grenadeHold);
    }

    [Fact]
    public void A_flashbang_press_lowers_the_stored_count_at_once_and_goes_off_two_seconds_later()
    {
        using var scene = WithThrowables(1, 2);
        scene.World.RunFrames(1);
        // Well ahead of the player, facing back: the flashbang lands between them.
        var view = Breachpoint.Engine.Rendering.Camera.main!.transform;
        // The height is dropped so that a tilted camera does not bring the soldier closer than 14
        // m along the ground.
        var ahead = new Vector3(view.forward.X, 0f, view.forward.Z);
        var soldier = new GameObject("Terrorist").AddComponent<TerroristController>();
        soldier.transform.position = new Vector3(view.position.X, 0f, view.position.Z) + Vector3.Normalize(ahead) * 14f;
        // Turned towards the player, because a soldier with its back to the flash is not blinded.
        soldier.transform.rotation = Transform.LookRotation(-Vector3.Normalize(ahead), Vector3.UnitY);
        scene.Gc.selectBomb(2);
        scene.Gc.onFireBtnDown();

        // No frame has run since the press, so the press itself lowers the count from 2 to 1 in
        // the controller, the store and the UI, without waiting for the explosion.
        Assert.Equal(1, scene.Gc.flashCount);
        Assert.Equal(1, scene.World.Store.GetInt(SavedKeys.Flashbang));
        Assert.Equal(1, scene.Ui.flashCountShown);
        Assert.False(scene.Gc.isGrenadeSelected);
        Assert.False(scene.Input.grenadeHold);
        // The press was spent on the throw, so the gun must not fire as well.
        Assert.False(scene.Input.fireHold);
        Assert.True(scene.Ui.grenadeBtn.activeSelf);

        // Brackets the two-second delay: nothing has happened at 1.9 s, and both the white-out and
        // the blinded soldier are there at 2.1 s.
        scene.RunSeconds(1.9f);
        Assert.False(scene.Gc.falseEffectObj.activeSelf);
        Assert.False(soldier.isFlashed);
        scene.RunSeconds(0.2f);
        Assert.True(scene.Gc.falseEffectObj.activeSelf);
        Assert.True(soldier.isFlashed);
        Assert.Equal(1, scene.World.Store.GetInt(SavedKeys.Grenades));
    }

    [Fact]
    public void A_grenade_press_stores_the_lowered_count_and_each_selection_throws_once()
    {
        using var scene = WithThrowables(1, 0);
        scene.Gc.selectBomb(1);
        scene.Gc.onFireBtnDown();
        // The only grenade is gone, so this selection readies nothing and the next press falls
        // through to the gun.
        scene.Gc.selectBomb(1);
        scene.Gc.onFireBtnDown();

        Assert.Equal(0, scene.Gc.grenadeCount);
        Assert.Equal(0, scene.World.Store.GetInt(SavedKeys.Grenades));
        Assert.True(scene.Input.fireHold); // the second press fired the gun instead
        // Longer than the two-second delay, so a grenade that wrongly whited out the screen would
        // show by now.
        scene.RunSeconds(2.5f);
        Assert.False(scene.Gc.falseEffectObj.activeSelf);
    }

    /// <summary>
    /// Null while nothing has been thrown. SingleOrDefault throws when there are two, so a double
    /// throw fails the test as well.
    /// </summary>
    private static ExplosiveObject? Thrown(MissionScene scene) => scene.World.FindObjectsOfType<ExplosiveObject>().SingleOrDefault();

    [Fact]
    public void A_fire_press_in_the_same_frame_as_the_selection_still_throws_the_grenade()
    {
        using var scene = WithThrowables(1, 0);
        scene.World.RunFrames(1);
        // Selection, press and release all happen between two frames. The throw must survive even
        // though the button is already up when the next frame runs.
        scene.Gc.selectBomb(1);
        scene.Gc.onFireBtnDown();
        scene.Gc.onFireBtnUp();

        Assert.True(scene.World.RunUntil(() => Thrown(scene) is not null, 120), "the spent grenade was never thrown");
        Assert.False(Thrown(scene)!.isFlashbang);
        Assert.Equal(0, scene.Gc.grenadeCount);
    }

    [Fact]
    public void Readying_the_other_kind_with_a_throwable_already_in_hand_changes_nothing()
    {
        using var scene = WithThrowables(2, 2);
        scene.World.RunFrames(1);
        scene.Gc.selectBomb(1);
        // Gives the grenade time to come into the hand before the other kind is asked for.
        scene.RunSeconds(0.5f);
        scene.Gc.selectBomb(2);

        Assert.False(Globals.isFlashSelected);
        Assert.Same(scene.Weapons.grenadeOrder[0].GetComponent<WeaponBehavior>(), scene.Weapons.GrenadeWeaponBehaviorComponent);
        scene.Gc.onFireBtnDown();
        // The grenades go from 2 to 1 and the flashbangs stay at 2, so the ignored selection costs
        // nothing.
        Assert.Equal((1, 2), (scene.Gc.grenadeCount, scene.Gc.flashCount));
        Assert.True(scene.World.RunUntil(() => Thrown(scene) is not null, 120));
        Assert.False(Thrown(scene)!.isFlashbang);
    }

    [Fact]
    public void A_flashbang_stays_a_flashbang_when_a_grenade_is_readied_before_it_goes_off()
    {
        using var scene = WithThrowables(2, 2);
        // Past the briefing, which freezes the world before the flashbang could go off.
        scene.RunSeconds(3.6f);
        scene.Gc.startMissionOnClick();
        scene.Gc.selectBomb(2);
        scene.RunSeconds(0.8f);
        scene.Gc.onFireBtnDown();
        Assert.True(scene.World.RunUntil(() => Thrown(scene) is not null, 120));
        // Keeps hold of the thrown object itself, so later selections cannot change which one is
        // being watched.
        var flashbang = Thrown(scene)!;
        scene.RunSeconds(0.2f);
        scene.Gc.selectBomb(1);
        // The shared selection now says grenade while the flashbang is still on its way, so the
        // explosion has to follow the thrown object's own kind.
        Assert.False(Globals.isFlashSelected);

        // audioPlayed serves as the sign that it has gone off; the check for a fireball would pass
        // trivially before that.
        Assert.True(scene.World.RunUntil(() => flashbang.audioPlayed, 200));
        // No fireball: it went off as what was thrown.
        Assert.DoesNotContain(scene.World.FindObjectsOfType<Breachpoint.Engine.Particles.ParticleEmitter>(), e => e.gameObject.name == "Explosion");
    }

    [Fact]
    public void Level_5_retry_flashbang_is_stored_as_the_mission_count_after_the_throw()
    {
        using var scene = MissionScene.Create(o =>
        {
            o.Level = 5;
            o.Stored[SavedKeys.Flashbang] = 4;
            o.Stored[SavedKeys.IsLevel5FailedOnce] = 1;
        });
        scene.Gc.selectBomb(2);
        scene.Gc.onFireBtnDown();

        // The store ends at 0 and not at 4 - 1 = 3: on a retry of level 5 the mission's own count
        // is saved, not the earlier stock less one.
        Assert.Equal(0, scene.World.Store.GetInt(SavedKeys.Flashbang));
    }

    /// <summary>
    /// The mission starts with the larger of the owned and lent numbers: 1 owned and 2 lent gives
    /// 2. What is stored afterwards is the smaller of the owned number and what remains. After one
    /// throw that is 1 of 1, after two it is 0, and with 3 owned it is 3 - 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, 1, 0)] // all lent: the one thrown was lent, none is saved
    [InlineData(1, 2, 2, 1, 1)] // one lent on top of the player's own: the lent one goes first
    [InlineData(1, 2, 2, 2, 0)]
    [InlineData(3, 2, 3, 1, 2)] // owns enough: nothing lent
    public void A_level_lends_the_flashbangs_the_player_lacks_and_the_store_never_keeps_them(int owned, int lent, int inMission, int throws, int storedAfter)
    {
        using var scene = MissionScene.Create(o =>
        {
            o.Stored[SavedKeys.Flashbang] = owned;
            // Set while the scene is being built, because the controller's count already includes
            // the loan when Create returns.
            o.Furnish = (_, level) => level.GetComponent<Breachpoint.Game.Mission.LevelController>()!.lentFlashbangs = lent;
        });
        Assert.Equal(inMission, scene.Gc.flashCount);

        for (var i = 0; i < throws; i++)
        {
            scene.Gc.selectBomb(2);
            scene.Gc.onFireBtnDown();
            // Outlasts the two-second delay, so one flashbang is finished before the next is
            // selected.
            scene.RunSeconds(2.5f);
        }

        Assert.Equal(inMission - throws, scene.Gc.flashCount);
        Assert.Equal(storedAfter, scene.World.Store.GetInt(SavedKeys.Flashbang));
    }

    [Fact]
    public void The_F_key_is_a_second_fire_button()
    {
        using var scene = MissionScene.Create();
        scene.World.RunFrames(1);

        KeyboardState.Press(GameKey.F);
        scene.World.RunFrames(1);
        KeyboardState.EndFrame();
        Assert.True(scene.Input.fireHold);
        // Three more frames with the key down and no new press show that firing lasts until the
        // release.
        scene.World.RunFrames(3);
        Assert.True(scene.Input.fireHold);

        KeyboardState.Release(GameKey.F);
        scene.World.RunFrames(1);
        KeyboardState.EndFrame();
        Assert.False(scene.Input.fireHold);
    }

    [Fact]
    public void Holding_fire_refreshes_the_ammunition_read_out_every_frame()
    {
        using var scene = MissionScene.Create();
        scene.World.RunFrames(1);
        scene.Gc.onFireBtnDown();
        // Changes the gun's count behind the UI's back, so the display can only reach 3 by reading
        // it again in the next frame.
        scene.Gc.weapons[0].bulletsLeft = 3;
        scene.World.RunFrames(1);
        Assert.Equal(3, scene.Ui.bulletsLeftShown);

        scene.Gc.onFireBtnUp();
        // With fire released the display stays at 3 although the gun now holds 2, which ties the
        // refresh to the held button.
        scene.Gc.weapons[0].bulletsLeft = 2;
        scene.World.RunFrames(1);
        Assert.Equal(3, scene.Ui.bulletsLeftShown);
    }

    /// <summary>
    /// Head shots count with or without an enemy component, since the collider's tag decides. A
    /// separately triggered level is not woken by the hit, and its activation trigger stays active.
    /// </summary>
    [Theory]
    [InlineData(Tags.EnemyHead, false, false, 1, true)]
    [InlineData(Tags.EnemyBody, false, false, 0, true)]
    [InlineData(Tags.EnemyHead, true, false, 1, true)]
    [InlineData(Tags.EnemyBody, false, true, 0, false)]
    public void A_hit_wakes_the_level_counts_head_shots_and_reaches_an_enemy_above_the_collider(
        string tag, bool withEnemy, bool separatelyTriggered, int headShots, bool wakesLevel)
    {
        using var scene = MissionScene.Create();
        scene.Level.isSaperatelyTriggered = separatelyTriggered;
        var enemyRoot = new GameObject("Light enemy");
        var enemy = withEnemy ? enemyRoot.AddComponent<EnemyBase>() : null;
        if (enemy is not null) enemy.HP = 50;
        var collider = new GameObject("Collider") { tag = tag };
        // The enemy component sits on the parent and the tag on the child, so the hit has to
        // search upwards from the collider to take 50 HP down to 30.
        collider.transform.SetParent(enemyRoot.transform, false);

        scene.Gc.hitEnemy(20, collider, -Vector3.UnitZ);

        Assert.Equal(headShots, scene.Gc.headShots);
        Assert.Equal(headShots == 1, scene.Ui.headShotEffect.activeSelf);
        Assert.Equal(headShots == 1, scene.World.Log.Contains("HeadShot"));
        Assert.Equal(wakesLevel, scene.Level.allEnemiesActive);
        Assert.Equal(!wakesLevel, scene.Level.activationTrigger!.activeSelf);
        if (enemy is not null) Assert.Equal(30, enemy.HP);
    }

    [Fact]
    public void Losing_a_gun_switches_away_from_it_with_a_short_pulse()
    {
        using var scene = MissionScene.Create(o => o.Define = meta => meta.initialGun = InitialGun.RocketLauncher);
        scene.World.RunFrames(1);
        // Set by hand so that the switch can be seen to clear it.
        scene.Input.grenadeHold = true;
        // The argument counts from 1, so gun 8 is weapons[7].
        scene.Gc.DeActiveCurrentGun(8);

        Assert.False(scene.Gc.weapons[7].haveWeapon);
        // Samples the pulse at 0.25, 0.35 and 0.45 seconds: off, on, off. The press must begin
        // after the first sample and end before the last.
        scene.RunSeconds(0.25f);
        Assert.False(scene.Input.selectNextPress);
        scene.RunSeconds(0.1f);
        Assert.True(scene.Input.selectNextPress);
        Assert.False(scene.Input.grenadeHold);
        scene.RunSeconds(0.1f);
        Assert.False(scene.Input.selectNextPress);

        scene.Gc.DeActiveCurrentGun(8); // already gone: nothing more happens
        scene.RunSeconds(0.5f);
        Assert.False(scene.Input.selectNextPress);
    }
}
