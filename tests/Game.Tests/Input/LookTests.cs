/*
 * Checks how touch drags and device input turn the view. The saved sensitivity sets the look
 * speed, drags and lookX change rotationX and rotationY through it, and the camera and body then
 * follow those angles over later frames. Tests of the final facing therefore run 60 frames before
 * reading it.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Input;

public sealed class LookTests
{
    /// <summary>
    /// The speed is 0.5 + 2.5 times the saved value, so 0.5 gives 1.75. With nothing saved, the
    /// result is the same as for 0.5.
    /// </summary>
    [Theory]
    [InlineData(null, 1.75f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 1.75f)]
    [InlineData(1f, 3f)]
    public void The_look_speed_comes_from_the_saved_sensitivity(float? stored, float expected)
    {
        using var t = new TouchWorld(world => { if (stored is { } value) world.Store.SetFloat(SavedKeys.Sensitivity, value); });
        Assert.Equal(expected, t.Scene.Player.Look.sensitivity, 4);
        Assert.Equal(expected, t.Scene.Player.Look.sensitivityAmt, 4);
    }

    [Fact]
    public void A_changed_setting_takes_effect_on_the_next_frame()
    {
        using var t = new TouchWorld();
        t.Scene.World.Store.SetFloat(SavedKeys.Sensitivity, 1f);
        // Writing to the store is not enough by itself. This call makes the look code take up the
        // new value.
        t.Scene.Player.Look.updateSensitivity();
        t.Frame();
        Assert.Equal(3f, t.Scene.Player.Look.sensitivityAmt, 4);
    }

    /// <summary>
    /// At the default sensitivity of 1.75, 100 pixels turn the view by 100 × 0.1 × 1.75 = 17.5
    /// degrees, and a factor of 0.3 lowers that to 5.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 17.5f)]
    [InlineData(0.3f, 5.25f)] // aiming: the sights lower the speed
    public void Dragging_a_hundred_pixels_right_turns_the_view_right(float speedFactor, float degrees)
    {
        using var t = new TouchWorld();
        var look = t.Scene.Player.Look;
        look.lookSpeedFactor = speedFactor;

        t.Ui.PointerDown(1, TouchWorld.LookSpot);
        t.Frame();
        t.Ui.PointerMove(1, TouchWorld.LookSpot + new Vector2(100f, 0f));
        t.Frame();
        Assert.Equal(degrees, look.rotationX, 3);

        // Lifting the finger stops the turn; the view settles on it and the body faces the same way.
        t.Ui.PointerUp(1, TouchWorld.LookSpot + new Vector2(100f, 0f));
        t.Frame(60);
        Assert.Equal(degrees, look.rotationX, 3);
        // Turning right lowers the yaw, which is read as 0 to 360, so 17.5 degrees right appears
        // as 342.5.
        Assert.Equal(360f - degrees, EulerAngles.FromQuaternion(t.Scene.Player.Camera.transform.rotation).Y, 1);
        Assert.Equal(360f - degrees, EulerAngles.FromQuaternion(t.Scene.Player.Root.transform.rotation).Y, 1);
    }

    /// <summary>
    /// Screen Y grows downwards, so a drag of -2000 pixels looks up and ends at +85.
    /// </summary>
    [Theory]
    [InlineData(-2000f, 85f)]
    [InlineData(2000f, -85f)]
    public void Pitch_stops_at_85_degrees(float dragY, float pitch)
    {
        using var t = new TouchWorld();
        t.Ui.PointerDown(1, TouchWorld.LookSpot);
        t.Frame();
        for (var i = 1; i <= 4; i++)
        {
            t.Ui.PointerMove(1, TouchWorld.LookSpot + new Vector2(0f, dragY * i / 4f));
            t.Frame();
        }
        Assert.Equal(pitch, t.Scene.Player.Look.rotationY, 3);
        t.Frame(60);
        var view = t.Scene.Player.Camera.transform.forward;
        // The height of a unit forward vector is the sine of its pitch, about 0.996 at 85 degrees.
        Assert.Equal(MathF.Sin(pitch * MathF.PI / 180f), view.Y, 2);
    }

    [Fact]
    public void A_press_that_began_on_a_button_never_turns_the_view()
    {
        using var t = new TouchWorld();
        var fire = TouchWorld.CentreOf(t.Controls.fire);
        // Where the press starts decides who owns it, even after the finger has moved 300 pixels
        // away from the button.
        t.Ui.PointerDown(1, fire);
        t.Ui.PointerMove(1, fire + new Vector2(-300f, 0f));
        t.Frame(3);
        Assert.Equal(0f, t.Scene.Player.Look.rotationX);
    }

    [Fact]
    public void Look_input_from_a_device_turns_the_view_without_a_drag()
    {
        using var t = new TouchWorld();
        t.Scene.Input.lookX = 10f;
        t.Frame();
        Assert.Equal(17.5f, t.Scene.Player.Look.rotationX, 3);
        // The amount is used up by the frame. If it stayed, the view would go on turning without
        // new input.
        Assert.Equal(0f, t.Scene.Input.lookX);
    }
}
