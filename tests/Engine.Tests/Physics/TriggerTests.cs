/*
 * Checks when trigger enter, stay and exit calls arrive and which objects hear them. Recorders sit
 * on the objects involved; the tests move, resize, disable or destroy something, run frames, and
 * compare the recorded lines in order. The number of steps matters, because continued overlap adds
 * a stay line per step. Scene holds the common zone-and-ball setup, while tests with bodies or
 * characters build their own world.
 */
using System.Numerics;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Engine.Tests.PhysicsTests;

using Physics = Breachpoint.Engine.Physics.Physics;

public class TriggerTests
{
    /// <summary>
    /// Twenty metres from the zones at the origin, so objects parked here overlap none of them.
    /// </summary>
    private static readonly Vector3 Far = new(0, 0, 20);

    /// <summary>
    /// Owns its world and disposes it with the scene. The ball has no Rigidbody and is moved
    /// through its transform.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly World World = PhysicsFixture.NewWorld();
        public readonly EventRecorder Zone;
        public readonly EventRecorder Ball;
        public readonly SphereCollider BallCollider;

        public Scene()
        {
            var zone = PhysicsFixture.Box(Vector3.Zero, new Vector3(2, 2, 2), name: "Zone");
            zone.isTrigger = true;
            Zone = zone.gameObject.AddComponent<EventRecorder>();
            BallCollider = PhysicsFixture.Sphere(Far, 0.5f, name: "Ball");
            Ball = BallCollider.gameObject.AddComponent<EventRecorder>();
            // One step with the ball far away makes the separated state known first, so the first
            // move inside counts as an enter.
            Step();
        }

        public void Step(int steps = 1) => World.RunFrames(steps, 0.02f);

        /// <summary>
        /// Moves and then runs a single step, so a call yields at most one round of trigger events.
        /// Moving without a step would leave the change unseen.
        /// </summary>
        public void MoveBall(Vector3 to)
        {
            BallCollider.transform.position = to;
            Step();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Enter_stay_exit_arrive_in_order_on_both_sides()
    {
        using var scene = new Scene();

        scene.MoveBall(new Vector3(0.5f, 0, 0));
        scene.Step(2);
        scene.MoveBall(Far);
        // The extra step shows that exit is sent once and nothing follows it.
        scene.Step();

        Assert.Equal(["enter Ball", "stay Ball", "stay Ball", "exit Ball"], scene.Zone.Lines);
        Assert.Equal(["enter Zone", "stay Zone", "stay Zone", "exit Zone"], scene.Ball.Lines);
    }

    // Destroy happens at the end of the frame, after that frame's physics step.
    [Theory]
    [InlineData("disable collider", "enter Ball,exit Ball", "enter Zone,exit Zone")]
    [InlineData("deactivate object", "enter Ball,exit Ball", "enter Zone")]
    [InlineData("destroy object", "enter Ball,stay Ball,exit Ball", "enter Zone,stay Zone")]
    public void A_collider_removed_inside_a_trigger_sends_exit(string removal, string zoneHears, string ballHears)
    {
        using var scene = new Scene();
        scene.MoveBall(Vector3.Zero);

        // A disabled collider leaves its recorder active, so the ball hears its own exit.
        // Deactivating or destroying the object silences the recorder too, and the zone alone
        // hears it.
        switch (removal)
        {
            case "disable collider": scene.BallCollider.enabled = false; break;
            case "deactivate object": scene.BallCollider.gameObject.SetActive(false); break;
            default: scene.World.Destroy(scene.BallCollider.gameObject); break;
        }
        // Three steps leave time for a repeated or late exit to show up.
        scene.Step(3);

        Assert.Equal(zoneHears.Split(','), scene.Zone.Lines);
        Assert.Equal(ballHears.Split(','), scene.Ball.Lines);
    }

    [Fact]
    public void A_reenabled_collider_inside_enters_again()
    {
        using var scene = new Scene();
        scene.MoveBall(Vector3.Zero);
        scene.BallCollider.enabled = false;
        scene.Step();
        scene.BallCollider.enabled = true;
        scene.Step();

        // Enabling the collider again starts a new overlap, so the second entry is "enter" and not
        // "stay".
        Assert.Equal(["enter Ball", "exit Ball", "enter Ball"], scene.Zone.Lines);
    }

    [Fact]
    public void A_growing_trigger_sphere_starts_overlapping()
    {
        using var world = PhysicsFixture.NewWorld();
        var blast = PhysicsFixture.Sphere(Vector3.Zero, 0.5f, trigger: true, name: "Blast");
        var recorder = blast.gameObject.AddComponent<EventRecorder>();
        PhysicsFixture.Box(new Vector3(3, 0, 0), Vector3.One, name: "Crate");
        world.RunFrames(3, 0.02f);
        // The crate's near face is at x = 2.5, well outside the radius of 0.5.
        Assert.Empty(recorder.Lines);

        // Nothing moves here; the radius alone creates the overlap, so a size change has to
        // refresh the collider as a move does.
        blast.radius = 3f;
        world.RunFrames(1, 0.02f);

        Assert.Equal(["enter Crate"], recorder.Lines);
        Assert.Equal(new Vector3(-3, -3, -3), blast.bounds.min);
    }

    [Fact]
    public void Compound_body_object_hears_triggers_of_its_child_colliders()
    {
        using var world = PhysicsFixture.NewWorld();
        var zone = PhysicsFixture.Box(Vector3.Zero, new Vector3(2, 2, 2), name: "Zone");
        zone.isTrigger = true;
        var root = new GameObject("Soldier");
        root.transform.position = Far;
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        // The recorder is on the body's root while the collider is on its child, so lines can
        // arrive here only if events are passed on to the body's object.
        var rootRecorder = root.AddComponent<EventRecorder>();
        var head = PhysicsFixture.Sphere(Far + Vector3.UnitY, 0.2f, name: "Head");
        // The head was placed in world coordinates, so parenting must keep that place for it to
        // sit 1 m above the root.
        head.transform.SetParent(root.transform);
        world.RunFrames(1, 0.02f);

        rb.MovePosition(Vector3.Zero);
        // The first step moves the body and enters, the second stays. The head then spans y = 0.8
        // to 1.2 and crosses the zone's top at 1.
        world.RunFrames(2, 0.02f);

        Assert.Same(rb, head.attachedRigidbody);
        Assert.Equal(["enter Zone", "stay Zone"], rootRecorder.Lines);
    }

    private const int SensorLayer = 9;
    private const int BoxLayer = 10;

    // A detection sphere on a kinematic body (moved by its transform, or by MovePosition) sweeps over a
    // box and off it again; the box is level geometry, a kinematic body or a trigger itself.
    [Theory]
    [InlineData("transform", "static", false, "enter Box,stay Box,exit Box", "enter Sensor,stay Sensor,exit Sensor")]
    [InlineData("transform", "kinematic", false, "enter Box,stay Box,exit Box", "enter Sensor,stay Sensor,exit Sensor")]
    [InlineData("transform", "trigger", false, "enter Box,stay Box,exit Box", "enter Sensor,stay Sensor,exit Sensor")]
    [InlineData("MovePosition", "static", false, "enter Box,stay Box,exit Box", "enter Sensor,stay Sensor,exit Sensor")]
    [InlineData("MovePosition", "kinematic", false, "enter Box,stay Box,exit Box", "enter Sensor,stay Sensor,exit Sensor")]
    [InlineData("transform", "static", true, "", "")]
    [InlineData("transform", "kinematic", true, "", "")]
    [InlineData("transform", "trigger", true, "", "")]
    public void A_moving_trigger_sphere_meets_what_its_layer_collides_with(string move, string box, bool layersIgnored,
        string sensorHears, string boxHears)
    {
        using var world = PhysicsFixture.NewWorld();
        // The layers are separated before any object exists, so no step can record an overlap
        // first.
        if (layersIgnored) Physics.IgnoreLayerCollision(SensorLayer, BoxLayer);
        var target = PhysicsFixture.Box(new Vector3(0, 0, 2), Vector3.One, BoxLayer, "Box");
        if (box == "kinematic") target.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        target.isTrigger = box == "trigger";
        var boxRecorder = target.gameObject.AddComponent<EventRecorder>();
        // The sphere starts 18 m from the box with a radius of 1.5, so the first frame records
        // nothing.
        var sensor = PhysicsFixture.Sphere(Far, 1.5f, trigger: true, name: "Sensor");
        sensor.gameObject.layer = SensorLayer;
        var body = sensor.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var sensorRecorder = sensor.gameObject.AddComponent<EventRecorder>();
        world.RunFrames(1, 0.02f);

        void MoveTo(Vector3 at)
        {
            if (move == "MovePosition") body.MovePosition(at);
            else sensor.transform.position = at;
            world.RunFrames(1, 0.02f);
        }
        // The box's near face is at z = 1.5, exactly the sphere's radius away, so touching has to
        // count as entering. The next move reaches z = 2 and gives the stay, and the last one
        // gives the exit.
        MoveTo(Vector3.Zero);
        MoveTo(new Vector3(0, 0, 0.5f));
        MoveTo(Far);

        Assert.Equal(Lines(sensorHears), sensorRecorder.Lines);
        Assert.Equal(Lines(boxHears), boxRecorder.Lines);
        // The collider follows its body in the ignored rows as well, so their empty lists do not
        // come from a sensor that failed to move.
        Assert.Equal(Far, sensor.bounds.center);
    }

    /// <summary>
    /// Splitting a text of length zero would give one blank entry, which would not equal an empty
    /// list of recorded lines.
    /// </summary>
    private static string[] Lines(string joined) => joined.Length == 0 ? [] : joined.Split(',');

    [Fact]
    public void A_trigger_on_a_falling_body_follows_it_through_a_pad()
    {
        using var world = PhysicsFixture.NewWorld();
        PhysicsFixture.Box(Vector3.Zero, new Vector3(4, 0.2f, 4), name: "Pad");
        var root = new GameObject("Faller");
        root.transform.position = new Vector3(0, 2, 0);
        var body = root.AddComponent<Rigidbody>();
        var recorder = root.AddComponent<EventRecorder>();
        // The sensor is the body's one collider and it is a trigger, so nothing holds the body up
        // on the solid pad.
        var sensor = PhysicsFixture.Sphere(new Vector3(0, 2, 0), 0.25f, trigger: true, name: "Sensor");
        sensor.transform.SetParent(root.transform);

        world.RunFrames(60, 0.02f);

        Assert.Same(body, sensor.attachedRigidbody);
        // A fall of 1.2 s covers about 7 m, from y = 2 to about -5.
        Assert.True(root.transform.position.Y < -2f, $"fell to {root.transform.position.Y}");
        Assert.Equal(root.transform.position.Y, sensor.bounds.center.Y, 0.001f);
        // The number of stay lines depends on speed and step length, so the test pins down the
        // first line, the last line and a single enter.
        Assert.Equal("enter Pad", recorder.Lines[0]);
        Assert.Equal("exit Pad", recorder.Lines[^1]);
        Assert.Equal(1, recorder.Count("enter Pad"));
    }

    [Fact]
    public void A_character_body_made_a_trigger_still_moves_and_hears_overlaps()
    {
        using var world = PhysicsFixture.NewWorld();
        PhysicsFixture.Box(new Vector3(0, 1, -2), Vector3.One, name: "Zone").isTrigger = true;
        var walker = new GameObject("Walker");
        walker.transform.position = new Vector3(0, 1, 2);
        var character = walker.AddComponent<CharacterBody>();
        var recorder = walker.AddComponent<EventRecorder>();
        // Made a trigger before the first frame, while the walker is still well clear of the zone.
        character.isTrigger = true;
        world.RunFrames(1, 0.02f);

        character.Move(new Vector3(0, 0, -4));
        world.RunFrames(1, 0.02f);

        // The full 4 m are covered and the walker ends at the zone's centre, so the zone does not
        // block it. Two triggers still report their overlap.
        Assert.Equal(-2f, walker.transform.position.Z, 0.01f);
        Assert.Equal(["enter Zone"], recorder.Lines);
    }
}
