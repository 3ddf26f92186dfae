/*
 * Exercises rays, sweeps and overlap queries against small scenes whose hit distances can be
 * worked out by hand, then against a large random scene. Most scenes look along negative Z from
 * the origin, with targets centred 5 m ahead, so expected distances come from the near face minus
 * the radius of the swept shape. Tests run a frame or call SyncTransforms where transforms or
 * bodies changed and the query has to see the result. The second class compares the world query
 * with a collider-by-collider search, which covers layouts too irregular to check by hand.
 */
using System.Numerics;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Engine.Tests.PhysicsTests;

using Physics = Breachpoint.Engine.Physics.Physics;

public class QueryTests
{
    /// <summary>
    /// Soldier, AddPart and the masks share this index; a mask uses 1 &lt;&lt; 8, not 8 itself.
    /// </summary>
    private const int EnemyLayer = 8;

    // A target 5 m ahead (optionally a trigger, on some layer) with a default-layer wall behind it.
    [Theory]
    [InlineData(0, false, ~0, QueryTriggerInteraction.UseGlobal, true, "Target")]
    [InlineData(EnemyLayer, false, 1 << EnemyLayer, QueryTriggerInteraction.UseGlobal, true, "Target")]
    [InlineData(EnemyLayer, false, ~(1 << EnemyLayer), QueryTriggerInteraction.UseGlobal, true, "Wall")]
    [InlineData(EnemyLayer, false, 1 << 3, QueryTriggerInteraction.UseGlobal, true, "")]
    [InlineData(0, true, ~0, QueryTriggerInteraction.UseGlobal, true, "Target")]
    [InlineData(0, true, ~0, QueryTriggerInteraction.UseGlobal, false, "Wall")]
    [InlineData(0, true, ~0, QueryTriggerInteraction.Ignore, true, "Wall")]
    [InlineData(0, true, ~0, QueryTriggerInteraction.Collide, false, "Target")]
    public void Raycast_honours_layer_mask_and_trigger_policy(int layer, bool trigger, int mask, QueryTriggerInteraction q,
        bool globalHitsTriggers, string expected)
    {
        using var world = PhysicsFixture.NewWorld();
        // The target is a unit cube, so it hides the wall unless the mask or the trigger policy
        // filters it out. Mask ~(1 << 8) drops the target and lets the ray reach the default-layer
        // wall, while 1 << 3 covers neither object and gives no hit.
        PhysicsFixture.Box(new Vector3(0, 0, -5), Vector3.One, layer, "Target").isTrigger = trigger;
        PhysicsFixture.Box(new Vector3(0, 0, -10), new Vector3(4, 4, 1), name: "Wall");
        // This setting matters for the UseGlobal rows; Ignore and Collide override it, which is
        // why their rows pair them with the opposite global value.
        Physics.queriesHitTriggers = globalHitsTriggers;

        var hit = Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var info, 100f, mask, q);

        Assert.Equal(expected, hit ? info.collider.name : "");
        // The overlap query has to follow the same filters as the ray. The probe sits inside the
        // expected object, or inside the filtered target at z = -5 when nothing is expected, so
        // its answer must equal the ray's.
        Assert.Equal(hit, Physics.CheckSphere(new Vector3(0, 0, expected == "Wall" ? -10 : -5), 0.1f, mask, q));
    }

    /// <summary>
    /// The near face of the unit cube is at z = -5 + 0.5 = -4.5, so a ray travels 4.5. A shape of
    /// radius 0.5 touches that face when its centre has moved 4.5 - 0.5 = 4.0.
    /// </summary>
    [Theory]
    [InlineData("ray", 4.5f)]
    [InlineData("sphere", 4.0f)]
    [InlineData("capsule", 4.0f)]
    public void Casts_report_distance_point_and_normal(string kind, float expectedDistance)
    {
        using var world = PhysicsFixture.NewWorld();
        PhysicsFixture.Box(new Vector3(0, 0, -5), Vector3.One, name: "Target");
        var direction = -Vector3.UnitZ;
        RaycastHit hit;
        var found = kind switch
        {
            "ray" => Physics.Raycast(Vector3.Zero, direction, out hit),
            "sphere" => Physics.SphereCast(Vector3.Zero, 0.5f, direction, out hit),
            _ => Physics.CapsuleCast(new Vector3(0, -0.4f, 0), new Vector3(0, 0.4f, 0), 0.5f, direction, out hit),
        };

        Assert.True(found);
        Assert.Equal(expectedDistance, hit.distance, 0.01f);
        // The point lies on the target's surface, not at the swept shape's centre, so it is -4.5
        // for all three kinds although their distances differ.
        Assert.Equal(-4.5f, hit.point.Z, 0.01f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, hit.normal) < 0.01f, $"normal {hit.normal}");
        Assert.Equal("Target", hit.collider.name);
        // The target has a collider but no Rigidbody, so the hit reports none.
        Assert.Null(hit.rigidbody);
    }

    // Shapes 5 m ahead; each reaches 1 m toward the ray origin through scale, centre or capsule axis.
    [Theory]
    [InlineData("box scaled 2")]
    [InlineData("sphere scaled 2")]
    [InlineData("box centre offset")]
    [InlineData("capsule along z")]
    public void Shape_size_scale_centre_and_axis_are_honoured(string kind)
    {
        using var world = PhysicsFixture.NewWorld();
        var go = new GameObject("Target");
        go.transform.position = new Vector3(0, 0, -5);
        // Each case needs a near surface at z = -4. Scale 2 doubles a half extent or radius of 0.5
        // to 1; the centre offset adds 0.5 to a half extent of 0.5; the capsule needs a half
        // height of 1 along Z. A default size change in any of these colliders would break the
        // expected distance.
        switch (kind)
        {
            case "box scaled 2": go.transform.localScale = new Vector3(2); go.AddComponent<BoxCollider>(); break;
            case "sphere scaled 2": go.transform.localScale = new Vector3(2); go.AddComponent<SphereCollider>(); break;
            case "box centre offset": go.AddComponent<BoxCollider>().center = new Vector3(0, 0, 0.5f); break;
            default: go.AddComponent<CapsuleCollider>().direction = CapsuleDirection.Z; break;
        }
        // Scale, centre and axis are changed after the object exists, so a frame runs before the
        // query reads the shape.
        world.RunFrames(1, 0.02f);

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Equal(4f, hit.distance, 0.01f);
    }

    // A trigger zone 5 m ahead of a wall: sweeps stop at the zone only when they are to hit triggers.
    [Theory]
    [InlineData("sphere", QueryTriggerInteraction.Collide, false, "Zone")]
    [InlineData("sphere", QueryTriggerInteraction.UseGlobal, true, "Zone")]
    [InlineData("sphere", QueryTriggerInteraction.UseGlobal, false, "Wall")]
    [InlineData("sphere", QueryTriggerInteraction.Ignore, true, "Wall")]
    [InlineData("capsule", QueryTriggerInteraction.Collide, false, "Zone")]
    [InlineData("capsule", QueryTriggerInteraction.Ignore, true, "Wall")]
    public void Sweeps_hit_triggers_by_the_trigger_policy(string kind, QueryTriggerInteraction q, bool globalHitsTriggers, string expected)
    {
        using var world = PhysicsFixture.NewWorld();
        PhysicsFixture.Box(new Vector3(0, 0, -5), Vector3.One, name: "Zone").isTrigger = true;
        PhysicsFixture.Box(new Vector3(0, 0, -10), new Vector3(4, 4, 1), name: "Wall");
        Physics.queriesHitTriggers = globalHitsTriggers;
        var direction = -Vector3.UnitZ;

        // The capsule's axis is vertical and its radius is 0.5, so along Z it reaches as far ahead
        // as the sphere and both kinds can share one expected distance.
        var found = kind == "sphere"
            ? Physics.SphereCast(Vector3.Zero, 0.5f, direction, out var hit, 100f, ~0, q)
            : Physics.CapsuleCast(new Vector3(0, -0.4f, 0), new Vector3(0, 0.4f, 0), 0.5f, direction, out hit, 100f, ~0, q);

        Assert.True(found);
        Assert.Equal(expected, hit.collider.name);
        // The zone's face is at -4.5 and the wall's at -10 + 0.5 = -9.5. Taking off the radius of
        // 0.5 gives 4 and 9.
        Assert.Equal(expected == "Zone" ? 4f : 9f, hit.distance, 0.01f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, hit.normal) < 0.01f, $"normal {hit.normal}");
    }

    /// <summary>
    /// A zero vector has no direction, and NaN or infinity cannot be normalised. The last two rows
    /// keep z = -1, so code that looked at Z alone would still hit the box ahead.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, -1f)]
    [InlineData(0f, float.PositiveInfinity, -1f)]
    public void Degenerate_directions_hit_nothing(float x, float y, float z)
    {
        using var world = PhysicsFixture.NewWorld();
        PhysicsFixture.Box(new Vector3(0, 0, -5), Vector3.One);
        var direction = new Vector3(x, y, z);
        var hits = new List<RaycastHit>();

        Assert.False(Physics.Raycast(Vector3.Zero, direction, out _));
        // The list form reports failure as a count of 0 rather than as false.
        Assert.Equal(0, Physics.RaycastAll(Vector3.Zero, direction, hits));
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.5f, direction, out _));
    }

    [Fact]
    public void RaycastAll_sorts_by_distance_and_stops_at_max_distance()
    {
        using var world = PhysicsFixture.NewWorld();
        // Created out of order so sorting matters.
        PhysicsFixture.Box(new Vector3(0, 0, -9), Vector3.One, name: "Far");
        PhysicsFixture.Box(new Vector3(0, 0, -3), Vector3.One, name: "Near");
        PhysicsFixture.Box(new Vector3(0, 0, -6), Vector3.One, name: "Middle");
        PhysicsFixture.Box(new Vector3(0, 0, -4.5f), Vector3.One, name: "Zone").isTrigger = true;
        // The list starts with a stale default entry. RaycastAll has to clear it, or the names
        // read below would include a hit without a collider.
        var hits = new List<RaycastHit> { default };

        var count = Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, hits, 100f, ~0, QueryTriggerInteraction.Ignore);

        Assert.Equal(3, count);
        Assert.Equal(["Near", "Middle", "Far"], hits.Select(h => h.collider.name));
        // The near faces are at 2.5, 4, 5.5 and 8.5, so a limit of 7 cuts off Far. No trigger
        // argument is passed here, so Zone is included and must be sorted in between the solid
        // boxes.
        Assert.Equal(["Near", "Zone", "Middle"], Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 7f).Select(h => h.collider.name));
    }

    /// <summary>A kinematic soldier whose head, body and legs are child colliders of one rigid body.</summary>
    private static Rigidbody Soldier(Vector3 at)
    {
        // The parts stack upward from the feet at the root: legs 0 to 0.8, body 0.75 to 1.55, head
        // 1.55 to 1.85. Tests aim by these heights, so moving or resizing a part means checking
        // their rays and spheres again. The root itself has no collider.
        var root = new GameObject("Soldier") { layer = EnemyLayer };
        root.transform.position = at;
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        AddPart<SphereCollider>(root, "Head", new Vector3(0, 1.7f, 0)).radius = 0.15f;
        AddPart<CapsuleCollider>(root, "Body", new Vector3(0, 1.15f, 0)).height = 0.8f;
        AddPart<BoxCollider>(root, "Legs", new Vector3(0, 0.4f, 0)).size = new Vector3(0.4f, 0.8f, 0.3f);
        return rb;
    }

    private static T AddPart<T>(GameObject root, string tag, Vector3 localPosition) where T : Collider, new()
    {
        // The part sets its own layer, since masks are tested against the object that holds the
        // collider. Its name and tag are the same text, and the tests identify parts by tag.
        var part = new GameObject(tag) { tag = tag, layer = EnemyLayer };
        // Parenting without keeping the world position lets the next line place the part relative
        // to the root, wherever the soldier stands.
        part.transform.SetParent(root.transform, worldPositionStays: false);
        part.transform.localPosition = localPosition;
        var collider = part.AddComponent<T>();
        // The capsule radius is set here because the caller uses its one chained assignment for
        // the height.
        if (collider is CapsuleCollider capsule) capsule.radius = 0.25f;
        return collider;
    }

    [Fact]
    public void OverlapSphere_over_a_compound_soldier_returns_each_part()
    {
        using var world = PhysicsFixture.NewWorld();
        var soldier = Soldier(new Vector3(2, 0, 0));
        world.RunFrames(1, 0.02f);
        var results = new List<Collider>();

        // The sphere spans y = -0.2 to 2.2 around the soldier's axis, so it reaches all three
        // parts.
        Physics.OverlapSphere(new Vector3(2, 1, 0), 1.2f, results, 1 << EnemyLayer);

        // Sorting the tags keeps the test independent of the order in which the query finds the
        // parts.
        Assert.Equal(["Body", "Head", "Legs"], results.Select(c => c.tag).Order());
        Assert.All(results, c => Assert.Same(soldier, c.attachedRigidbody));
        // The head's centre is about 0.30 away, within 0.2 + 0.15. The body's upper cap centre, at
        // y = 1.3, is about 0.54 away, beyond 0.2 + 0.25, so one part is returned.
        Assert.Single(Physics.OverlapSphere(new Vector3(2, 1.75f, 0.3f), 0.2f, 1 << EnemyLayer));
    }

    [Theory]
    [InlineData(1.7f, "Head")]
    [InlineData(1.2f, "Body")]
    [InlineData(0.3f, "Legs")]
    public void Rays_hit_the_soldier_part_at_their_height_after_it_moves(float height, string expectedTag)
    {
        using var world = PhysicsFixture.NewWorld();
        var soldier = Soldier(Vector3.Zero);
        world.RunFrames(1, 0.02f);
        soldier.MovePosition(new Vector3(0, 0, -6));
        // MovePosition sets a target for the body, and this step carries it out. The child
        // colliders have to follow for the rays to find them at z = -6.
        world.RunFrames(1, 0.02f);

        Assert.True(Physics.Raycast(new Vector3(0, height, 0), -Vector3.UnitZ, out var hit, 20f, 1 << EnemyLayer));
        Assert.Equal(expectedTag, hit.collider.tag);
        Assert.Same(soldier, hit.rigidbody);
        // The hit's transform is that of the rigid body, while its collider is the child part.
        // Code that wants the part has to go through the collider.
        Assert.Same(soldier.transform, hit.transform);
    }

    [Fact]
    public void Rays_hit_a_character_body_on_its_layer()
    {
        using var world = PhysicsFixture.NewWorld();
        var player = new GameObject("Player") { layer = EnemyLayer };
        player.transform.position = new Vector3(0, 1, -5);
        player.AddComponent<CharacterBody>();

        // The character was placed and given its body without any frame being run, so the query
        // must find it straight after creation.
        Assert.True(Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, out var hit, 20f, LayerMask.GetMask("Default") | 1 << EnemyLayer));
        Assert.Equal("Player", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 0.01f);
        // The same ray misses once the mask leaves out layer 8.
        Assert.False(Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, 20f, LayerMask.GetMask("Default", "Water")));

        // Rays fired between physics steps see the character where its last Move left it.
        player.GetComponent<CharacterBody>()!.Move(new Vector3(0, 0, 2));
        Assert.True(Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, out hit, 20f, 1 << EnemyLayer));
        // Move brings the centre from z = -5 to -3, so the surface is 3 - 0.5 = 2.5 away.
        Assert.Equal(2.5f, hit.distance, 0.01f);
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("layers", true)]
    [InlineData("pair", true)]
    public void Ignored_collisions_let_a_crate_fall_through_the_floor(string ignore, bool fallsThrough)
    {
        using var world = PhysicsFixture.NewWorld();
        var floor = PhysicsFixture.Floor();
        floor.gameObject.layer = 9;
        var crate = PhysicsFixture.DynamicBox(new Vector3(0, 1, 0));
        crate.gameObject.layer = 10;
        // The layer form affects whatever is on layers 9 and 10, while the pair form below names
        // two colliders and leaves the layer table alone.
        if (ignore == "layers") Physics.IgnoreLayerCollision(9, 10);
        if (ignore == "pair") Physics.IgnoreCollision(floor, crate.GetComponent<Collider>()!);

        world.RunFrames(60, 0.02f);

        // Sixty steps make 1.2 s, enough for a free fall of about 7 m. A crate held by the floor
        // rests near y = 0.5, so -1 separates the two outcomes clearly.
        Assert.Equal(fallsThrough, crate.transform.position.Y < -1f);
        // The layers are asked for in reverse order to show that the setting is symmetric. It
        // stays false for "pair".
        Assert.Equal(ignore == "layers", Physics.GetIgnoreLayerCollision(10, 9));
    }
}

/// <summary>
/// Guards the world's closest-hit search against stale or missing entries by comparing it with a
/// plain loop over the colliders. The list given to the check must match the colliders enabled in
/// the world, otherwise the comparison itself is wrong.
/// </summary>
public class QueryTreeConsistencyTests
{
    /// <summary>The closest hit of a world query must equal the nearest of every collider tested on its own.</summary>
    private static void AssertClosestHitsMatch(IReadOnlyList<Collider> colliders, Random random)
    {
        for (var r = 0; r < 200; r++)
        {
            var origin = new Vector3(random.NextSingle() * 60 - 30, random.NextSingle() * 3, random.NextSingle() * 60 - 30);
            // The vertical part runs from -0.3 to 0.1, which keeps most rays near the layer of
            // boxes. The direction is not normalised, and both searches receive the same vector.
            var direction = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 0.4f - 0.3f, random.NextSingle() * 2 - 1);
            // Infinity stands for "no collider was hit" and is the neutral start value for the
            // minimum.
            var expected = float.PositiveInfinity;
            foreach (var c in colliders)
                if (c.Raycast(origin, direction, out var own, 80f)) expected = MathF.Min(expected, own.distance);

            var found = Physics.Raycast(origin, direction, out var hit, 80f);

            Assert.Equal(!float.IsPositiveInfinity(expected), found);
            // Distances are compared rather than colliders, so two boxes hit at the same distance
            // cannot fail the test by a tie.
            if (found) Assert.Equal(expected, hit.distance, 1e-4f);
        }
    }

    [Fact]
    public void Closest_hits_agree_with_brute_force_after_moves_and_removals()
    {
        using var world = PhysicsFixture.NewWorld();
        // The fixed seed makes a failure repeatable. Adding or removing a random call shifts all
        // later values, and so changes the scene and the rays.
        var random = new Random(99);
        var colliders = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var box = PhysicsFixture.Box(new Vector3(random.NextSingle() * 60 - 30, random.NextSingle() * 2, random.NextSingle() * 60 - 30),
                new Vector3(0.2f + random.NextSingle() * 3, 0.2f + random.NextSingle() * 3, 0.2f + random.NextSingle() * 3));
            box.transform.rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 3, random.NextSingle(), 0);
            colliders.Add(box);
        }
        // Characters go in after the boxes, so indices 0 to 299 remain boxes and the index loops
        // below do not touch a character.
        for (var i = 0; i < 20; i++)
        {
            var player = new GameObject("Player");
            player.transform.position = new Vector3(random.NextSingle() * 60 - 30, 1, random.NextSingle() * 60 - 30);
            colliders.Add(player.AddComponent<CharacterBody>());
        }
        AssertClosestHitsMatch(colliders, random);

        // Moved level pieces (refit) and characters moved between steps.
        for (var i = 0; i < 300; i += 7) colliders[i].transform.position += new Vector3(3, 0, -2);
        foreach (var c in colliders.OfType<CharacterBody>()) c.Move(new Vector3(1.5f, 0, 0.5f));
        // No frame has run since the boxes' transforms were written, so this call passes the new
        // places to physics before the queries.
        Physics.SyncTransforms();
        AssertClosestHitsMatch(colliders, random);

        // Removed pieces (rebuild).
        for (var i = 0; i < 300; i += 5) colliders[i].enabled = false;
        // The disabled boxes must leave the expected side as well. Indices no longer match the
        // creation order after this line.
        colliders.RemoveAll(c => !c.enabled);
        world.RunFrames(1, 0.02f);
        AssertClosestHitsMatch(colliders, random);
    }
}
