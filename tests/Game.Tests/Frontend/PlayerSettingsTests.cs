/*
 * Starts a real mission in a FrontEndWorld, changes stored settings and checks what the camera,
 * the mouse look and the audio mix do with them. Three tests go through Mission, write to the
 * store and then only run time forward, so the components must pick the change up themselves. The
 * sound test needs no mission: it stores its values and calls SoundSettings.Apply before reading
 * the mix.
 */
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Frontend;

/// <summary>The settings a player changes in the pause menu, taking effect in the running mission at once.</summary>
public sealed class PlayerSettingsTests
{
    /// <summary>
    /// Returns the world still running; the caller owns it and disposes it through its own using
    /// declaration.
    /// </summary>
    private static (FrontEndWorld game, Camera camera, SmoothMouseLook look) Mission()
    {
        var game = new FrontEndWorld(levels: 1);
        game.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        // The start button appears some time after the scene loads, so wait for it before
        // pressing.
        game.RunUntil(() => GameController.instance!.ui.startMissionBtn.activeSelf, seconds: 5f);
        GameController.instance!.startMissionOnClick();
        game.RunSeconds(2.5f);
        var look = game.Find<SmoothMouseLook>()!;
        return (game, look.GetComponent<Camera>()!, look);
    }

    [Fact]
    public void The_field_of_view_follows_the_setting_while_playing()
    {
        var (game, camera, _) = Mission();
        using var _ = game;
        // Checking the default first proves that the later 90 comes from the write.
        Assert.Equal(SavedKeys.DefaultFieldOfView, camera.fieldOfView, 0.5f);
        GameSettings.FieldOfView.Write(game.World.Store, 90f);
        game.RunSeconds(1f);
        Assert.Equal(90f, camera.fieldOfView, 0.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Aiming_sensitivity_scales_the_guns_own_look_speed_while_aiming(float factor)
    {
        var (game, _, look) = Mission();
        using var _ = game;
        GameSettings.AimSensitivity.Write(game.World.Store, factor);
        var input = GameController.instance!.input.input;
        input.zoomHold = true;
        game.RunSeconds(0.5f);
        var weapon = PlayerWeapons.instance!.CurrentWeaponBehaviorComponent!;
        // The setting multiplies the gun's own zoom sensitivity and does not replace it: a factor
        // of 0.5 gives half of whatever the current weapon has.
        Assert.Equal(weapon.zoomSensitivity * factor, look.lookSpeedFactor, 4);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, -1f)]
    public void Invert_look_turns_the_vertical_look_over(int inverted, float sign)
    {
        var (game, _, look) = Mission();
        using var _ = game;
        game.World.Store.SetInt(SavedKeys.InvertLook, inverted);
        // One frame passes with the new setting before the starting angle is taken, so the
        // difference below comes from the look input alone.
        game.World.RunFrames(1);
        var before = look.rotationY;
        GameController.instance!.input.input.lookY = 1f;
        game.World.RunFrames(1);
        // Only the direction is compared. No movement at all gives a sign of 0 and fails both
        // rows.
        Assert.Equal(sign, MathF.Sign(look.rotationY - before));
    }

    /// <summary>
    /// Switching sound off silences the master volume but leaves the music group at its stored 0.5.
    /// Stored values outside 0 to 1 are clamped: 2 is heard as 1 and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.6f, 0.5f, 0.6f, 0.5f)]
    [InlineData(0, 0.6f, 0.5f, 0f, 0.5f)]
    [InlineData(1, 2f, -1f, 1f, 0f)]
    public void Sound_master_and_music_volume_reach_the_mix(int sound, float master, float music, float heard, float musicHeard)
    {
        using var game = new FrontEndWorld(stored: new() { [SavedKeys.Sound] = sound });
        game.World.Store.SetFloat(SavedKeys.MasterVolume, master);
        game.World.Store.SetFloat(SavedKeys.MusicVolume, music);
        SoundSettings.Apply(game.World);
        var mix = AudioSystem.For(game.World);
        Assert.Equal(heard, mix.GlobalVolume);
        Assert.Equal(musicHeard, mix.GroupVolume(AudioGroups.Music));
        // A group without a setting of its own stays at full volume.
        Assert.Equal(1f, mix.GroupVolume("Voices"));
    }
}
