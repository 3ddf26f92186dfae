/*
 * Checks that a fire press ends in the same command receiver whether it comes from touch or
 * desktop. PressFire raises the press, and the route hands it to its current commands: the mission
 * controller in a mission, otherwise InputCommands.
 */
using Breachpoint.Game.Core;
using Breachpoint.Game.Player.Controls;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Input;

/// <summary>The touch fire button and the desktop fire input take the scene's one route.</summary>
public sealed class CommandRouteTests
{
    /// <summary>
    /// The desktop branch wraps the route in a sink, while the touch branch invokes the button's
    /// own callback, which must already be attached.
    /// </summary>
    private static void PressFire(PlayerCommandRoute route, TouchControls touch, bool desktop)
    {
        if (desktop) new PlayerControlSink(route).Set(DesktopAction.Fire, true);
        else touch.fire.pressed!();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_mission_a_fire_press_goes_through_the_mission_controller(bool desktop)
    {
        // The grenades are put in the store during creation, so the scene starts with two.
        using var scene = MissionScene.Create(o => o.Stored[SavedKeys.Grenades] = 2);
        scene.World.RunFrames(1);
        scene.Gc.selectBomb(1);

        PressFire(scene.Route, scene.World.FindObjectOfType<TouchControls>(includeInactive: true)!, desktop);

        // The controller spends the readied grenade instead of pulling the trigger.
        Assert.Equal(1, scene.Gc.grenadeCount);
        // An unchanged trigger shows that the press was used up by the throw and did not also fire
        // the gun.
        Assert.False(scene.Input.fireHold);
        Assert.Same(scene.Gc, scene.Route.commands);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_mission_a_fire_press_pulls_the_trigger_of_the_input_state(bool desktop)
    {
        using var touch = new TouchWorld();
        var route = touch.Scene.Player.Route;

        PressFire(route, touch.Controls, desktop);

        Assert.True(touch.Scene.Input.fireHold);
        Assert.IsType<InputCommands>(route.commands);
    }
}
