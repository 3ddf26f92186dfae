using System.Globalization;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend.Settings;

public enum SettingsSection { Audio, Display, Controls }

/// <summary>One row of the settings panel. <see cref="InMission"/>: also offered by the pause menu.</summary>
public abstract record SettingRow(string Caption, string Hint, SettingsSection Section, bool InMission);

/// <summary>A slider over a number setting; <see cref="Format"/> writes the value beside it.</summary>
public sealed record SliderRow(string Caption, string Hint, SettingsSection Section, bool InMission, FloatSetting Setting, Func<float, string> Format)
    : SettingRow(Caption, Hint, Section, InMission);

/// <summary>An on/off switch; <see cref="Inverted"/> shows on while the stored value is off.</summary>
public sealed record ToggleRow(string Caption, string Hint, SettingsSection Section, bool InMission, ToggleSetting Setting, bool Inverted = false)
    : SettingRow(Caption, Hint, Section, InMission);

/// <summary>
/// Every row of the settings panel in order. A new setting is its key and default in
/// <see cref="SavedKeys"/>, its reader in <see cref="GameSettings"/>, one row here, and the code that
/// reads it where it takes effect.
/// </summary>
public static class SettingsCatalog
{
    public static readonly IReadOnlyList<SettingRow> Rows =
    [
        new ToggleRow("Sound", "All of the game's sound on or off", SettingsSection.Audio, true, GameSettings.Sound),
        new SliderRow("Master volume", "Everything you hear", SettingsSection.Audio, true, GameSettings.MasterVolume, Percent),
        new SliderRow("Music volume", "The menu and mission music", SettingsSection.Audio, true, GameSettings.MusicVolume, Percent),
        new ToggleRow("Full screen", "Also F11 or Alt+Enter", SettingsSection.Display, false, GameSettings.Fullscreen),
        new SliderRow("Field of view", "How wide you see, in degrees", SettingsSection.Display, true, GameSettings.FieldOfView,
            v => v.ToString("0", CultureInfo.InvariantCulture) + "°"),
        new ToggleRow("Show touch controls", "Keep them on screen while the mouse looks", SettingsSection.Display, true, GameSettings.HideTouchControls, Inverted: true),
        new SliderRow("Touch look speed", "Dragging on the screen to look", SettingsSection.Controls, true, GameSettings.TouchSensitivity, Percent),
        new SliderRow("Mouse sensitivity", "Looking with the mouse", SettingsSection.Controls, true, GameSettings.MouseSensitivity, Percent),
        new SliderRow("Aiming sensitivity", "Look speed while aiming down the sights", SettingsSection.Controls, true, GameSettings.AimSensitivity,
            v => v.ToString("0.00", CultureInfo.InvariantCulture) + "×"),
        new ToggleRow("Invert look", "Push up to look down", SettingsSection.Controls, true, GameSettings.InvertLook),
    ];

    public static string Title(SettingsSection section) => section switch
    {
        SettingsSection.Audio => "AUDIO",
        SettingsSection.Display => "DISPLAY",
        _ => "CONTROLS",
    };

    private static string Percent(float value) => (value * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
}
