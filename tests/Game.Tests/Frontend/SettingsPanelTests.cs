/*
 * Opens the settings from the main menu and works their switches, key cells and reset button by
 * clicks, checking both what is shown and what is stored. Settings builds the world and opens the
 * panel, and Tab picks a page before a test looks up the controls on it. Rebinding takes two
 * steps: a click on a cell makes ControlRebinding wait, then Offer hands it the input that a host
 * would pass on. The tests share no state, since each makes its own world and disposes it.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Settings;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Tests.Frontend;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// The start cash is stored as awarded so that the menu opens without a gift to collect. The
    /// caller disposes the world.
    /// </summary>
    private static (FrontEndWorld game, GameObject panel) Settings()
    {
        var game = new FrontEndWorld(stored: new() { [SavedKeys.StartCashAwarded] = 1 });
        var menu = game.OpenMenu();
        game.Click(menu.mainMenuParent, "Settings");
        game.RunSeconds(0.2f);
        Assert.True(menu.settingsObj.activeSelf);
        return (game, menu.settingsObj);
    }

    /// <summary>
    /// Clicks the tab by the text it shows, so the name must match the label on the panel.
    /// </summary>
    private static void Tab(FrontEndWorld game, GameObject panel, string tab) => game.Click(panel, tab);

    [Fact]
    public void A_switch_writes_its_setting_at_once_and_an_inverted_one_shows_the_opposite()
    {
        var (game, panel) = Settings();
        using var _ = game;
        Tab(game, panel, "DISPLAY");
        // This switch shows the opposite of what is stored: on means the touch controls are
        // visible, which is stored as 0 for hiding them.
        var touch = panel.GetComponentsInChildren<ToggleSwitch>().Single(t => t.setting == GameSettings.HideTouchControls);
        Assert.False(touch.isOn); // hidden while the mouse looks, by default
        game.Click(touch);
        Assert.True(touch.isOn);
        Assert.Equal(0, game.World.Store.GetInt(SavedKeys.HideTouchControls));

        Tab(game, panel, "AUDIO");
        var sound = panel.GetComponentsInChildren<ToggleSwitch>().Single(t => t.setting == GameSettings.Sound);
        game.Click(sound);
        // The listener's volume is already 0 with no frame run since the click, so the switch
        // applies its setting as well as storing it.
        Assert.Equal(0f, Engine.Audio.AudioListener.volume);
        Assert.True(game.Menu.soundsOff!.activeSelf); // the main menu's own sound icon follows
    }

    [Fact]
    public void A_key_cell_asks_for_a_key_shows_what_it_got_and_marks_a_conflict()
    {
        var (game, panel) = Settings();
        using var _ = game;
        Tab(game, panel, "KEYBOARD");
        var cells = panel.GetComponentsInChildren<BindingCell>();
        // An action can have more than one cell on the page; the slot tells them apart, and slot 0
        // is the one that shows G here.
        var grenade = cells.Single(c => c.action == DesktopAction.Grenade && c.slot == 0);
        var reload = cells.Single(c => c.action == DesktopAction.Reload && c.slot == 0);
        Assert.Equal("G", grenade.label.text);

        game.Click(grenade);
        game.RunSeconds(0.3f);
        Assert.True(grenade.prompt.activeSelf);
        Assert.Equal("GRENADE", grenade.promptAction.text);
        Assert.True(ControlRebinding.Of(game.World).Offer(DesktopInput.R)); // what the host does with the next key

        // No frame runs after Offer, so the prompt, the label and the conflict marks must all be
        // updated within that call.
        Assert.False(grenade.prompt.activeSelf);
        Assert.Equal("R", grenade.label.text);
        // A key already in use is accepted, not refused. Grenade takes R while Reload keeps it,
        // and both cells are marked.
        Assert.True(grenade.inConflict);
        Assert.True(reload.inConflict);
        Assert.Equal(BindingCell.ConflictFace, reload.face.color);
    }

    /// <summary>
    /// Each row gives the page, the action and slot, the stock label, the input to offer and the
    /// action that already holds that input. Keyboard cells use slot 0 or 1, gamepad cells use -1.
    /// For example, Plant starts on V, is offered G and then clashes with Grenade.
    /// </summary>
    [Theory]
    [InlineData("KEYBOARD", DesktopAction.Plant, 0, "V", DesktopInput.G, DesktopAction.Grenade)]
    [InlineData("KEYBOARD", DesktopAction.Detonate, 0, "T", DesktopInput.R, DesktopAction.Reload)]
    [InlineData("KEYBOARD", DesktopAction.Confirm, 1, "Enter", DesktopInput.P, DesktopAction.Pause)]
    [InlineData("GAMEPAD", DesktopAction.Plant, -1, "LB", DesktopInput.PadA, DesktopAction.Crouch)]
    [InlineData("GAMEPAD", DesktopAction.Confirm, -1, "Select", DesktopInput.PadStart, DesktopAction.Pause)]
    public void The_mission_keys_have_their_cells_on_the_binding_pages(string page, DesktopAction action, int slot, string stock, DesktopInput input,
        DesktopAction clash)
    {
        var (game, panel) = Settings();
        using var _ = game;
        Tab(game, panel, page);
        var cells = panel.GetComponentsInChildren<BindingCell>();
        var cell = cells.Single(c => c.action == action && c.slot == slot);
        Assert.Equal(stock, cell.label.text);
        // The stock binding must be free of conflicts, or the mark checked at the end would prove
        // nothing.
        Assert.False(cell.inConflict);

        game.Click(cell);
        game.RunSeconds(0.3f);
        Assert.True(ControlRebinding.Of(game.World).Offer(input));

        Assert.Equal(input.Label(), cell.label.text);
        Assert.True(cell.inConflict);
        // The other cell is found by the input it holds, so the row need not name its slot.
        Assert.True(cells.Single(c => c.action == clash && c.input == input).inConflict);
    }

    [Fact]
    public void Reset_to_defaults_brings_back_every_setting_and_binding()
    {
        var (game, panel) = Settings();
        using var _ = game;
        // One plain setting and one key binding are moved off their defaults, because the reset
        // has to cover both kinds.
        GameSettings.FieldOfView.Write(game.World.Store, 95f);
        ControlBindings.Assign(game.World.Store, DesktopAction.Fire, 0, DesktopInput.K);
        game.Click(panel, "Defaults");

        Assert.Equal(SavedKeys.DefaultFieldOfView, GameSettings.FieldOfView.Read(game.World.Store));
        // Reset removes the stored key and does not write the default into it; the read above then
        // falls back to the default.
        Assert.False(game.World.Store.HasKey(SavedKeys.FieldOfView));
        Assert.Equal(DesktopInput.MouseLeft, ControlBindings.Load(game.World.Store).Key(DesktopAction.Fire, 0));
        Tab(game, panel, "KEYBOARD");
        // The page must show the restored binding as well: MouseLeft is labelled LMB.
        Assert.Equal("LMB", panel.GetComponentsInChildren<BindingCell>().Single(c => c.action == DesktopAction.Fire && c.slot == 0).label.text);
    }

    [Fact]
    public void Leaving_the_settings_while_a_key_is_awaited_drops_the_question()
    {
        var (game, panel) = Settings();
        using var _ = game;
        Tab(game, panel, "GAMEPAD");
        // Any cell will do, since the test only needs a question to be pending.
        game.Click(panel.GetComponentsInChildren<BindingCell>().First());
        Assert.NotNull(ControlRebinding.Of(game.World).waitingFor);
        // Nothing is offered before leaving, so it is leaving itself that must clear the wait.
        // Otherwise the next key pressed could still be taken as a binding.
        game.Menu.backFromSetting();
        Assert.Null(ControlRebinding.Of(game.World).waitingFor);
    }
}
