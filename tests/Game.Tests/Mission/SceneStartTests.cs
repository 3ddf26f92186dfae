/*
 * Checks the state of a mission just after it loads and through its first seconds: the active
 * level, player position, owned and drawn guns, briefing, grenade counts, sound and music. Each
 * test puts saved values or a level definition into the options, because the scene reads them
 * while loading. What start-up sets is checked straight after Create, while anything timed or
 * drawn on the HUD needs frames to run first.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Mission;

public class SceneStartTests
{
    [Fact]
    public void Only_the_chosen_level_is_active_and_the_player_stands_at_its_start()
    {
        using var scene = MissionScene.Create(o => o.Level = 3);

        // The five levels are listed in order, so only the third flag is set for level 3.
        Assert.Equal([false, false, true, false, false], scene.Levels.Select(l => l.activeSelf));
        Assert.Same(scene.Levels[2], scene.Gc.levelObj);
        Assert.Same(scene.Gc, scene.Level.gc);
        Assert.Same(scene.Level, LevelController.instance);
        Assert.Same(scene.Gc, GameController.instance);
        Assert.Equal(3, scene.Gc.levelNumber);
        Assert.Equal(MissionScene.PlayerStart, scene.Gc.mainPlayer.position);
        var facing = Vector3.Transform(-Vector3.UnitZ, scene.Gc.mainPlayer.rotation);
        Assert.Equal(-1f, facing.X, 4); // yaw 90 turns the forward axis to −X
    }

    /// <summary>
    /// Indexes 1 to 3 own slots 4 to 6. Zero and 4 give no extra gun, though mainGunIndex still
    /// holds the stored number.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(4, 0)]
    public void The_purchased_gun_is_owned(int selectedGunIndex, int ownedSlot)
    {
        using var scene = MissionScene.Create(o => o.Stored[SavedKeys.SelectedGunIndex] = selectedGunIndex);

        // Covers slot 2 up to the last one. Slot 1, the sidearm, is left out because it is not a
        // purchase.
        var owned = Enumerable.Range(2, MissionScene.WeaponSlots - 2)
            .Where(slot => scene.Weapons.weaponOrder[slot].GetComponent<WeaponBehavior>()!.haveWeapon);
        Assert.Equal(ownedSlot == 0 ? [] : [ownedSlot], owned);
        Assert.Equal(selectedGunIndex, scene.Gc.mainGunIndex);
    }

    /// <summary>
    /// Both none and M1911 lead to slot 1, so a level that names no gun still starts with the
    /// pistol.
    /// </summary>
    [Theory]
    [InlineData(InitialGun.none, 1)]
    [InlineData(InitialGun.M1911, 1)]
    [InlineData(InitialGun.AK47, 5)]
    [InlineData(InitialGun.Sniper, 7)]
    public void The_level_hands_out_its_starting_gun_and_the_first_frame_shows_its_ammunition(InitialGun gun, int slot)
    {
        using var scene = MissionScene.Create(o => o.Define = meta => meta.initialGun = gun);
        // The HUD gets its ammunition numbers during a frame, so one has to run before they are
        // compared with the weapon's.
        scene.World.RunFrames(1);

        var weapon = scene.Weapons.weaponOrder[slot].GetComponent<WeaponBehavior>()!;
        Assert.True(weapon.haveWeapon);
        Assert.Equal(slot, scene.Weapons.firstWeapon);
        Assert.Equal(slot, scene.Weapons.currentWeapon);
        Assert.True(weapon.bulletsLeft > 0);
        Assert.Equal((weapon.bulletsLeft, weapon.bulletsToReload), (scene.Ui.bulletsLeftShown, scene.Ui.totalBulletsShown));
        Assert.True(scene.World.Log.Contains("StartGunIndex :" + (InitialGun)slot));
        Assert.True(scene.World.Log.Contains("UnknownTovik_Level_00_Start"));
    }

    [Fact]
    public void The_briefing_freezes_time_after_three_and_a_half_seconds_until_start_is_pressed()
    {
        using var scene = MissionScene.Create();

        // The checks fall at 1.4, 1.6, 3.4 and 3.6 seconds, on either side of the panel's
        // appearance at about 1.5 and of the freeze at 3.5, when the start button also shows.
        scene.RunSeconds(1.4f);
        Assert.False(scene.Ui.levelStartParent.activeSelf);
        scene.RunSeconds(0.2f);
        Assert.True(scene.Ui.levelStartParent.activeSelf);
        scene.RunSeconds(1.8f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(scene.Ui.startMissionBtn.activeSelf);
        scene.RunSeconds(0.2f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(scene.Ui.startMissionBtn.activeSelf);

        // Five more seconds of frames show that the freeze does not end by itself. Pressing start
        // restores the time scale at once, while the panels are checked one frame later.
        scene.RunSeconds(5f);
        Assert.Equal(0f, Time.timeScale);
        scene.Gc.startMissionOnClick();
        Assert.Equal(1f, Time.timeScale);
        scene.World.RunFrames(1);
        Assert.True(scene.Ui.hudParent.activeSelf);
        Assert.False(scene.Ui.levelStartParent.activeSelf);
    }

    /// <summary>
    /// The failed mark matters only on level 5, where it replaces the stored flashbangs with one,
    /// whether 4 or 0 were saved. Grenades keep their stored count, and level 4 ignores the mark.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, 2, 3, 2)]
    [InlineData(5, 1, 3, 4, 3, 1)] // a failed level 5 is retried with exactly one flashbang
    [InlineData(5, 1, 3, 0, 3, 1)]
    [InlineData(5, 0, 3, 4, 3, 4)]
    [InlineData(4, 1, 3, 4, 3, 4)]
    public void Grenade_and_flashbang_counts_come_from_the_store(int level, int failedLevel5, int grenades, int flashbangs, int expectedGrenades, int expectedFlashbangs)
    {
        using var scene = MissionScene.Create(o =>
        {
            o.Level = level;
            o.Stored[SavedKeys.Grenades] = grenades;
            o.Stored[SavedKeys.Flashbang] = flashbangs;
            o.Stored[SavedKeys.IsLevel5FailedOnce] = failedLevel5;
        });

        Assert.Equal((expectedGrenades, expectedFlashbangs), (scene.Gc.grenadeCount, scene.Gc.flashCount));
        Assert.Equal((expectedGrenades, expectedFlashbangs), (scene.Ui.grenadeCountShown, scene.Ui.flashCountShown));
    }

    /// <summary>
    /// Sound is on when the key is missing or holds 1; the other values tried, 0 and 2, both mute
    /// it.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)]
    public void The_sound_setting_sets_the_master_volume(int? stored, float volume)
    {
        using var scene = MissionScene.Create(o =>
        {
            // For the null case nothing is written, so the scene meets a store without the key.
            if (stored is { } value) o.Stored[SavedKeys.Sound] = value;
        });

        Assert.Equal(volume, AudioListener.volume);
    }

    [Fact]
    public void Music_fades_in_to_four_tenths_over_eight_tenths_of_a_second()
    {
        using var scene = MissionScene.Create();

        scene.RunSeconds(0.4f);
        Assert.True(scene.Gc.music.isPlaying);
        // Halfway through the 0.8-second fade the volume should be about half of 0.4, so 0.2 with
        // 0.05 of slack either way. After 0.9 seconds it must be exactly 0.4, so the fade has to
        // end on its target without overshooting.
        Assert.InRange(scene.Gc.music.volume, 0.15f, 0.25f);
        scene.RunSeconds(0.5f);
        Assert.Equal(0.4f, scene.Gc.music.volume);
    }
}
