/*
 * Closes the loop between the aim controller and the mouse look component. Each frame the
 * controller turns the current view and the wanted direction into look input, the rig writes that
 * to the input component, and one world frame lets the look component turn the camera. The tests
 * measure how many frames pass until the view stays on a fixed or a moving target.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Autoplay;

/// <summary>The aim controller driving the real look component through its look input, as the bot does.</summary>
public sealed class AimControllerTests
{
    private sealed class Rig : IDisposable
    {
        public readonly World World = new(seed: 1) { RethrowExceptions = true };
        public readonly InputControl Input;
        public readonly SmoothMouseLook Look;

        public Rig()
        {
            var body = new GameObject("Player", World);
            Input = body.AddComponent<InputControl>();
            var camera = new GameObject("Camera", World);
            camera.transform.SetParent(body.transform, false);
            Look = camera.AddComponent<SmoothMouseLook>();
            Look.InputComponent = Input;
            // One frame runs before any measuring, so the components have started and the first
            // View reading comes from a live camera.
            World.RunFrames(1);
        }

        public Vector3 View => Look.transform.forward;

        /// <summary>Frames until the view stays within <paramref name="tolerance"/> degrees of where <paramref name="target"/> says, or -1.</summary>
        public int FramesToSettle(AimController aim, Func<int, Vector3> target, float tolerance, int maxFrames)
        {
            // First frame of the current unbroken stretch on target, or -1 while off it. Leaving
            // the tolerance resets it, so an overshoot that merely crosses the target doesn't
            // count.
            var settledSince = -1;
            for (var frame = 0; frame < maxFrames; frame++)
            {
                var look = aim.LookInput(View, target(frame), Look.sensitivityAmt);
                Input.lookX = look.X;
                Input.lookY = look.Y;
                World.RunFrames(1);
                var onTarget = ViewAngles.Between(View, target(frame)) <= tolerance;
                if (!onTarget) settledSince = -1;
                else if (settledSince < 0) settledSince = frame;
                // The stretch must last 30 more frames, but its beginning is what is returned: on
                // target from frame 20, the method returns 20 at frame 50. With 240 frames, a
                // stretch starting after frame 209 is too late and gives -1.
                if (settledSince >= 0 && frame - settledSince >= 30) return settledSince;
            }
            return -1;
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(-100f, 10f)]
    [InlineData(175f, -20f)]
    [InlineData(0f, 60f)]
    public void The_view_settles_on_a_fixed_direction_within_a_second(float yaw, float pitch)
    {
        using var rig = new Rig();
        var target = Direction(yaw, pitch);
        var frames = rig.FramesToSettle(new AimController(), _ => target, tolerance: 0.2f, maxFrames: 240);
        // The lower bound of 0 rejects the -1 that means the view never settled.
        Assert.InRange(frames, 0, 60);
    }

    [Fact]
    public void The_view_keeps_up_with_a_soldier_walking_across_it()
    {
        using var rig = new Rig();
        // Two metres a second across the line of sight, ten metres away: about 11 degrees a second.
        Vector3 Walker(int frame) => new Vector3(-3f + frame / 30f, 0f, -10f);
        var frames = rig.FramesToSettle(new AimController(), Walker, tolerance: 0.5f, maxFrames: 240);
        Assert.InRange(frames, 0, 90);
    }

    /// <summary>
    /// Shortens the level forward vector by the cosine of the pitch and adds the sine as height,
    /// which keeps the length at 1. A pitch of 60 gives 0.5 forward and about 0.87 up.
    /// </summary>
    private static Vector3 Direction(float yaw, float pitch) =>
        ViewAngles.Forward(yaw) * MathF.Cos(pitch * MathF.PI / 180f) + Vector3.UnitY * MathF.Sin(pitch * MathF.PI / 180f);
}
