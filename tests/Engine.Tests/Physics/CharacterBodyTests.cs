using System.Numerics;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Engine.Tests.PhysicsTests;

public class CharacterBodyTests
{
    private const float FrameSeconds = 1f / 60f;

    private static CharacterBody Character(Vector3 feet)
    {
        var go = new GameObject("Player");
        go.transform.position = feet + Vector3.UnitY; // default capsule: height 2, centred on the object
        return go.AddComponent<CharacterBody>();
    }

    /// <summary>Walks like game code does: horizontal speed plus gravity, one Move per frame.</summary>
    private static void Walk(World world, CharacterBody body, Vector3 horizontalVelocity, int frames)
    {
        var fall = 0f;
        for (var i = 0; i < frames; i++)
        {
            fall = body.isGrounded ? -1f : fall - 9.81f * FrameSeconds;
            body.Move((horizontalVelocity + new Vector3(0, fall, 0)) * FrameSeconds);
            world.Step(FrameSeconds);
        }
    }

    private static float FeetHeight(CharacterBody body) => body.transform.position.Y - 1f;

    [Fact]
    public void Falls_onto_the_floor_and_is_grounded()
    {
        using var world = PhysicsFixture.NewWorld();
        PhysicsFixture.Floor();
        var body = Character(new Vector3(0, 0.5f, 0));

        Walk(world, body, Vector3.Zero, 60);

        Assert.True(body.isGrounded);
        Assert.Equal(CollisionFlags.Below, body.collisionFlags);
        Assert.InRange(FeetHeight(body), 0f, body.skinWidth + 0.01f);
        Assert.True(body.velocity.LengthSquared() < 1e-4f);
    }

    // A ledge starting 0.5 m ahead of the capsule's front.
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1.0f, false)]
    public void Steps_up_a_low_ledge_but_not_a_wall(float height, bool climbs)
    {
        using var world = PhysicsFixture.NewWorld();
        PhysicsFixture.Floor();
        PhysicsFixture.Box(new Vector3(3, height / 2, 0), new Vector3(4, height, 4), name: "Ledge");
        var body = Character(Vector3.Zero);
        Walk(world, body, Vector3.Zero, 5);

        Walk(world, body, new Vector3(3, 0, 0), 60);

        if (climbs)
        {
            Assert.InRange(body.transform.position.X, 2f, 3.1f);
            Assert.Equal(height, FeetHeight(body), 0.06f);
        }
        else
        {
            Assert.InRange(body.transform.position.X, 0.4f, 0.5f);
            Assert.InRange(FeetHeight(body), 0f, 0.06f);
            Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, body.collisionFlags);
        }
        Assert.True(body.isGrounded);
    }

    [Fact]
    public void Slides_along_a_wall_hit_at_an_angle()
    {
        using var world = PhysicsFixture.NewWorld();
        PhysicsFixture.Floor();
        PhysicsFixture.Box(new Vector3(0, 1, -2), new Vector3(10, 2, 1), name: "Wall");
        var body = Character(Vector3.Zero);
        Walk(world, body, Vector3.Zero, 5);

        Walk(world, body, new Vector3(2, 0, -2), 60);

        var p = body.transform.position;
        Assert.InRange(p.Z, -1f, -0.9f); // wall face at z = -1.5, capsule radius 0.5
        Assert.InRange(p.X, 1.5f, 2.1f);
    }

    [Fact]
    public void A_falling_crate_lands_on_the_character_instead_of_passing_through()
    {
        using var world = PhysicsFixture.NewWorld();
        PhysicsFixture.Floor();
        var body = Character(Vector3.Zero);
        var crate = PhysicsFixture.DynamicBox(new Vector3(0, 4, 0), size: 0.5f);
        var recorder = crate.gameObject.AddComponent<EventRecorder>();

        Walk(world, body, Vector3.Zero, 45);

        Assert.Contains("hit Player", recorder.Lines);
        Assert.True(crate.transform.position.Y > 1.5f, $"crate at {crate.transform.position}");
        Assert.InRange(FeetHeight(body), 0f, 0.06f);
    }
}
