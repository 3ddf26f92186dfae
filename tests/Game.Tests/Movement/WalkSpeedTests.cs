/*
 * Measures how fast and in which direction the player walks for each gait, and what slows, stops
 * or turns it. Each test sets the input, runs a while to let the speed settle, then calls
 * MeasureSpeed over a further stretch. That order matters: measuring from standstill would mix the
 * acceleration into the average.
 */
using System.Numerics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Movement;

public sealed class WalkSpeedTests
{
    /// <summary>
    /// Full forward is 4; backing away is 60% of that and strafing 80%. The diagonal's 2.83 is 4 ×
    /// 0.707, about 2 along each axis. Sprint ignores how far the stick is pushed: half stick still
    /// gives 9.
    /// </summary>
    public static TheoryData<string, float, float, bool, float, float, float> Cases => new()
    {
        // name, moveX, moveY, sprint, speed, direction x, direction z (forward is −Z)
        { "forward", 0f, 1f, false, 4f, 0f, -1f },
        { "backward", 0f, -1f, false, 2.4f, 0f, 1f },
        { "strafe right", 1f, 0f, false, 3.2f, 1f, 0f },
        { "strafe left", -1f, 0f, false, 3.2f, -1f, 0f },
        { "diagonal stick", 0.707f, 0.707f, false, 2.83f, 0.7071f, -0.7071f },
        { "sprint", 0f, 1f, true, 9f, 0f, -1f },
        { "sprint at half stick is full speed", 0f, 0.5f, true, 9f, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_player_reaches_the_top_speed_of_its_gait(string name, float moveX, float moveY, bool sprint, float expected, float dx, float dz)
    {
        using var w = new PlayerWorld();
        w.RunSeconds(0.2f);
        w.Input.moveX = moveX;
        w.Input.moveY = moveY;
        w.Input.sprintHold = sprint;
        w.RunSeconds(1.5f);

        var speed = w.MeasureSpeed(1f, out var direction);

        Assert.True(MathF.Abs(speed - expected) < 0.12f, $"{name}: {speed:F2} units/s, expected {expected}");
        Assert.True(Vector3.Distance(direction, new Vector3(dx, 0f, dz)) < 0.02f, $"{name}: moved along {direction}");
        Assert.True(w.Walker.grounded, name);
    }

    /// <summary>
    /// The flag is set straight on the walker, so no weapon is needed. Zoomed, the walk is about
    /// 2.4. Crouch is then pressed and left held; a held button toggles once, so the player stays
    /// down at about 2.2.
    /// </summary>
    [Fact]
    public void Aiming_and_crouching_slow_the_walk()
    {
        using var w = new PlayerWorld();
        w.Input.moveY = 1f;
        w.Walker.zoomSpeed = true;
        w.RunSeconds(1.5f);
        Assert.InRange(w.MeasureSpeed(1f, out _), 2.3f, 2.5f);

        w.Walker.zoomSpeed = false;
        w.Input.Crouch(true);
        w.RunSeconds(2f);
        Assert.InRange(w.MeasureSpeed(1f, out _), 2.1f, 2.3f);
    }

    [Theory]
    [InlineData(false, 4f)]
    [InlineData(true, 2.4f)]
    public void Aiming_down_the_sights_slows_the_walk_through_the_sights_own_flag(bool aiming, float expected)
    {
        using var w = new PlayerWorld();
        var rig = WeaponRigBuilder.Build(w.World, w.Player.Camera.transform, w.Player.Root, w.Input);
        // The weapon is owned and chosen before the first frame, and the rig gets 0.2 s before the
        // zoom input. Here zoomSpeed must follow from that input, not from the test.
        rig.Slots[(int)GunType.M4].haveWeapon = true;
        rig.Weapons.firstWeapon = (int)GunType.M4;
        w.RunSeconds(0.2f);
        w.Input.zoomHold = aiming;
        w.Input.moveY = 1f;
        w.RunSeconds(1.5f);

        Assert.Equal(aiming, w.Walker.zoomSpeed);
        Assert.InRange(w.MeasureSpeed(1f, out _), expected - 0.12f, expected + 0.12f);
    }

    [Fact]
    public void A_wall_stops_forward_motion_and_backing_away_still_works()
    {
        using var w = new PlayerWorld();
        // Centred at −3 and 0.5 thick, the wall has its near face at −2.75. Two seconds at 4
        // units/s would carry the player far past it.
        w.Box("Wall", new Vector3(0f, 1.5f, -3f), new Vector3(10f, 3f, 0.5f));
        w.Input.moveY = 1f;
        w.RunSeconds(2f);
        var atWall = w.Position.Z;
        Assert.InRange(atWall, -2.75f, -1.5f);
        // The stick is still fully forward; the walker itself has zeroed its forward input at the
        // wall.
        Assert.Equal(0f, w.Walker.inputY);

        w.RunSeconds(0.5f);
        Assert.True(MathF.Abs(w.Position.Z - atWall) < 0.01f);

        w.Input.moveY = -1f;
        w.RunSeconds(0.5f);
        Assert.True(w.Position.Z > atWall + 0.5f);
    }

    [Fact]
    public void The_body_turns_with_the_view_and_forward_follows_it()
    {
        using var w = new PlayerWorld();
        w.RunSeconds(0.1f);
        // The view turned 90 degrees right: forward input now walks along +X.
        w.Player.Look.rotationX = 90f;
        // A second without movement input lets the body turn before it walks, so the measured
        // direction holds no part of the turn.
        w.Player.Look.allowAim(true);
        w.RunSeconds(1f);
        w.Input.moveY = 1f;
        w.RunSeconds(1f);

        w.MeasureSpeed(0.5f, out var direction);

        Assert.True(Vector3.Distance(direction, Vector3.UnitX) < 0.05f, $"moved along {direction}");
    }
}
