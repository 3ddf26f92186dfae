/*
 * Checks the path from a finger on the joystick to the walker's actual speed and direction. A
 * pointer drags the stick, frames run until the pace is steady, and MeasureSpeed then observes the
 * walker for comparison with the table.
 */
using System.Numerics;

namespace Breachpoint.Game.Tests.Input;

public sealed class JoystickWalkTests
{
    // The stick is 230 px across: 115 px from its centre is full deflection; y grows downwards.
    public static TheoryData<string, float, float, bool, float, float, float> Cases => new()
    {
        { "full forward sprints", 0f, -115f, true, 9f, 0f, -1f },
        { "part forward walks", 0f, -60f, false, 1.874f, 0f, -1f },
        { "full right strafes", 115f, 0f, false, 3.2f, 1f, 0f },
        { "full back also holds sprint, walking backwards", 0f, 115f, true, 2.4f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_stick_drives_the_walker(string name, float dx, float dy, bool sprintHold, float speed, float dirX, float dirZ)
    {
        using var t = new TouchWorld();
        var centre = TouchWorld.CentreOf(t.Controls.joystick);
        t.Ui.PointerDown(1, centre);
        // The finger travels in two moves, for full forward first to -57.5 px and then to -115 px,
        // like a drag rather than a jump.
        t.Ui.PointerMove(1, centre + new Vector2(dx, dy) * 0.5f);
        t.Ui.PointerMove(1, centre + new Vector2(dx, dy));
        // The speed needs time to build up, so it is measured only after 90 frames.
        t.Frame(90);

        Assert.Equal(sprintHold, t.Scene.Input.sprintHold);
        var measured = t.Scene.MeasureSpeed(1f, out var direction);
        Assert.True(MathF.Abs(measured - speed) < 0.12f, $"{name}: {measured:F2} units/s");
        Assert.True(Vector3.Distance(direction, new Vector3(dirX, 0f, dirZ)) < 0.02f, $"{name}: along {direction}");
    }

    [Fact]
    public void The_walk_button_works_while_the_stick_is_at_rest()
    {
        using var t = new TouchWorld();
        t.Scene.Player.Mobile.walkBtnPreseed();
        t.Frame(90);
        // The button sets the forward axis itself, so a resting stick must not write zero over it
        // during those frames.
        Assert.Equal(1f, t.Scene.Input.moveY);
        Assert.InRange(t.Scene.MeasureSpeed(1f, out _), 3.9f, 4.1f);
    }
}
