using System.Numerics;

namespace Breachpoint.Game.Player.Controls;

/// <summary>Which input does what on the desktop. The README's controls list follows these tables.</summary>
public static class DesktopBindings
{
    public static readonly (DesktopInput input, DesktopAction action)[] Actions =
    [
        (DesktopInput.MouseLeft, DesktopAction.Fire),
        (DesktopInput.PadRightTrigger, DesktopAction.Fire),
        (DesktopInput.F, DesktopAction.SecondFire),
        (DesktopInput.MouseRight, DesktopAction.Aim),
        (DesktopInput.PadLeftTrigger, DesktopAction.Aim),
        (DesktopInput.R, DesktopAction.Reload),
        (DesktopInput.PadX, DesktopAction.Reload),
        (DesktopInput.Q, DesktopAction.SwitchWeapon),
        (DesktopInput.E, DesktopAction.SwitchWeapon),
        (DesktopInput.PadY, DesktopAction.SwitchWeapon),
        (DesktopInput.G, DesktopAction.Grenade),
        (DesktopInput.PadB, DesktopAction.Grenade),
        (DesktopInput.B, DesktopAction.Flashbang),
        (DesktopInput.PadRightBumper, DesktopAction.Flashbang),
        (DesktopInput.C, DesktopAction.Crouch),
        (DesktopInput.LeftControl, DesktopAction.Crouch),
        (DesktopInput.PadA, DesktopAction.Crouch),
        (DesktopInput.LeftShift, DesktopAction.Sprint),
        (DesktopInput.RightShift, DesktopAction.Sprint),
        (DesktopInput.PadLeftStick, DesktopAction.Sprint),
        (DesktopInput.P, DesktopAction.Pause),
        (DesktopInput.PadStart, DesktopAction.Pause),
    ];

    /// <summary>Move keys and their direction: x right, y forward.</summary>
    public static readonly (DesktopInput input, Vector2 direction)[] MoveKeys =
    [
        (DesktopInput.W, Vector2.UnitY), (DesktopInput.Up, Vector2.UnitY),
        (DesktopInput.S, -Vector2.UnitY), (DesktopInput.Down, -Vector2.UnitY),
        (DesktopInput.D, Vector2.UnitX), (DesktopInput.Right, Vector2.UnitX),
        (DesktopInput.A, -Vector2.UnitX), (DesktopInput.Left, -Vector2.UnitX),
    ];
}
