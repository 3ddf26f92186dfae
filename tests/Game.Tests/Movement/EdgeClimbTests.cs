using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Tests.Movement;

/// <summary>A 1 m ledge ahead of the player (its face at z = −2, 20 m deep), an edge-climb volume against the face and an arming box before it.</summary>
public sealed class EdgeClimbTests
{
    private const float Step = 0.02f;

    private static (PlayerWorld world, EdgeClimbTrigger climb, BoxCollider volume) Ledge(bool armed)
    {
        var world = new PlayerWorld();
        world.Box("Ledge", new Vector3(0f, 0.5f, -12f), new Vector3(6f, 1f, 20f));
        var volume = world.Box("Climb", new Vector3(0f, 1f, -1.65f), new Vector3(2f, 2f, 0.7f), trigger: true);
        volume.enabled = armed;
        var climb = volume.gameObject.AddComponent<EdgeClimbTrigger>();
        var arming = world.Box("Arming", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 1f), trigger: true);
        arming.gameObject.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = volume;
        return (world, climb, volume);
    }

    [Fact]
    public void Ten_physics_steps_in_the_volume_add_three_metres_a_second_against_the_bodys_own_gravity()
    {
        var (world, _, volume) = Ledge(armed: false);
        using var _w = world;
        // Stand the player inside the volume, then arm it: the first step after notices the player, the next ones pull.
        world.Player.Root.transform.position = new Vector3(0f, 0.05f, -1.65f);
        world.World.RunFrames(10, Step);
        volume.enabled = true;
        world.World.RunFrames(1, Step);
        world.World.RunFrames(1, Step);
        Assert.True(world.Walker.climbing);
        var before = world.Walker.velocity.Y;

        world.World.RunFrames(10, Step);

        // Climbing, only the body's own gravity counts (the walker's extra pull waits), as it would on a real body.
        var gravity = 10 * Physics.gravity.Y * Step;
        Assert.Equal(10 * 0.3f, world.Walker.velocity.Y - before - gravity, 3);
    }

    [Fact]
    public void Walking_into_an_armed_ledge_lifts_the_player_onto_it_once()
    {
        var (world, _, volume) = Ledge(armed: true);
        using var _w = world;
        world.Input.moveY = 1f;

        world.RunSeconds(2.5f);

        Assert.InRange(world.Position.Y, 0.95f, 1.1f);
        Assert.True(world.Position.Z < -2.5f, $"still at z {world.Position.Z}");
        Assert.False(world.Walker.climbing);
        Assert.False(volume.enabled); // spent until armed again
    }

    [Theory]
    [InlineData(false, false)] // never armed: the ledge is just a wall
    [InlineData(true, true)] // walking through the arming box on the way arms it
    public void Only_an_armed_ledge_pulls(bool throughTheArmingBox, bool climbed)
    {
        var (world, _, _) = Ledge(armed: false);
        using var _w = world;
        world.Player.Root.transform.position = new Vector3(0f, 0.05f, throughTheArmingBox ? 5f : 1f);
        world.World.RunFrames(5);
        world.Input.moveY = 1f;

        world.RunSeconds(3.5f);

        Assert.Equal(climbed, world.Position.Y > 0.9f);
    }
}
