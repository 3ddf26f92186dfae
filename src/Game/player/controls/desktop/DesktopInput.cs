namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// The keys, mouse buttons and gamepad buttons the desktop controls can listen to. Keys are named as
/// on a US keyboard and stand for that position: on another layout "W" is whatever key sits there.
/// </summary>
public enum DesktopInput
{
    W, A, S, D, Up, Down, Left, Right,
    LeftShift, RightShift, C, LeftControl,
    R, Q, E, G, B, P, F, Escape,
    MouseLeft, MouseRight,
    PadA, PadB, PadX, PadY, PadLeftBumper, PadRightBumper, PadStart, PadLeftStick,

    /// <summary>Analog triggers count as pressed past half way.</summary>
    PadLeftTrigger, PadRightTrigger,

    // The rest of the keyboard, the other mouse buttons and gamepad buttons, for rebinding.
    H, I, J, K, L, M, N, O, T, U, V, X, Y, Z,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    Space, Tab, Enter, Backspace, Insert, Delete, Home, End, PageUp, PageDown, CapsLock,
    Apostrophe, Comma, Minus, Period, Slash, Semicolon, Equal, LeftBracket, Backslash, RightBracket, Grave,
    LeftAlt, RightAlt, RightControl,
    F1, F2, F4, F5, F6, F7, F8, F9, F10, F12,
    Kp0, Kp1, Kp2, Kp3, Kp4, Kp5, Kp6, Kp7, Kp8, Kp9, KpDecimal, KpDivide, KpMultiply, KpSubtract, KpAdd, KpEnter,
    MouseMiddle, MouseSide, MouseExtra,
    PadSelect, PadRightStick, PadDpadUp, PadDpadDown, PadDpadLeft, PadDpadRight,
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

    /// <summary>A bomb mission's plant button (at a site, or with the charge carried in); held, it holds the close-up's hold-to-plant button.</summary>
    Plant,

    Detonate,

    /// <summary>The main button of what the mission puts in front of the player: the briefing's start, the hint, a pop-up's "got it".</summary>
    Confirm,

    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
}

public static class DesktopInputs
{
    // Looked up rather than read off the name: the desktop asks every frame.
    private static readonly DesktopInput[] All = Enum.GetValues<DesktopInput>();
    private static readonly bool[] Pads = [.. All.Select(i => i.ToString().StartsWith("Pad", StringComparison.Ordinal))];
    private static readonly bool[] Mice = [.. All.Select(i => i.ToString().StartsWith("Mouse", StringComparison.Ordinal))];

    public static bool IsPad(this DesktopInput input) => (uint)input < (uint)Pads.Length && Pads[(int)input];

    public static bool IsMouse(this DesktopInput input) => (uint)input < (uint)Mice.Length && Mice[(int)input];

    /// <summary>What a key cap or a binding cell shows for the input.</summary>
    public static string Label(this DesktopInput input) => input switch
    {
        DesktopInput.MouseLeft => "LMB",
        DesktopInput.MouseRight => "RMB",
        DesktopInput.MouseMiddle => "MMB",
        DesktopInput.MouseSide => "Mouse 4",
        DesktopInput.MouseExtra => "Mouse 5",
        DesktopInput.LeftShift => "L-Shift",
        DesktopInput.RightShift => "R-Shift",
        DesktopInput.LeftControl => "L-Ctrl",
        DesktopInput.RightControl => "R-Ctrl",
        DesktopInput.LeftAlt => "L-Alt",
        DesktopInput.RightAlt => "R-Alt",
        DesktopInput.PadLeftBumper => "LB",
        DesktopInput.PadRightBumper => "RB",
        DesktopInput.PadLeftTrigger => "LT",
        DesktopInput.PadRightTrigger => "RT",
        DesktopInput.PadLeftStick => "L-stick",
        DesktopInput.PadRightStick => "R-stick",
        DesktopInput.PadDpadUp => "D-pad Up",
        DesktopInput.PadDpadDown => "D-pad Down",
        DesktopInput.PadDpadLeft => "D-pad Left",
        DesktopInput.PadDpadRight => "D-pad Right",
        DesktopInput.Zero or DesktopInput.One or DesktopInput.Two or DesktopInput.Three or DesktopInput.Four or DesktopInput.Five
            or DesktopInput.Six or DesktopInput.Seven or DesktopInput.Eight or DesktopInput.Nine => ((int)input - (int)DesktopInput.Zero).ToString(),
        DesktopInput.Apostrophe => "'",
        DesktopInput.Comma => ",",
        DesktopInput.Minus => "-",
        DesktopInput.Period => ".",
        DesktopInput.Slash => "/",
        DesktopInput.Semicolon => ";",
        DesktopInput.Equal => "=",
        DesktopInput.LeftBracket => "[",
        DesktopInput.RightBracket => "]",
        DesktopInput.Backslash => "\\",
        DesktopInput.Grave => "`",
        _ => Spaced(input.ToString().StartsWith("Pad", StringComparison.Ordinal) ? input.ToString()[3..] : input.ToString()),
    };

    // "LeftShift" → "Left Shift", "Kp5" → "Kp 5".
    private static string Spaced(string name)
    {
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && (char.IsUpper(name[i]) || (char.IsDigit(name[i]) && !char.IsDigit(name[i - 1])))) text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }
}
