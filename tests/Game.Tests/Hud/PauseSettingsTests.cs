/*
 * Checks the pause menu and its settings against the saved keys, the audio volume and the
 * mission's HUD. Values go in through the store, a slider or a click, and are read back from the
 * other places that must agree with them. The look speed lives under two saved keys and is shown
 * by two sliders, so several tests check that these stay in step. The pause menu has to work while
 * the time scale is 0.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Tests.Hud;

public class PauseSettingsTests
{
    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(0, 1, 1f)]
    [InlineData(2, 1, 1f)] // any value but 1 is off, so the toggle turns it on
    public void The_sound_toggle_flips_the_saved_key_and_the_master_volume(int stored, int after, float volume)
    {
        using var scene = HudScene.Create(stored: new() { [SavedKeys.Sound] = stored });
        scene.Pause();

        // The parent is clicked because the on picture is itself hidden while the sound is off.
        scene.Click(scene.Ui.soundsOn!.transform.parent!);

        Assert.Equal(after, scene.World.Store.GetInt(SavedKeys.Sound));
        Assert.Equal(volume, AudioListener.volume);
        Assert.Equal(after == 1, scene.Ui.soundsOn.activeSelf);
        Assert.Equal(after != 1, scene.Ui.soundsOff!.activeSelf);
    }

    [Fact]
    public void The_slider_stores_both_sensitivity_keys_and_the_pause_menu_starts_from_sensitivity()
    {
        using var scene = HudScene.Create();
        var slider = scene.Ui.sensitivityslider!;
        // Nothing is stored in this scene, so this is the default.
        Assert.Equal(0.5f, slider.value);

        slider.value = 0.8f;
        Assert.Equal(0.8f, scene.World.Store.GetFloat(SavedKeys.Sensitivity));
        Assert.Equal(0.8f, scene.World.Store.GetFloat(SavedKeys.MySliderValue));

        // Changing one key alone leaves MySliderValue at 0.8, so a slider at 0.25 after pausing
        // proves which key the menu reads.
        scene.World.Store.SetFloat(SavedKeys.Sensitivity, 0.25f);
        scene.Gc.pauseGameOnClick();
        Assert.Equal(0.25f, slider.value);
    }

    [Fact]
    public void Pause_pops_the_menu_in_while_frozen_and_resume_brings_the_hud_back()
    {
        using var scene = HudScene.Create();
        scene.World.RunFrames(1); // the player's start sets the clock running
        scene.Gc.pauseGameOnClick();
        // Frames still run while the clock is frozen, which gives an unscaled pop-in time to
        // finish.
        scene.World.RunFrames(30);

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1f, scene.Ui.pauseMenuParent.transform.Find("Card")!.localScale.X, 3);
        Assert.False(scene.Ui.hudParent.activeSelf);

        scene.Click(scene.Ui.pauseMenuParent.transform.Find("Card/Actions/Resume")!);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(scene.Ui.hudParent.activeSelf);
        Assert.False(scene.Ui.pauseMenuParent.activeSelf);
    }

    [Theory]
    [InlineData(12, 30, "12/30", 0.4f)]
    [InlineData(0, 0, "0/0", 0f)] // a gun without a magazine shows an empty gauge
    public void The_ammo_read_out_shows_rounds_and_the_gauge(int left, int total, string text, float fill)
    {
        using var scene = HudScene.Create();
        scene.Ui.updateAmmoInfo(left, total);

        Assert.Equal(text, scene.Ui.ammoText!.text);
        // 12/30 gives 0.4. With a total of 0 a plain float division would give NaN, so the gauge
        // needs its own answer for that case, 0.
        Assert.Equal(fill, scene.Ui.ammoFillImage!.fillAmount, 4);
    }

    [Fact]
    public void Auto_aim_flips_once_per_press_even_after_the_hud_was_re_enabled()
    {
        using var scene = HudScene.Create();
        scene.StartMission();
        // Runs the UI's disable and enable steps again. If the button ended up with two listeners,
        // one click would flip auto aim twice and leave it off.
        scene.Ui.enabled = false;
        scene.Ui.enabled = true;

        scene.Click(scene.Ui.autoAimBtn!);
        Assert.True(scene.Ui.isAutoAim);
        Assert.True(scene.Gc.input.input.AutoShoot);

        scene.Click(scene.Ui.autoAimBtn!);
        Assert.False(scene.Gc.input.input.AutoShoot);
    }

    [Fact]
    public void The_pause_menus_settings_offer_the_mission_rows_and_their_look_speed_moves_the_pause_slider()
    {
        using var scene = HudScene.Create();
        scene.Pause();
        var pause = scene.Ui.pauseMenuParent;
        scene.Click(pause.GetComponentsInChildren<Engine.UI.RectTransform>().First(r => r.gameObject.name == "Settings"));
        scene.World.RunFrames(20);
        // Searched for in the whole world, so the test does not depend on where the panel hangs in
        // the hierarchy.
        var settings = scene.World.FindObjectsOfType<Engine.UI.RectTransform>().First(r => r.gameObject.name == "Mission settings").gameObject;
        Assert.True(settings.activeSelf);

        // Inactive rows are included, so a caption on a tab that is not open counts as well; the
        // check for "Full screen" would otherwise miss it.
        var rows = settings.GetComponentsInChildren<Engine.UI.Text>(includeInactive: true).Where(t => t.gameObject.name == "Caption").Select(t => t.text).ToList();
        Assert.Contains("Field of view", rows);
        Assert.Contains("Invert look", rows);
        Assert.DoesNotContain("Full screen", rows); // a window matter, for the main menu

        // The tab is opened first because the slider search below leaves out inactive objects.
        scene.Click(settings.GetComponentsInChildren<Engine.UI.RectTransform>().First(r => r.gameObject.name == "CONTROLS"));
        var look = settings.GetComponentsInChildren<Breachpoint.Game.Frontend.Settings.SettingSlider>().First(s => s.setting == GameSettings.TouchSensitivity);
        look.slider.value = 0.9f;
        Assert.Equal(0.9f, scene.World.Store.GetFloat(SavedKeys.Sensitivity));
        Assert.Equal(0.9f, scene.World.Store.GetFloat(SavedKeys.MySliderValue));
        Assert.Equal(0.9f, scene.Ui.sensitivityslider!.value);
    }

    [Fact]
    public void The_pause_menus_controls_list_the_mission_keys_as_the_player_bound_them()
    {
        // The binding is written before the scene exists and the same store is handed to it, so
        // the menu is built with K already assigned.
        var store = Engine.Storage.KeyValueStore.InMemory();
        Player.Controls.ControlBindings.Assign(store, Player.Controls.DesktopAction.Plant, 0, Player.Controls.DesktopInput.K);
        using var scene = HudScene.Create(store: store);
        scene.Pause();

        var texts = scene.Ui.pauseMenuParent.transform.Find("Card/Controls")!.GetComponentsInChildren<Engine.UI.Text>().Select(t => t.text).ToList();
        // The key text comes directly before its action's caption in the list. An unknown action
        // makes IndexOf return -1, and the index of -2 then throws.
        string KeysOf(string action) => texts[texts.IndexOf(action) - 1];
        Assert.Equal("K", KeysOf("Plant / hold"));
        // Detonate and the start action are not assigned above, so they show their defaults; two
        // keys for one action are joined with a slash.
        Assert.Equal("T", KeysOf("Detonate"));
        Assert.Equal("Space / Enter", KeysOf("Start, hint, got it"));
    }
}
