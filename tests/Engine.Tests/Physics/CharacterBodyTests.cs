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

    // A 3 m wall across the way at x = 3 with a 1.4 m opening at z = 0, its top at `opening`; beyond it a 0.3 m ledge
    // whose own headroom (to a slab over it) is `ledgeRoom`.
    [Theory]
    [InlineData(2.2f, 3f, true)]    // the usual door: the 2 m body walks through without lifting into the lintel
    [InlineData(2.06f, 3f, true)]   // a body height and its skin
    [InlineData(1.9f, 3f, false)]   // lower than the body: stopped at the wall
    [InlineData(2.2f, 1.9f, false)] // through the door, but the step up would put the head into the slab over the ledge
    public void Walks_through_an_opening_it_fits_under_and_steps_up_only_where_there_is_room(float opening, float ledgeRoom, bool climbsLedge)
    {
        using var world = PhysicsFixture.NewWorld();
        PhysicsFixture.Floor();
        PhysicsFixture.Box(new Vector3(3, 1.5f, -3.7f), new Vector3(0.3f, 3, 6), name: "Wall left");
        PhysicsFixture.Box(new Vector3(3, 1.5f, 3.7f), new Vector3(0.3f, 3, 6), name: "Wall right");
        PhysicsFixture.Box(new Vector3(3, (opening + 3) / 2, 0), new Vector3(0.3f, 3 - opening, 1.4f), name: "Lintel");
        PhysicsFixture.Box(new Vector3(8, 0.15f, 0), new Vector3(4, 0.3f, 4), name: "Ledge");
        PhysicsFixture.Box(new Vector3(8, 0.3f + ledgeRoom + 0.5f, 0), new Vector3(4, 1, 4), name: "Slab");
        var body = Character(Vector3.Zero);
        Walk(world, body, Vector3.Zero, 5);

        Walk(world, body, new Vector3(3, 0, 0), 150);

        var x = body.transform.position.X;
        if (opening < 2f)
        {
            Assert.InRange(x, 2.3f, 2.6f); // stopped at the wall face (x 2.85), the rounded top against the lintel's edge
            return;
        }
        if (climbsLedge)
        {
            Assert.InRange(x, 6.5f, 10f);
            Assert.Equal(0.3f, FeetHeight(body), 0.06f);
        }
        else
        {
            Assert.InRange(x, 5.4f, 5.6f); // stopped at the ledge's face (x 6), the rounded bottom against its edge
            Assert.InRange(FeetHeight(body), 0f, 0.1f);
        }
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
