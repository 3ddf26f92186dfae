/*
 * Checks that level object kinds, which describe JSON fields, agree with the components they fill,
 * and that loading and building honour what a kind declares. A made-up beacon kind with its own
 * components stands beside the waypoint and enemy kinds, so fields can be made to drift without
 * touching the standard ones. The tests either ask ComponentFields for problems, or load inline
 * JSON and inspect the errors, or build the level into a world and inspect the components.
 * Building follows the file's BuildOrder, which puts an object after those it refers to.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Scenes;

namespace Breachpoint.Game.Tests.Levels;

/// <summary>A level object for the fixtures: one field of each form a kind can fill.</summary>
public sealed class Beacon : Component
{
    /// <summary>
    /// These public fields are matched to a kind's fields by name and type, so renaming or retyping
    /// one changes the messages expected in Drifts.
    /// </summary>
    public float power;
    public AlertBehaviour mode;
    public string label = "";
    public Transform? next;
    public GameObject[] chain = [];
    /// <summary>
    /// Starts out filled, and its type is a plain class rather than a component, which is what a
    /// Record field is checked against; "next" serves as the counterexample.
    /// </summary>
    public BeaconTuning tuning = new();
}

/// <summary>Settings a beacon's record field fills.</summary>
public sealed class BeaconTuning
{
    public float pulse;
}

/// <summary>A second component of a beacon, filled by a part of its kind.</summary>
public sealed class BeaconLamp : Component
{
    public float glow;
}

public class LevelObjectKindTests
{
    /// <summary>A beacon kind with <paramref name="fields"/> after its "position", which places it.</summary>
    private static LevelObjectKind BeaconKind(IReadOnlyList<ContentField> fields, string? standsAt = null, bool countsAsKill = false) =>
        new("beacon", typeof(Beacon), [LevelFields.Point("position"), .. fields], spawn =>
        {
            // The position is used up here to place the marker. Beacon declares no field of that
            // name, which is why the kind lists it in PlacementFields.
            var marker = spawn.Marker(spawn.Fields.Vector3("position"));
            spawn.Fill(marker.AddComponent<Beacon>());
            return marker;
        })
        { PlacementFields = ["position"], StandsAt = standsAt, CountsAsKill = countsAsKill };

    private static readonly ContentField[] BeaconFields = [
        ContentField.Number("power", 0, 10, 2.5f),
        ContentField.Enum("mode", AlertBehaviour.FOLLOWER),
        ContentField.Text("label", ""),
        ContentField.Reference("next", null),
        ContentField.References("chain", null),
    ];

    /// <summary>
    /// Must stay below BeaconFields: static fields are initialised in the order they are written,
    /// and above it this would read null.
    /// </summary>
    private static readonly LevelObjectKind Beacons = BeaconKind(BeaconFields);

    /// <summary>
    /// Registers the waypoint and enemy kinds beside the one under test, because the fixtures also
    /// place those. The default meta asks for one kill, so a level meant to load needs an enemy
    /// too.
    /// </summary>
    private static LevelLoadResult Load(string objects, LevelObjectKind kind, string meta = InlineLevel.Meta, string geometry = InlineLevel.Ground) =>
        LevelLoader.Parse(InlineLevel.Json(objects, meta, geometry), InlineLevel.File, new([WaypointKind.Kind, EnemyKind.Kind, kind]));

    /// <summary>
    /// Taken from the standard registry by name, so a kind added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> StandardKinds => [.. LevelObjectRegistry.Standard.All.Select(k => k.Name)];

    [Theory]
    [MemberData(nameof(StandardKinds))]
    public void Every_field_of_a_kind_exists_on_the_component_it_fills(string kind)
    {
        Assert.Empty(ComponentFields.Problems(LevelObjectRegistry.Standard.Find(kind)!));
    }

    /// <summary>
    /// Pairs a kind that disagrees with its component with the exact problem text expected. In the
    /// first part case "power" does exist on Beacon, but the part hands it to BeaconLamp, which has
    /// just "glow", so the lamp is the component blamed. In the second the lamp has "glow" but the
    /// kind defines no such field.
    /// </summary>
    public static TheoryData<string, LevelObjectKind, string> Drifts => new()
    {
        { "field the component lacks", BeaconKind([ContentField.Number("brightness", 0, 1, 0)]),
            "beacon.brightness: Beacon has no public field 'brightness'" },
        { "whole number onto a float field", BeaconKind([ContentField.Int("power", 0, 9, 0)]),
            "beacon.power: Beacon.power is Single, which cannot hold Int values" },
        { "enum name the component's enum lacks", BeaconKind([ContentField.Enum("mode", ["CROUCHER", "DANCING"], "CROUCHER")]),
            "beacon.mode: Beacon.mode (AlertBehaviour) has no member DANCING" },
        { "reference onto a number", BeaconKind([ContentField.Reference("power", null)]),
            "beacon.power: Beacon.power is Single, which cannot hold Reference values" },
        { "placement field the kind does not have", new LevelObjectKind("beacon", typeof(Beacon), [], Beacons.Spawn) { PlacementFields = ["position"] },
            "beacon.position: listed as a placement field but the kind has no such field" },
        { "a type that is no component", new LevelObjectKind("beacon", typeof(string), [], spawn => spawn.Marker(Vector3.Zero)),
            "beacon: String is not a component" },
        { "record field the settings lack", BeaconKind([ContentField.Record("tuning", [ContentField.Number("flicker", 0, 1, 0)])]),
            "beacon.tuning.flicker: BeaconTuning has no public field 'flicker'" },
        { "record onto a component", BeaconKind([ContentField.Record("next", [])]),
            "beacon.next: Beacon.next is Transform, which cannot hold Record values" },
        { "part field its component lacks", new LevelObjectKind("beacon", typeof(Beacon), [ContentField.Number("power", 0, 9, 0)], Beacons.Spawn)
            { Parts = [new ComponentPart(typeof(BeaconLamp), ["power"])] },
            "beacon.power: BeaconLamp has no public field 'power'" },
        { "part listing a field the kind lacks", new LevelObjectKind("beacon", typeof(Beacon), [], Beacons.Spawn)
            { Parts = [new ComponentPart(typeof(BeaconLamp), ["glow"])] },
            "beacon.glow: listed for BeaconLamp but the kind has no such field" },
    };

    [Theory]
    [MemberData(nameof(Drifts))]
    public void A_kind_drifting_from_its_component_is_caught(string drift, LevelObjectKind kind, string problem)
    {
        // Looks for the expected problem among those found, so a kind may have others; the failure
        // message lists them all.
        Assert.True(ComponentFields.Problems(kind).Contains(problem), $"{drift}: {string.Join("; ", ComponentFields.Problems(kind))}");
    }

    [Fact]
    public void A_placed_soldier_gets_its_fields_and_its_built_waypoints()
    {
        var file = InlineLevel.Load(InlineLevel.Json()).Level!;
        using var world = new World(seed: 5) { RethrowExceptions = true };
        var root = new GameObject("Level", world);

        // Turns the parsed file into game objects under the root and returns a lookup by level
        // name, which the checks below use.
        var objects = LevelObjectsBuilder.Build(world, file, root.transform);

        var guard = objects.Find("guard")!.GetComponent<ShipEnemy>()!;
        Assert.Same(root.transform, guard.transform.parent);
        Assert.Equal(new Vector3(0, 0, -5), guard.transform.position);
        Assert.Equal(Game.Enemies.Movement.WALKER, guard.BasicBehavior);
        // The JSON sets no walkSpeed, so 2 is the kind's default reaching the component.
        Assert.Equal(2f, guard.walkSpeed);
        // The names "a" and "b" have become the transforms of the built waypoints, in the order
        // the JSON lists them.
        Assert.Equal([objects.Find("a")!.transform, objects.Find("b")!.transform], guard.Waypoints);
    }

    [Fact]
    public void Objects_are_built_after_the_objects_they_refer_to_and_filled_by_name()
    {
        // The references point forwards: "first" needs "end" and "second", and "second" needs
        // "end", though "end" is written third. The guard is there to meet the one kill the
        // default meta asks for.
        var file = Load("""
            { "kind": "beacon", "name": "first", "position": [1, 0, 0], "mode": "CROUCHER", "next": "end", "chain": ["end", "second"] },
            { "kind": "beacon", "name": "second", "position": [2, 0, 0], "label": "mid", "next": "end" },
            { "kind": "waypoint", "name": "end", "position": [3, 0, 0] },
            { "kind": "enemy", "name": "guard", "position": [0, 0, -5] }
            """, Beacons).Level!;
        using var world = new World(seed: 5) { RethrowExceptions = true };

        var objects = LevelObjectsBuilder.Build(world, file, new GameObject("Level", world).transform);

        // Starting from "first", what it needs comes before it: "end", then "second", then "first"
        // itself. The guard refers to nothing and keeps its place at the end.
        Assert.Equal(["end", "second", "first", "guard"], file.BuildOrder.Select(o => o.Name));
        var first = objects.Find("first")!.GetComponent<Beacon>()!;
        Assert.Equal(AlertBehaviour.CROUCHER, first.mode);
        // "first" gives no power, so this is the default from BeaconFields.
        Assert.Equal(2.5f, first.power);
        Assert.Same(objects.Find("end")!.transform, first.next);
        Assert.Equal([objects.Find("end")!, objects.Find("second")!], first.chain);
        Assert.Equal("mid", objects.Find("second")!.GetComponent<Beacon>()!.label);
        Assert.Equal(new Vector3(1, 0, 0), first.transform.position);
    }

    [Fact]
    public void Objects_referring_to_each_other_in_a_loop_are_an_error()
    {
        // The loop runs through two forms of reference, "next" from a to b and "chain" from b back
        // to a. "start" is a harmless entry listed before the one that closes it.
        var result = Load("""
            { "kind": "waypoint", "name": "start", "position": [0, 0, 0] },
            { "kind": "beacon", "name": "a", "position": [1, 0, 0], "next": "b" },
            { "kind": "beacon", "name": "b", "position": [2, 0, 0], "chain": ["start", "a"] }
            """, Beacons);

        // The level also lacks the enemy its meta asks for, yet the loop is the single error. It
        // is placed at index 1, where "a" stands, and the path leaves "start" out.
        var error = Assert.Single(result.Errors);
        Assert.Equal("$.objects[1]", error.Path);
        Assert.StartsWith("refers back to itself through 'a' → 'b' → 'a'", error.Reason);
    }

    /// <summary>
    /// The level needs 2 kills and has one guard, so the beacon decides the count. The last case
    /// counts as a kill as well, which leaves the position as its one fault.
    /// </summary>
    public static TheoryData<string, LevelObjectKind, string[]> LevelChecks => new()
    {
        { "a kind counting as a kill meets the target", BeaconKind(BeaconFields, countsAsKill: true), [] },
        { "a kind that does not count leaves it short", Beacons,
            ["$.levelMeta.levelConditions.totalEnemies: needs 2 kills but the level places 1 enemy objects"] },
        { "a kind standing at its position must stand clear", BeaconKind(BeaconFields, standsAt: "position", countsAsKill: true),
            ["$.objects[1].position: stands inside solid geometry (from $.geometry[1])"] },
    };

    /// <summary>
    /// The box spans x 4.5 to 5.5, y 0 to 2 and z -0.5 to 0.5, so the beacon at (5, 0, 0) is within
    /// its bounds in all three cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelChecks))]
    public void Level_checks_ask_each_kind_what_it_is(string check, LevelObjectKind kind, string[] errors)
    {
        // The beacon stands inside a box; only a kind that stands at its position is held to that.
        var result = Load("""
            { "kind": "enemy", "name": "guard", "position": [0, 0, -5] },
            { "kind": "beacon", "name": "post", "position": [5, 0, 0] }
            """, kind,
            meta: """{ "levelConditions": { "totalEnemies": 2, "isKillEnemies": true } }""",
            geometry: InlineLevel.Ground + """, { "piece": "box", "center": [5, 1, 0], "size": [1, 2, 1] }""");

        // Compares the whole list in order, so an extra error fails a case just as a missing one
        // does, and an empty list means the level loaded without errors.
        Assert.True(errors.SequenceEqual(result.Errors.Select(e => $"{e.Path}: {e.Reason}")), $"{check}: {result.Describe()}");
    }
}
