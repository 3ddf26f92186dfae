/*
 * Checks rigid body motion against hand-calculated mechanics: impulses, torque, force modes,
 * explosions, kinematic switching, contact callbacks and refusal of non-finite input. Tests build
 * a scene, run frames of Dt seconds and compare the state with a formula or a recorded list of
 * events. Tolerances leave room for stepwise integration, so a different step length or frame
 * count means working out the numbers again.
 */
using System.Numerics;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Engine.Tests.PhysicsTests;

public class RigidbodyTests
{
    private const float Dt = 0.02f;

    [Fact]
    public void An_impulse_gives_the_expected_ballistic_flight_and_landing_point()
    {
        using var world = PhysicsFixture.NewWorld();
        PhysicsFixture.Floor();
        var crate = PhysicsFixture.DynamicBox(new Vector3(0, 1, 0), mass: 2f, size: 0.5f);
        var recorder = crate.gameObject.AddComponent<EventRecorder>();
        world.RunFrames(1, Dt);
        // The start is read after the first frame, so the formulas below begin from the crate's
        // real position at the moment of the impulse.
        var start = crate.transform.position;

        crate.AddForce(new Vector3(4, 10, 0), ForceMode.Impulse);
        // Impulse over mass: (4, 10, 0) / 2 = (2, 5, 0). The velocity changes at once, with no
        // step in between.
        Assert.Equal(new Vector3(2, 5, 0), crate.velocity);

        world.RunFrames(25, Dt);
        var t = 25 * Dt;
        var expected = start + new Vector3(2, 5, 0) * t + new Vector3(0, -9.81f, 0) * (t * t / 2);
        // After 0.5 s the crate is about 1 m further along X and 1.27 m higher. Integration that
        // updates velocity before position falls short of the exact parabola by g * t * Dt / 2,
        // about 0.049, which fits inside 0.06.
        Assert.True(Vector3.Distance(expected, crate.transform.position) < 0.06f, $"at {crate.transform.position}, expected {expected}");

        world.RunUntil(() => recorder.Lines.Contains("hit Floor"), 200, Dt);
        // Centre falls from start.Y to 0.25 (half the crate) on a parabola.
        var landing = (5 + MathF.Sqrt(25 + 2 * 9.81f * (start.Y - 0.25f))) / 9.81f;
        // From y = 1 the landing time is (5 + 6.30) / 9.81, about 1.15 s, which puts the contact
        // near x = 2.3. The tolerance covers the crate's width and the step in which contact is
        // noticed.
        Assert.Equal(start.X + 2 * landing, recorder.ContactPoints[0].X, 0.15f);
        Assert.Equal(0f, recorder.ContactPoints[0].Y, 0.05f);
    }

    [Fact]
    public void A_torque_impulse_spins_the_body_by_its_inertia()
    {
        using var world = PhysicsFixture.NewWorld();
        var crate = PhysicsFixture.DynamicBox(new Vector3(0, 5, 0), mass: 2f);
        crate.useGravity = false;
        world.RunFrames(1, Dt);

        crate.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        // A unit cube of mass 2 has I = m / 6 = 1/3 about each axis.
        Assert.Equal(3f, crate.angularVelocity.Y, 0.01f);

        world.RunFrames(25, Dt);
        var forward = crate.transform.forward;
        // Forward is negative Z at rest, so both parts are negated to make the angle 0 there and
        // positive for a turn about +Y. The expected 1.5 rad stays below pi, so the angle does not
        // wrap.
        var yaw = MathF.Atan2(-forward.X, -forward.Z);
        Assert.Equal(3f * 25 * Dt, yaw, 0.08f);
        Assert.Equal(5f, crate.transform.position.Y, 0.001f);
    }

    /// <summary>
    /// With mass 2 and a vector of 10: Force gives 10 / 2 * 0.02 = 0.1, Acceleration ignores mass
    /// and gives 10 * 0.02 = 0.2, Impulse gives 10 / 2 = 5, and VelocityChange gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_mass_and_step(ForceMode mode, float expectedSpeed)
    {
        using var world = PhysicsFixture.NewWorld();
        var crate = PhysicsFixture.DynamicBox(Vector3.Zero, mass: 2f);
        crate.useGravity = false;
        world.RunFrames(1, Dt);

        crate.AddForce(new Vector3(10, 0, 0), mode);
        world.RunFrames(1, Dt);

        Assert.Equal(expectedSpeed, crate.velocity.X, 0.001f);
        // The position already reflects the new speed after one step: 10 m/s gives 0.2 m.
        Assert.Equal(expectedSpeed * Dt, crate.transform.position.X, 0.001f);
    }

    [Fact]
    public void An_explosion_pushes_bodies_inside_its_radius_away_and_up()
    {
        using var world = PhysicsFixture.NewWorld();
        var near = PhysicsFixture.DynamicBox(new Vector3(2, 0, 0), mass: 1f);
        var far = PhysicsFixture.DynamicBox(new Vector3(10, 0, 0), mass: 1f);
        near.useGravity = far.useGravity = false;
        world.RunFrames(1, Dt);

        near.AddExplosionForce(100f, Vector3.Zero, 5f, upwardsModifier: 1f, ForceMode.Impulse);
        far.AddExplosionForce(100f, Vector3.Zero, 5f, upwardsModifier: 1f, ForceMode.Impulse);

        // 60% of the force (2 m of 5 m), along the line from 1 m below the centre.
        var expected = Vector3.Normalize(new Vector3(2, 1, 0)) * 60f;
        // The mass is 1, so the impulse of 60 becomes 60 m/s, about (53.7, 26.8, 0). The falloff
        // uses the 2 m to the real centre; the lowered centre changes the direction alone.
        Assert.True(Vector3.Distance(expected, near.velocity) < 0.01f, $"velocity {near.velocity}");
        Assert.Equal(Vector3.Zero, far.velocity);
    }

    [Fact]
    public void A_kinematic_body_holds_still_until_it_is_switched_to_dynamic()
    {
        using var world = PhysicsFixture.NewWorld();
        PhysicsFixture.Floor();
        var crate = PhysicsFixture.DynamicBox(new Vector3(0, 3, 0));
        crate.isKinematic = true;
        // A dynamic crate would drop about 1.8 m in these 0.6 s.
        world.RunFrames(30, Dt);
        Assert.Equal(3f, crate.transform.position.Y, 0.001f);

        crate.isKinematic = false;
        world.RunFrames(90, Dt);

        // The floor's top is at 0 and the crate is 1 m high, so its centre settles at 0.5.
        Assert.Equal(0.5f, crate.transform.position.Y, 0.03f);
    }

    [Fact]
    public void Collision_enter_reports_contact_once_and_exit_when_the_body_leaves()
    {
        using var world = PhysicsFixture.NewWorld();
        var floor = PhysicsFixture.Floor();
        var floorRecorder = floor.gameObject.AddComponent<EventRecorder>();
        var crate = PhysicsFixture.DynamicBox(new Vector3(0, 2, 0));
        var recorder = crate.gameObject.AddComponent<EventRecorder>();

        world.RunFrames(100, Dt);
        // The crate lands after about 0.55 s and then rests for the remaining frames, which must
        // not repeat the enter call. The floor has no Rigidbody and still hears its side.
        Assert.Equal(["hit Floor"], recorder.Lines);
        Assert.Equal(["hit Crate"], floorRecorder.Lines);
        Assert.Equal(0f, recorder.ContactPoints[0].Y, 0.05f);

        crate.velocity = new Vector3(0, 8, 0);
        // At 8 m/s upward the crate is about 1.4 m clear after 0.2 s, so the contact has ended and
        // has not come back.
        world.RunFrames(10, Dt);
        Assert.Equal(["hit Floor", "unhit Floor"], recorder.Lines);
    }

    [Theory]
    [InlineData("velocity")]
    [InlineData("force")]
    [InlineData("torque")]
    [InlineData("force at position")]
    [InlineData("move position")]
    [InlineData("character move")]
    public void Non_finite_input_is_refused_logged_and_the_body_keeps_its_state(string call)
    {
        using var world = PhysicsFixture.NewWorld();
        var crate = PhysicsFixture.DynamicBox(new Vector3(0, 5, 0));
        crate.useGravity = false;
        var player = new GameObject("Player");
        player.transform.position = new Vector3(5, 1, 0);
        var character = player.AddComponent<CharacterBody>();
        world.RunFrames(1, Dt);
        var nan = new Vector3(float.NaN, 0, 0);
        var inf = new Vector3(0, float.PositiveInfinity, 0);

        switch (call)
        {
            case "velocity": crate.velocity = nan; break;
            case "force": crate.AddForce(inf); break;
            case "torque": crate.AddTorque(nan, ForceMode.Impulse); break;
            // The force is finite and the position is not, so both arguments need checking.
            case "force at position": crate.AddForceAtPosition(Vector3.UnitX, inf); break;
            case "move position": crate.MovePosition(nan); break;
            default: character.Move(inf); break;
        }
        // Frames run before the checks because a bad value that was stored, such as a move target,
        // would show up in a later step.
        world.RunFrames(2, Dt);

        // One bad call must leave one log line, not one per step.
        Assert.Single(world.Log.Recent, line => line.Contains("refused non-finite"));
        Assert.Equal(new Vector3(0, 5, 0), crate.transform.position);
        Assert.Equal(Vector3.Zero, crate.velocity);
        Assert.Equal(Vector3.Zero, crate.angularVelocity);
        Assert.Equal(new Vector3(5, 1, 0), player.transform.position);
    }
}
