namespace Breachpoint.Game.Core;

/// <summary>Every key of the saved store. Readers quote the defaults beside each key.</summary>
public static class SavedKeys
{
    /// <summary>int, default 0: highest level number completed.</summary>
    public const string LevelsCleared = "LevelsCleared";

    /// <summary>int, default 0 (the main menu seeds 600 when absent): the currency balance.</summary>
    public const string Dollars = "Dollars";

    /// <summary>int, default 0: 1 once the one-time start reward was taken.</summary>
    public const string StartCashAwarded = "StartCashAwarded";

    /// <summary>int, default 0: shown by the main menu's score text.</summary>
    public const string CurrentScore = "CurrentScore";

    /// <summary>int, default 0: grenades owned.</summary>
    public const string Grenades = "Grenades";

    /// <summary>int, default 0: flashbangs owned.</summary>
    public const string Flashbang = "Flashbang";

    /// <summary>int, default 0 in the mission, −1 in the gun selection: 0 none, 1 MP5, 2 AK47, 3 M4.</summary>
    public const string SelectedGunIndex = "SelectedGunIndex";

    /// <summary>int, presence only: the gun pop-up was opened before.</summary>
    public const string FirstTime = "FirstTime";

    /// <summary>int, presence only: the gun selection was opened before.</summary>
    public const string UserFirstTime = "UserFirstTime";

    /// <summary>int, default 0: 1 once level 5 has been failed.</summary>
    public const string IsLevel5FailedOnce = "isLevel5FailedOnce";

    /// <summary>int, default 1: 1 means sound on; any other value is off.</summary>
    public const string Sound = "Sound";

    /// <summary>float, default 0.5: look sensitivity.</summary>
    public const string Sensitivity = "Sensitivity";

    /// <summary>float, default 0.5: where the pause menu's slider starts.</summary>
    public const string MySliderValue = "MySliderValue";

    /// <summary>text, default "false": "true" once the consent question was answered.</summary>
    public const string ConsentReceived = "ConsentReceived";

    /// <summary>text, never read: the consent answer, "True" or "False".</summary>
    public const string UserConsent = "UserConsent";

    /// <summary>text: "true" means the permission question is not asked again.</summary>
    public const string IPPermission = "IPPermission";

    /// <summary>text, never read: "true" after the permission question was answered.</summary>
    public const string PermissionGranted = "PermissionGranted";

    /// <summary>text: "true" means the rate-us pop-up is not shown again.</summary>
    public const string RateUsClicked = "RateUsClicked";

    // Desktop settings. Each is read where it takes effect, every frame or on change, so a new value applies at once.

    /// <summary>float 0..1, default 1: loudness of everything while "Sound" is on.</summary>
    public const string MasterVolume = "MasterVolume";

    /// <summary>float 0..1, default 1: music on top of the master volume.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>float 60..100, default 65: the player camera's field of view in degrees, when not aiming.</summary>
    public const string FieldOfView = "FieldOfView";

    /// <summary>float 0.25..2, default 1: multiplies the look speed while aiming down the sights.</summary>
    public const string AimSensitivity = "AimSensitivity";

    /// <summary>int, default 0: 1 turns the vertical look upside down (mouse, stick and touch alike).</summary>
    public const string InvertLook = "InvertLook";

    /// <summary>float 0..1, default 0.5: mouse look speed, on the same scale as the touch "Sensitivity".</summary>
    public const string MouseSensitivity = "MouseSensitivity";

    /// <summary>int, default 0: 1 runs the game full screen (F11 or Alt+Enter switch it).</summary>
    public const string Fullscreen = "Fullscreen";

    /// <summary>int, defaults 1280 and 720: the window's size the last time it was a window.</summary>
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";

    /// <summary>int, default 1: 1 hides the on-screen controls while the mouse is captured, 0 always shows them.</summary>
    public const string HideTouchControls = "HideTouchControls";

    /// <summary>
    /// float, absent by default: the 3D view's share of the window's width and height, 0.25 to 1
    /// (the HUD always has the full resolution). While absent the desktop picks 1 on a graphics
    /// card and a lower scale on a software renderer.
    /// </summary>
    public const string RenderScale = "RenderScale";

    public const int DefaultSound = 1;
    public const float DefaultSensitivity = 0.5f;
    public const float DefaultSliderValue = 0.5f;
    public const float DefaultMasterVolume = 1f;
    public const float DefaultMusicVolume = 1f;
    public const float DefaultFieldOfView = 65f;
    public const float DefaultAimSensitivity = 1f;
    public const int DefaultInvertLook = 0;
    public const float DefaultMouseSensitivity = 0.5f;
    public const int DefaultFullscreen = 0;
    public const int DefaultWindowWidth = 1280;
    public const int DefaultWindowHeight = 720;
    public const int DefaultHideTouchControls = 1;

    /// <summary>
    /// text, default the stock controls (DesktopBindings): the keyboard and mouse inputs of a desktop
    /// action, two slots by name, "W,Up"; "-" for an empty slot.
    /// </summary>
    public static string KeyBinding(string action) => "Keys." + action;

    /// <summary>text, default the stock controls: the gamepad button of a desktop action by name, "PadA"; "-" for none.</summary>
    public static string PadBinding(string action) => "Pad." + action;

    /// <summary>The key that remembers gun <paramref name="gunIndex"/> of the gun selection was bought.</summary>
    public static string GunBought(int gunIndex) => $"Gun{gunIndex}Bought";

    public static bool IsSoundOn(int storedValue) => storedValue == 1;
}
