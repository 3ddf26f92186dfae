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

    /// <summary>
    /// float, absent by default: the 3D view's share of the window's width and height, 0.25 to 1
    /// (the HUD always has the full resolution). While absent the desktop picks 1 on a graphics
    /// card and a lower scale on a software renderer.
    /// </summary>
    public const string RenderScale = "RenderScale";

    public const int DefaultSound = 1;
    public const float DefaultSensitivity = 0.5f;
    public const float DefaultSliderValue = 0.5f;

    /// <summary>The key that remembers gun <paramref name="gunIndex"/> of the gun selection was bought.</summary>
    public static string GunBought(int gunIndex) => $"Gun{gunIndex}Bought";

    public static bool IsSoundOn(int storedValue) => storedValue == 1;
}
