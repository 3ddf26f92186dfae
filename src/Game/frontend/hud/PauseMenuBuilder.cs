/*
 * Builds the pause panel and a second, hidden panel of mission settings on the same canvas. Build
 * creates both, fills the card's left column with actions, sound and sensitivity, and lists the
 * desktop keys on the right. Clicks go to methods of UIController and GameController, so no game
 * state is kept here. The objects that UIController needs later (the panel, both speaker icons,
 * the slider) are written into its fields during the build, and must be there before its code uses
 * them.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Frontend.Settings;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>The pause menu: resume, restart, home, sound, look sensitivity, the desktop controls, and the settings a mission may change.</summary>
internal static class PauseMenuBuilder
{
    // The desktop controls as the player has them bound.
    private static (string keys, string action)[] Controls(ControlBindings b)
    {
        // Shows one key for an action: the label in slot 0, else the one in slot 1, else "-" when
        // neither slot is bound. The Move row needs this short form because it puts four actions
        // on one line.
        string First(DesktopAction a) => b.Key(a, 0)?.Label() ?? b.Key(a, 1)?.Label() ?? "-";
        // Joins a fixed or second input to the bound keys. Empty keys give the extra alone, so "P"
        // with "Esc" reads "P / Esc" while "" with "Esc" reads just "Esc".
        string With(string keys, string extra) => keys.Length == 0 ? extra : keys + " / " + extra;
        return
        [
            ($"{First(DesktopAction.MoveForward)} {First(DesktopAction.MoveLeft)} {First(DesktopAction.MoveBack)} {First(DesktopAction.MoveRight)}", "Move"),
            ("Mouse", "Look"),
            (With(b.Describe(DesktopAction.Fire), b.Describe(DesktopAction.SecondFire)), "Fire"),
            (b.Describe(DesktopAction.Aim), "Aim"),
            (b.Describe(DesktopAction.Reload), "Reload"),
            (With(b.Describe(DesktopAction.SwitchWeapon), "Wheel"), "Switch weapon"),
            (b.Describe(DesktopAction.Grenade), "Grenade"),
            (b.Describe(DesktopAction.Flashbang), "Flashbang"),
            (b.Describe(DesktopAction.Sprint), "Sprint"),
            (b.Describe(DesktopAction.Crouch), "Crouch"),
            (With(b.Describe(DesktopAction.Pause), "Esc"), "Pause"),
            (b.Describe(DesktopAction.Plant), "Plant / hold"),
            (b.Describe(DesktopAction.Detonate), "Detonate"),
            (b.Describe(DesktopAction.Confirm), "Start, hint, got it"),
        ];
    }

    /// <summary>
    /// Needs a card with a World, since the key bindings are read from its Store.
    /// </summary>
    public static void Build(UIController ui, Component canvas, GameController gc)
    {
        var (panel, card) = HudWidgets.ModalPanel(canvas, "Pause menu", new Vector2(820f, 580f));
        ui.pauseMenuParent = panel;
        HudWidgets.Heading(card, "PAUSED");
        // Built before the gear button because that button's click handler captures the returned
        // object and pops it in.
        var settings = Settings(ui, canvas);
        HudWidgets.IconButton(card, "Settings", MenuSymbols.Gear, Anchor.TopRight, new Vector2(-28f, 22f), 54f, () => PanelTweens.PopIn(settings));

        var column = Ui.Rect(card, "Actions", Anchor.TopLeft, new Vector2(40f, 100f), new Vector2(340f, 400f));
        // The actions are placed by hand: Resume covers 0 to 58, Restart 72 to 124 and Home 138 to
        // 190, with gaps of 14. The sound row starts at 214, so a new button here means moving
        // what follows.
        HudStyle.Button(column, "Resume", "RESUME", Anchor.StretchTop, Vector2.Zero, new Vector2(0f, 58f), primary: true).onClick.AddListener(gc.resumeGameOnclick);
        HudStyle.Button(column, "Restart", "RESTART", Anchor.StretchTop, new Vector2(0f, 72f), new Vector2(0f, 52f)).onClick.AddListener(ui.restartLevel);
        HudStyle.Button(column, "Home", "MAIN MENU", Anchor.StretchTop, new Vector2(0f, 138f), new Vector2(0f, 52f)).onClick.AddListener(ui.loadMainMenu);
        Sound(ui, column);
        Sensitivity(ui, column);

        Ui.Panel(card, "Divider", Anchor.TopLeft, new Vector2(410f, 100f), new Vector2(2f, 440f), HudStyle.Track);
        var keys = Ui.Rect(card, "Controls", Anchor.TopLeft, new Vector2(440f, 100f), new Vector2(350f, 460f));
        HudStyle.Label(keys, "Title", "CONTROLS", Anchor.TopLeft, Vector2.Zero, new Vector2(200f, 22f), 15f, color: HudStyle.Accent, bold: true);
        // The key names are turned into plain strings once, at build time. A binding changed
        // afterwards does not alter these rows until the menu is built again.
        var controls = Controls(ControlBindings.Load(card.World.Store));
        // Rows step by 30 below the title: the first sits at 32 and the fourteenth at 32 + 13 * 30
        // = 422. A fifteenth would start at 452 and run past the 460 height of the area.
        for (var i = 0; i < controls.Length; i++)
            HudWidgets.KeyRow(keys, controls[i].keys, controls[i].action, new Vector2(0f, 32f + i * 30f), 130f);
    }

    // Over the pause menu: the rows of the settings marked for the mission.
    private static GameObject Settings(UIController ui, Component canvas)
    {
        var panel = Ui.Panel(canvas, "Mission settings", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.Scrim);
        // The middle hook does nothing in a mission; the other two let UIController act on sound
        // and look sensitivity.
        var hooks = new SettingsHooks(ui.setUpSound, _ => { }, ui.lookSensitivityChanged);
        // Closing only deactivates the panel, so the gear button can show the same object again.
        var card = SettingsPanelBuilder.Card(panel, new Vector2(1000f, 560f), inMission: true, hooks, () => panel.gameObject.SetActive(false));
        panel.gameObject.AddComponent<PanelCard>().card = card.transform;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static void Sound(UIController ui, RectTransform column)
    {
        var row = Ui.Rect(column, "Sound", Anchor.StretchTop, new Vector2(0f, 214f), new Vector2(0f, 52f));
        HudStyle.Label(row, "Label", "Sound", Anchor.Left, Vector2.Zero, new Vector2(160f, 30f), 20f);
        var toggle = Ui.Panel(row, "Toggle", Anchor.Right, Vector2.Zero, new Vector2(64f, 52f), HudStyle.ButtonFace, 26f);
        toggle.gameObject.AddComponent<Button>().onClick.AddListener(ui.soundsBtnOnClick);
        // Both icons are drawn at the same centre and neither is hidden here. UIController
        // receives the two objects so that they can be shown one at a time.
        ui.soundsOn = IconGrid.Draw(toggle, "On", SymbolArt.Grid, SymbolArt.SpeakerOn, HudStyle.Accent, Anchor.Center, Vector2.Zero, 32f).gameObject;
        ui.soundsOff = IconGrid.Draw(toggle, "Off", SymbolArt.Grid, SymbolArt.SpeakerOff, HudStyle.Muted, Anchor.Center, Vector2.Zero, 32f).gameObject;
    }

    private static void Sensitivity(UIController ui, RectTransform column)
    {
        HudStyle.Label(column, "Sensitivity", "Look sensitivity", Anchor.TopLeft, new Vector2(0f, 290f), new Vector2(240f, 28f), 20f);
        var slider = Ui.Slider(column, "Sensitivity slider", Anchor.StretchTop, new Vector2(0f, 336f), new Vector2(-20f, 12f), value: 0.5f,
            track: HudStyle.Track, fill: HudStyle.Accent);
        // The new slider value is dropped, so the handler has to read it from
        // ui.sensitivityslider. Adding the listener after the slider has its starting 0.5 keeps
        // that first value from triggering the handler.
        slider.onValueChanged.AddListener(_ => ui.sensitivitySliderOnClick());
        ui.sensitivityslider = slider;
    }
}
