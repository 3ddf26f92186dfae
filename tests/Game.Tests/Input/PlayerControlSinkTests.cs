/*
 * Feeds desktop actions to a PlayerControlSink and checks their effect on the player's input and
 * on the mission. The walking test goes through DesktopControls, which turns a frame's held keys
 * into sink calls, while the others call the sink directly. Input is read back from the scene, so
 * each test shares one route between the sink and the world it watches.
 */
using System.Numerics;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Controls;
using Breachpoint.Game.Tests.Mission;
using Breachpoint.Game.Tests.Movement;

namespace Breachpoint.Game.Tests.Input;

public sealed class PlayerControlSinkTests
{
    [Fact]
    public void Desktop_keys_walk_the_player_and_leave_the_walk_button_alone()
    {
        using var w = new PlayerWorld();
        var controls = new DesktopControls();
        var frame = new DesktopFrame { deltaTime = PlayerWorld.Frame };
        var sink = new PlayerControlSink(w.Player.Route);
        // Applies the keys before every single frame, so held keys are read anew each time, as in
        // play.
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                controls.Apply(frame, sink, playing: true);
                w.World.RunFrames(1, PlayerWorld.Frame);
            }
        }

        frame.held.Add(DesktopInput.D);
        Frames(90);
        w.MeasureSpeed(0.5f, out var direction);
        Assert.True(Vector3.Distance(direction, Vector3.UnitX) < 0.02f, $"moved along {direction}");

        frame.held.Clear();
        // One frame with no keys lets the release of D go through before the walk button is
        // pressed. The 30 idle frames after that must not overwrite the button's moveY of 1.
        Frames(1);
        w.Player.Mobile.walkBtnPreseed();
        Frames(30);
        Assert.Equal(1f, w.Input.moveY);
        Assert.Equal(0f, w.Input.moveX);
    }

    [Fact]
    public void The_pause_key_pauses_the_mission_and_resumes_it()
    {
        using var scene = MissionScene.Create();
        scene.RunSeconds(0.5f);
        var sink = new PlayerControlSink(scene.Route);

        sink.Set(DesktopAction.Pause, true);
        Assert.True(scene.Ui.pauseMenuParent.activeSelf);
        Assert.Equal(0f, scene.World.Time.timeScale);

        // The release makes the next call a fresh press, and it is that second press that resumes.
        // No frame runs in between, so pausing takes effect within the call.
        sink.Set(DesktopAction.Pause, false);
        sink.Set(DesktopAction.Pause, true);
        Assert.False(scene.Ui.pauseMenuParent.activeSelf);
        Assert.Equal(1f, scene.World.Time.timeScale);
    }

    [Fact]
    public void The_F_key_reaches_the_mission_controller_as_a_second_fire_button()
    {
        using var scene = MissionScene.Create();
        scene.World.RunFrames(1);
        var sink = new PlayerControlSink(scene.Route);

        sink.Set(DesktopAction.SecondFire, true);
        scene.World.RunFrames(1);
        // Ends the keyboard's frame by hand after the world's, so the press and the release fall
        // in separate keyboard frames.
        KeyboardState.EndFrame();
        Assert.True(scene.Input.fireHold);

        sink.Set(DesktopAction.SecondFire, false);
        scene.World.RunFrames(1);
        KeyboardState.EndFrame();
        Assert.False(scene.Input.fireHold);
    }
}
