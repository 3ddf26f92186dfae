using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// Sends the desktop controls where the touch controls go: the mission controller's button
/// handlers when there is a mission, else the input state directly.
/// </summary>
public sealed class PlayerControlSink(InputControl input, MobleInputController? mobile, GameController? gc) : IControlSink
{
    public void Move(Vector2 axes)
    {
        input.moveX = axes.X;
        input.moveY = axes.Y;
    }

    public void Look(Vector2 amount)
    {
        input.lookX += amount.X;
        input.lookY += amount.Y;
    }

    public void Set(DesktopAction action, bool held)
    {
        switch (action)
        {
            case DesktopAction.Fire when gc is not null:
                if (held) gc.onFireBtnDown();
                else gc.onFireBtnUp();
                break;
            case DesktopAction.Fire:
                input.fireHold = held;
                break;
            case DesktopAction.SecondFire:
                if (held) KeyboardState.Press(GameKey.F);
                else KeyboardState.Release(GameKey.F);
                break;
            case DesktopAction.Aim:
                input.zoomHold = held;
                break;
            case DesktopAction.Reload when gc is not null:
                if (held) gc.reloadWeapon(); // the controller lets go of it by itself
                break;
            case DesktopAction.Reload:
                input.Reload(held);
                break;
            case DesktopAction.SwitchWeapon when gc is not null:
                gc.SwitchWeapon(held);
                break;
            case DesktopAction.SwitchWeapon:
                input.SwitchWeapon(held);
                break;
            case DesktopAction.Grenade or DesktopAction.Flashbang when held:
                if (gc is not null) gc.selectBomb(action == DesktopAction.Grenade ? 1 : 2);
                else mobile?.selectGrenade();
                break;
            case DesktopAction.Crouch:
                input.Crouch(held);
                break;
            case DesktopAction.Sprint:
                input.sprintHold = held;
                break;
            case DesktopAction.Pause when held && gc is not null:
                TogglePause(gc);
                break;
        }
    }

    // The pause key resumes from the pause menu; it never pauses over the briefing or the results.
    private static void TogglePause(GameController gc)
    {
        if (gc.ui.pauseMenuParent.activeSelf) gc.resumeGameOnclick();
        else if (Time.timeScale > 0f && !gc.isGameCompleted) gc.pauseGameOnClick();
    }
}
