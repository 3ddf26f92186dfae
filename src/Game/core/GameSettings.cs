using Breachpoint.Engine.Storage;

namespace Breachpoint.Game.Core;

/// <summary>A number setting: its saved key, its default and the range every reader keeps it in.</summary>
public sealed record FloatSetting(string Key, float Default, float Min, float Max)
{
    /// <summary>The saved value kept in range; a missing, non-number or non-finite value reads as the default.</summary>
    public float Read(KeyValueStore store)
    {
        var value = store.GetFloat(Key, Default);
        return float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Default;
    }

    public void Write(KeyValueStore store, float value) => store.SetFloat(Key, float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Default);
}

/// <summary>An on/off setting saved as an int: 1 is on, anything else off.</summary>
public sealed record ToggleSetting(string Key, int Default)
{
    public bool Read(KeyValueStore store) => store.GetInt(Key, Default) == 1;

    public void Write(KeyValueStore store, bool on) => store.SetInt(Key, on ? 1 : 0);
}

/// <summary>The player's settings beside the store keys they live in (defaults in <see cref="SavedKeys"/>).</summary>
public static class GameSettings
{
    public static readonly ToggleSetting Sound = new(SavedKeys.Sound, SavedKeys.DefaultSound);
    public static readonly FloatSetting MasterVolume = new(SavedKeys.MasterVolume, SavedKeys.DefaultMasterVolume, 0f, 1f);
    public static readonly FloatSetting MusicVolume = new(SavedKeys.MusicVolume, SavedKeys.DefaultMusicVolume, 0f, 1f);
    public static readonly FloatSetting FieldOfView = new(SavedKeys.FieldOfView, SavedKeys.DefaultFieldOfView, 60f, 100f);
    public static readonly FloatSetting AimSensitivity = new(SavedKeys.AimSensitivity, SavedKeys.DefaultAimSensitivity, 0.25f, 2f);
    public static readonly ToggleSetting InvertLook = new(SavedKeys.InvertLook, SavedKeys.DefaultInvertLook);
    public static readonly FloatSetting TouchSensitivity = new(SavedKeys.Sensitivity, SavedKeys.DefaultSensitivity, 0f, 1f);
    public static readonly FloatSetting MouseSensitivity = new(SavedKeys.MouseSensitivity, SavedKeys.DefaultMouseSensitivity, 0f, 1f);
    public static readonly ToggleSetting Fullscreen = new(SavedKeys.Fullscreen, SavedKeys.DefaultFullscreen);
    public static readonly ToggleSetting HideTouchControls = new(SavedKeys.HideTouchControls, SavedKeys.DefaultHideTouchControls);
}
