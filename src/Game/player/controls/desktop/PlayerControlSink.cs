/*
 * Turns each decision of the desktop controls into a write to the route's input or a call on its
 * commands. Axes and held flags are overwritten by the next change, look amounts are summed, and
 * mission buttons go through the world's KeyedButtons. No state is kept here, so a held action
 * needs its release sent too.
 */
using System.Numerics;

namespace Breachpoint.Game.Player.Controls;

/// <summary>Sends the desktop controls where the touch controls go: through the scene's command route.</summary>
public sealed class PlayerControlSink(PlayerCommandRoute route) : IControlSink
{
    public void Move(Vector2 axes)
    {
        route.input.moveX = axes.X;
        route.input.moveY = axes.Y;
    }

    public void Look(Vector2 amount)
    {
        // Added rather than assigned, so an amount already waiting in the input is kept when
        // another arrives.
        route.input.lookX += amount.X;
        route.input.lookY += amount.Y;
    }

    public void Set(DesktopAction action, bool held)
    {
        var commands = route.commands;
        switch (action)
        {
            case DesktopAction.Fire:
                commands.Fire(held);
                break;
            case DesktopAction.SecondFire:
                if (held) KeyboardState.Press(GameKey.F);
                else KeyboardState.Release(GameKey.F);
                break;
            case DesktopAction.Aim:
                route.input.zoomHold = held;
                break;
            case DesktopAction.Reload:
                commands.Reload(held);
                break;
            case DesktopAction.SwitchWeapon:
                commands.SwitchWeapon(held);
                break;
            // The guard covers both actions, so a release matches no case and does nothing.
            case DesktopAction.Grenade or DesktopAction.Flashbang when held:
                commands.SelectThrowable(action == DesktopAction.Grenade ? 1 : 2);
                break;
            case DesktopAction.Crouch:
                route.input.Crouch(held);
                break;
            case DesktopAction.Sprint:
                route.input.sprintHold = held;
                break;
            // Acts on the press alone: a toggle on the release as well would undo it.
            case DesktopAction.Pause when held:
                commands.TogglePause();
                break;
            // The mission's own buttons: the key presses the button itself, so it does just what a click does.
            case DesktopAction.Plant or DesktopAction.Detonate or DesktopAction.Confirm:
                KeyedButtons.Of(route.World).Press(action, held);
                break;
        }
    }
}
