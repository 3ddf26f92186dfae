/*
 * Holds the stock controls as plain tables, with no logic of its own. ControlBindings.MakeDefaults
 * reads Actions and then MoveActions to fill each action's slots, and saved choices are laid over
 * the result, so an edit here also reaches players who have saved nothing for that action.
 * MoveDirections is read on every frame by DesktopControls, which adds up the directions of the
 * held move actions and normalizes the sum: forward with right gives about (0.71, 0.71), while
 * forward with back cancels to zero.
 */
using System.Numerics;

namespace Breachpoint.Game.Player.Controls;

/// <summary>Which input does what on the desktop out of the box (the player may rebind them, <see cref="ControlBindings"/>). The README's controls list follows these tables.</summary>
public static class DesktopBindings
{
    /// <summary>
    /// Order matters: an action's first two keyboard or mouse entries take its slots 0 and 1, a
    /// third would be dropped silently, and only its first gamepad entry counts. SwitchWeapon thus
    /// gets Q, E and PadY. An action given a key here must also be in ControlBindings.Bindable, or
    /// building the defaults throws on the missing dictionary entry.
    /// </summary>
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
        (DesktopInput.V, DesktopAction.Plant),
        (DesktopInput.PadLeftBumper, DesktopAction.Plant),
        (DesktopInput.T, DesktopAction.Detonate),
        (DesktopInput.PadDpadUp, DesktopAction.Detonate),
        (DesktopInput.Space, DesktopAction.Confirm),
        (DesktopInput.Enter, DesktopAction.Confirm),
        (DesktopInput.PadSelect, DesktopAction.Confirm),
    ];

    /// <summary>The move keys, as the actions the player can rebind.</summary>
    public static readonly (DesktopInput input, DesktopAction action)[] MoveActions =
    [
        (DesktopInput.W, DesktopAction.MoveForward), (DesktopInput.Up, DesktopAction.MoveForward),
        (DesktopInput.S, DesktopAction.MoveBack), (DesktopInput.Down, DesktopAction.MoveBack),
        (DesktopInput.A, DesktopAction.MoveLeft), (DesktopInput.Left, DesktopAction.MoveLeft),
        (DesktopInput.D, DesktopAction.MoveRight), (DesktopInput.Right, DesktopAction.MoveRight),
    ];

    /// <summary>Each move action's direction: x right, y forward.</summary>
    public static readonly (DesktopAction action, Vector2 direction)[] MoveDirections =
    [
        (DesktopAction.MoveForward, Vector2.UnitY), (DesktopAction.MoveBack, -Vector2.UnitY),
        (DesktopAction.MoveRight, Vector2.UnitX), (DesktopAction.MoveLeft, -Vector2.UnitX),
    ];
}
