/*
 * Builds the settings card from the catalog's rows and wires its controls to the saved settings.
 * Card makes a page and a tab for each section with rows to show, adds the binding pages outside a
 * mission, and leaves switching to the TabGroup. Row draws the captions and picks a slider or a
 * switch, whose component reads the store when enabled and writes it on a change. Resetting
 * deletes the stored keys first, then runs the scene's hooks and makes the visible controls read
 * the store again.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend.Settings;

/// <summary>What a scene hooks into the settings rows: what follows a sound flip, and the touch look slider's own handler.</summary>
public sealed record SettingsHooks(Action SoundChanged, Action<Slider> LookSlider, Action LookChanged);

/// <summary>
/// The settings card: a tab per section, one row per setting of <see cref="SettingsCatalog"/>, and
/// reset to defaults. The menu shows every row; the pause menu the rows marked for the mission.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// The step from one row to the next; the row itself is 6 shorter, which leaves the gap.
    /// </summary>
    public const float RowHeight = 64f;
    private const float TabWidth = 200f;

    /// <summary>A card with the section tabs on the left and the rows on the right; returns the card.</summary>
    public static Image Card(Component parent, Vector2 size, bool inMission, SettingsHooks hooks, Action back)
    {
        var card = HudWidgets.Card(parent, "Settings card", Anchor.Center, Vector2.Zero, size, HudStyle.CardStrong);
        card.cornerRadius = 16f;
        Ui.Panel(card, "Accent", Anchor.StretchTop, Vector2.Zero, new Vector2(-32f, 4f), HudStyle.Accent, 2f).raycastTarget = false;
        HudStyle.Label(card, "Title", "SETTINGS", Anchor.TopLeft, new Vector2(36f, 26f), new Vector2(400f, 40f), 32f, TextAlign.Left, UiColor.White, bold: true);

        var tabs = card.gameObject.AddComponent<TabGroup>();
        var tabColumn = Ui.Rect(card, "Tabs", Anchor.TopLeft, new Vector2(36f, 96f), new Vector2(TabWidth, 320f));
        var pages = Ui.Rect(card, "Pages", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        // The left inset is the tab column's own offset of 36, its width of 200 and a gap of 30,
        // so pages begin at 266.
        pages.Stretch(left: 36f + TabWidth + 30f, top: 90f, right: 36f, bottom: 100f);
        foreach (var section in Enum.GetValues<SettingsSection>())
        {
            // Keeps catalog order within a section. A section left with no rows gets neither page
            // nor tab, so there is no gap in the tab column.
            var shown = SettingsCatalog.Rows.Where(r => r.Section == section && (!inMission || r.InMission)).ToList();
            if (shown.Count == 0) continue;
            var page = Ui.Rect(pages, SettingsCatalog.Title(section), Anchor.Stretch, Vector2.Zero, Vector2.Zero);
            for (var i = 0; i < shown.Count; i++) Row(page, shown[i], i, hooks);
            // The tab count before Add is this tab's index, so the third tab lands at 124. The
            // button must therefore be made before it is added. With the two binding tabs there
            // are five, ending at 298 in a column 320 high.
            var tab = HudStyle.Button(tabColumn, SettingsCatalog.Title(section), SettingsCatalog.Title(section), Anchor.TopLeft,
                new Vector2(0f, tabs.tabs.Count * 62f), new Vector2(TabWidth, 50f), fontSize: 19f);
            tabs.Add(tab, page.gameObject);
        }
        // Rebinding is for the menu, where a key pressed by mistake hurts no one.
        if (!inMission)
            foreach (var (caption, page) in KeyBindingsPageBuilder.Build(pages, card))
                tabs.Add(HudStyle.Button(tabColumn, caption, caption, Anchor.TopLeft, new Vector2(0f, tabs.tabs.Count * 62f), new Vector2(TabWidth, 50f), fontSize: 19f), page);

        HudStyle.Button(card, "Back", "BACK", Anchor.BottomLeft, new Vector2(36f, -28f), new Vector2(200f, 56f), primary: true, 22f).onClick.AddListener(back);
        HudStyle.Button(card, "Defaults", "RESET TO DEFAULTS", Anchor.BottomRight, new Vector2(-36f, -28f), new Vector2(280f, 56f), fontSize: 18f)
            .onClick.AddListener(() => ResetToDefaults(card.World, pages.gameObject, inMission, hooks));
        return card;
    }

    /// <summary>
    /// Places the row by its index among the shown rows, not in the whole catalog: index 2 lies 128
    /// down. A new kind of SettingRow would get its caption and hint but no control until it has a
    /// case below.
    /// </summary>
    private static void Row(RectTransform page, SettingRow row, int index, SettingsHooks hooks)
    {
        var line = Ui.Rect(page, row.Caption, Anchor.StretchTop, new Vector2(0f, index * RowHeight), new Vector2(0f, RowHeight - 6f));
        Ui.Panel(line, "Rule", Anchor.StretchBottom, Vector2.Zero, new Vector2(0f, 1f), HudStyle.Track).raycastTarget = false;
        HudStyle.Label(line, "Caption", row.Caption, Anchor.TopLeft, new Vector2(0f, 6f), new Vector2(360f, 26f), 20f, TextAlign.Left, UiColor.White, bold: true);
        HudStyle.Label(line, "Hint", row.Hint, Anchor.TopLeft, new Vector2(0f, 32f), new Vector2(380f, 20f), 14f, TextAlign.Left, HudStyle.Muted);
        switch (row)
        {
            case SliderRow slider: SliderControl(line, slider, hooks); break;
            case ToggleRow toggle: ToggleControl(line, toggle, hooks); break;
        }
    }

    private static void SliderControl(RectTransform line, SliderRow row, SettingsHooks hooks)
    {
        var slider = Ui.Slider(line, "Slider", Anchor.Right, new Vector2(-86f, 0f), new Vector2(260f, 10f), track: HudStyle.Track, fill: HudStyle.Accent);
        var bound = slider.gameObject.AddComponent<SettingSlider>();
        bound.setting = row.Setting;
        bound.slider = slider;
        bound.format = row.Format;
        bound.valueText = HudStyle.Label(line, "Value", "", Anchor.Right, Vector2.Zero, new Vector2(70f, 26f), 19f, TextAlign.Right, HudStyle.Accent, bold: true);
        // The touch look slider is handed to the scene, which also hears of its changes through
        // LookChanged. The audio sliders instead apply the sound settings on every change, so a
        // volume is heard while dragging. Other sliders just store their value.
        if (row.Setting == GameSettings.TouchSensitivity)
        {
            hooks.LookSlider(slider);
            bound.changed = hooks.LookChanged;
        }
        else if (row.Section == SettingsSection.Audio) bound.changed = () => SoundSettings.Apply(line.World);
    }

    private static void ToggleControl(RectTransform line, ToggleRow row, SettingsHooks hooks)
    {
        var track = Ui.Panel(line, "Switch", Anchor.Right, Vector2.Zero, new Vector2(72f, 36f), HudStyle.Track, 18f);
        // The knob starts in the centre; ToggleSwitch.Show moves it aside by half the width
        // difference less 4, here 18 either way. It takes no raycasts, so a click on it reaches
        // the track's button.
        var knob = Ui.Circle(track, "Knob", Anchor.Center, Vector2.Zero, 28f, UiColor.White);
        knob.raycastTarget = false;
        var toggle = track.gameObject.AddComponent<ToggleSwitch>();
        toggle.setting = row.Setting;
        toggle.inverted = row.Inverted;
        toggle.track = track;
        toggle.knob = knob.rectTransform;
        // Only the sound switch has a follow-up here; the other switches just write the store.
        if (row.Setting == GameSettings.Sound) toggle.changed = hooks.SoundChanged;
        track.gameObject.AddComponent<Button>().onClick.AddListener(toggle.Flip);
    }

    // Every shown row back to its default, then the rows read the store again.
    private static void ResetToDefaults(World world, GameObject pages, bool inMission, SettingsHooks hooks)
    {
        // Uses the same filter as Card, so a reset from the pause menu leaves alone the settings
        // it does not show. The key bindings below are likewise reset only outside a mission.
        foreach (var row in SettingsCatalog.Rows.Where(r => !inMission || r.InMission))
        {
            var key = row switch { SliderRow s => s.Setting.Key, ToggleRow t => t.Setting.Key, _ => null };
            if (key is not null) world.Store.DeleteKey(key);
        }
        if (!inMission) Player.Controls.ControlRebinding.Of(world).ResetToDefaults();
        // Deleting keys bypasses the controls' own changed callbacks, so the hooks are run by
        // hand, after the store has been cleared.
        hooks.SoundChanged();
        hooks.LookChanged();
        foreach (var slider in pages.GetComponentsInChildren<SettingSlider>(includeInactive: true)) Refresh(slider);
        foreach (var toggle in pages.GetComponentsInChildren<ToggleSwitch>(includeInactive: true)) Refresh(toggle);
    }

    /// <summary>
    /// Switching the object off and on runs OnEnable again, which reads the store. The slider sets
    /// its value without notifying, so this does not write the deleted key back. Controls on a
    /// hidden page are skipped, as they read the store when their page is next shown.
    /// </summary>
    private static void Refresh(Component component)
    {
        if (!component.gameObject.activeInHierarchy) return;
        component.gameObject.SetActive(false);
        component.gameObject.SetActive(true);
    }
}
