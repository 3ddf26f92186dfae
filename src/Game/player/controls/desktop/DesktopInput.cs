namespace Breachpoint.Game.Player.Controls;

/// <summary>The keys, mouse buttons and gamepad buttons the desktop controls listen to.</summary>
public enum DesktopInput
{
    W, A, S, D, Up, Down, Left, Right,
    LeftShift, RightShift, C, LeftControl,
    R, Q, E, G, B, P, F, Escape,
    MouseLeft, MouseRight,
    PadA, PadB, PadX, PadY, PadLeftBumper, PadRightBumper, PadStart, PadLeftStick,

    /// <summary>Analog triggers count as pressed past half way.</summary>
    PadLeftTrigger, PadRightTrigger,
}

/// <summary>What the desktop controls do; each is held or not in a frame.</summary>
public enum DesktopAction
{
    Fire,

    /// <summary>The F key: a second fire button, handled by the mission controller.</summary>
    SecondFire,

    Aim,
    Reload,
    SwitchWeapon,
    Grenade,
    Flashbang,
    Crouch,
    Sprint,
    Pause,
}
