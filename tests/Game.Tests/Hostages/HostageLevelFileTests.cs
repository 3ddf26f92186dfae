/*
 * Tests hostage rescues in level files from both sides: levels with one mistake, which the loader
 * must report by path and reason, and a sound level, which the builder turns into game objects.
 * Level joins the text constants into a whole file, and most faults are made by replacing a piece
 * of that text. The constants are therefore tied to the cases: error paths count objects by
 * position, and replacements match the text letter by letter.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Tests.Levels;

namespace Breachpoint.Game.Tests.Hostages;

/// <summary>A small hostage level as a file: what it may say, what the loader refuses, and what gets built from it.</summary>
public class HostageLevelFileTests
{
    /// <summary>
    /// Empty conditions are accepted here because the level has a rescue. The case without one
    /// swaps the exact text of levelConditions for a kill count, so its spacing matters.
    /// </summary>
    private const string Meta = """{ "levelType": "levelWithConditions", "levelConditions": {} }""";

    /// <summary>
    /// The order is part of the tests, since errors name objects by index from 0: p1 is 5, w2 is 8
    /// and room is 13. These 14 entries put whatever follows at 14. Inserting or moving an entry
    /// shifts those paths and RescueAt with them.
    /// </summary>
    private const string Props = """
        { "kind": "hostage", "name": "h1", "position": [0, 0, -8] },
        { "kind": "hostage", "name": "h2", "position": [2, 0, -8] },
        { "kind": "molotov", "name": "bottle", "position": [0, 1.5, 0] },
        { "kind": "fire", "name": "f1", "position": [0, 0, -6] },
        { "kind": "fire", "name": "f2", "position": [2, 0, -6], "size": 1.5 },
        { "kind": "pipePiece", "name": "p1", "from": [-2, 2.8, -9], "to": [0, 2.8, -9] },
        { "kind": "pipePiece", "name": "p2", "from": [0, 2.8, -9], "to": [2, 2.8, -9] },
        { "kind": "waterStream", "name": "w1", "position": [-1, 2.7, -9] },
        { "kind": "waterStream", "name": "w2", "position": [1, 2.7, -9], "direction": [0, -0.5, 1] },
        { "kind": "waterStream", "name": "w3", "position": [0, 2.7, -9] },
        { "kind": "waterStream", "name": "w4", "position": [0, 2.8, -9], "size": 3 },
        { "kind": "pipeSmoke", "name": "s1", "position": [-1, 2.8, -9] },
        { "kind": "pipeSmoke", "name": "s2", "position": [1, 2.8, -9] },
        { "kind": "levelTrigger", "name": "room", "center": [0, 1, -4], "size": [4, 2, 2], "isHostageLevel": true }
        """;

    /// <summary>
    /// Its names refer to entries of Props. There are four water streams, the fewest the loader
    /// takes, and one spray for each of the two pipe pieces, so dropping a single name from either
    /// list is enough to make a fault.
    /// </summary>
    private const string Rescue = """
        { "kind": "hostageRescue", "name": "rescue", "timeToRescue": 20, "hostages": ["h1", "h2"], "molotovObj": "bottle",
          "fireObjs": ["f1", "f2"], "breakablePipObjs": ["p1", "p2"], "waterStreams": ["w1", "w2", "w3", "w4"], "smokeObjs": ["s1", "s2"] }
        """;

    /// <summary>
    /// The first line must end in a comma and a line feed: the case of the ledge that is never
    /// armed splits there and keeps the trigger alone.
    /// </summary>
    private const string Ledge = """
        { "kind": "edgeClimbTrigger", "name": "ledge", "center": [0, 1, -2], "size": [2, 2, 0.6] },
        { "kind": "edgeClimbArming", "name": "arming", "center": [0, 1, 2], "size": [4, 2, 2], "triggerToActivate": "ledge" }
        """;

    /// <summary>Index of the rescue in the objects list, for paths in the errors.</summary>
    private const int RescueAt = 14;

    /// <summary>
    /// Puts the rescue straight after the props, so it stays at RescueAt whatever is added. Extra
    /// text goes in as it is and must bring its own leading comma.
    /// </summary>
    private static string Level(string? rescue = null, string? props = null, string extra = "") =>
        InlineLevel.Json(objects: (props ?? Props) + ", " + (rescue ?? Rescue) + extra, meta: Meta);

    /// <summary>
    /// Replace gives the text back unchanged when it finds no match. A fault whose wording no
    /// longer fits Rescue would then load as a valid level and fail on the missing error.
    /// </summary>
    private static string RescueWith(string from, string to) => Rescue.Replace(from, to);

    /// <summary>
    /// Each row holds a label, the level's JSON, the exact path of the error and a part of its
    /// reason. A row may break one rule only, because the test accepts a single error; a change
    /// that upsets a second rule has to be balanced in the same row. Objects added after the rescue
    /// count on from it: the ledge lands at 15 and its arming at 16.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "no fire", Level(RescueWith("\"fireObjs\": [\"f1\", \"f2\"]", "\"fireObjs\": []")),
            $"$.objects[{RescueAt}].fireObjs", "a hostage rescue needs at least one fire" },
        { "no pipe", Level(RescueWith("\"breakablePipObjs\": [\"p1\", \"p2\"]", "\"breakablePipObjs\": []")),
            $"$.objects[{RescueAt}].breakablePipObjs", "a hostage rescue needs at least one pipe piece to shoot" },
        { "pipe not given", Level(RescueWith("\"breakablePipObjs\": [\"p1\", \"p2\"], ", "")),
            $"$.objects[{RescueAt}].breakablePipObjs", "required field missing" },
        { "no hostage", Level(RescueWith("\"hostages\": [\"h1\", \"h2\"]", "\"hostages\": []")),
            $"$.objects[{RescueAt}].hostages", "a hostage rescue needs at least one hostage" },
        { "countdown of 0 s", Level(RescueWith("\"timeToRescue\": 20", "\"timeToRescue\": 0")),
            $"$.objects[{RescueAt}].timeToRescue", "must be between 1 and 3600, got 0" },
        { "negative countdown", Level(RescueWith("\"timeToRescue\": 20", "\"timeToRescue\": -5")),
            $"$.objects[{RescueAt}].timeToRescue", "must be between 1 and 3600, got -5" },
        { "no countdown", Level(RescueWith("\"timeToRescue\": 20, ", "")),
            $"$.objects[{RescueAt}].timeToRescue", "required field missing" },
        { "three water streams", Level(RescueWith("\"w1\", \"w2\", \"w3\", \"w4\"", "\"w1\", \"w2\", \"w3\"")),
            $"$.objects[{RescueAt}].waterStreams", "needs at least 4 water streams" },
        { "spray missing for a piece", Level(RescueWith("[\"s1\", \"s2\"]", "[\"s1\"]")),
            $"$.objects[{RescueAt}].smokeObjs", "needs one per pipe piece (2), got 1" },
        { "a fire thrown as the molotov", Level(RescueWith("\"molotovObj\": \"bottle\"", "\"molotovObj\": \"f1\"")),
            $"$.objects[{RescueAt}].molotovObj", "refers to 'f1' of kind fire; must be of kind molotov" },
        { "a hostage that is not there", Level(RescueWith("[\"h1\", \"h2\"]", "[\"h1\", \"ghost\"]")),
            $"$.objects[{RescueAt}].hostages[1]", "refers to 'ghost', which is not an object of this level" },
        { "nothing starts the rescue", Level(props: Props.Replace("\"isHostageLevel\": true", "\"isHostageLevel\": false")),
            $"$.objects[{RescueAt}]", "nothing starts the rescue" },
        // A kill mission, so that the trigger is the level's one fault.
        { "a hostage trigger with no rescue", Level(rescue: """{ "kind": "enemy", "name": "guard", "position": [5, 0, 5] }""")
                .Replace("\"levelConditions\": {}", "\"levelConditions\": { \"isKillEnemies\": true, \"totalEnemies\": 1 }"),
            "$.objects[13].isHostageLevel", "the level has no hostageRescue for this trigger to start" },
        { "two rescues", Level(extra: ", " + Rescue.Replace("\"name\": \"rescue\"", "\"name\": \"again\"")),
            $"$.objects[{RescueAt + 1}]", $"a level has one hostage rescue, and $.objects[{RescueAt}] is already it" },
        { "an edge climb never armed", Level(extra: ", " + Ledge.Split(",\n")[0]),
            $"$.objects[{RescueAt + 1}]", "is never armed: no edgeClimbArming names it in its triggerToActivate" },
        { "arming a waypoint", Level(extra: ", " + Ledge + """, { "kind": "waypoint", "name": "spot", "position": [5, 0, 5] }""").Replace("\"triggerToActivate\": \"ledge\"", "\"triggerToActivate\": \"spot\""),
            $"$.objects[{RescueAt + 2}].triggerToActivate", "refers to 'spot' of kind waypoint; must be of kind edgeClimbTrigger" },
        { "enemies named on a plain trigger", Level(extra: """, { "kind": "levelTrigger", "name": "gate", "center": [0, 1, 5], "size": [2, 2, 2], "enemiesToActivate": ["h1"] }"""),
            $"$.objects[{RescueAt + 1}].enemiesToActivate", "is only used by a trigger with isSpecialTrigger" },
        { "water pouring nowhere", Level(props: Props.Replace("\"direction\": [0, -0.5, 1]", "\"direction\": [0, 0, 0]")),
            "$.objects[8].direction", "must point somewhere" },
        { "a pipe piece of no length", Level(props: Props.Replace("\"to\": [0, 2.8, -9]", "\"to\": [-2, 2.8, -9]")),
            "$.objects[5].to", "must be at least 0.1 m from 'from'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_loader_names_what_a_hostage_level_gets_wrong(string fault, string json, string path, string reason)
    {
        var result = InlineLevel.Load(json);

        // A second error fails the case too, so a fault may not set off follow-up complaints.
        var error = Assert.Single(result.Errors);
        // The path must match in full, the reason only in part. Both go into one check so that a
        // failure prints the label and everything the loader said.
        Assert.True(error.Path == path && error.Reason.Contains(reason), $"{fault}: {result.Describe()}");
    }

    [Fact]
    public void A_hostage_level_builds_its_rescue_on_the_level_with_every_named_object()
    {
        // Ledge goes in whole here, so the trigger has an arming object that names it and the
        // level loads without errors.
        var result = InlineLevel.Load(Level(extra: ", " + Ledge));
        Assert.True(result.Ok, result.Describe());
        using var world = new World(seed: 5) { RethrowExceptions = true };
        var root = new GameObject("Level", world);

        var objects = LevelObjectsBuilder.Build(world, result.Level!, root.transform);

        var rescue = root.GetComponent<HostageLevelController>()!;
        // The rescue has no object of its own: its controller sits on the level's root, and its
        // name in the file leads there.
        Assert.Same(root, objects.Find("rescue"));
        Assert.Equal(20, rescue.timeToRescue);
        // The controller keeps a component of each hostage, so the comparison goes through
        // gameObject. The order must be that of the file.
        Assert.Equal([objects.Find("h1")!, objects.Find("h2")!], rescue.hostages.Select(h => h.gameObject));
        Assert.Same(objects.Find("bottle"), rescue.molotovObj);
        Assert.Equal(["f1", "f2"], rescue.fireObjs.Select(f => f.name));
        Assert.Equal(["p1", "p2"], rescue.breakablePipObjs.Select(p => p.name));
        Assert.Equal(["w1", "w2", "w3", "w4"], rescue.waterStreams.Select(w => w.name));
        Assert.Equal(["s1", "s2"], rescue.smokeObjs.Select(s => s.name));
        // Fires, water and spray wait to be shown; the pipe is there to be shot.
        Assert.All(rescue.fireObjs.Concat(rescue.waterStreams).Concat(rescue.smokeObjs), o => Assert.False(o.activeSelf));
        Assert.All(rescue.breakablePipObjs, p => Assert.True(p.activeSelf && p.CompareTag(Tags.Pipe)));
        // A piece stands midway between its ends: p1 runs from x = -2 to x = 0, which gives -1.
        Assert.Equal(new Vector3(-1f, 2.8f, -9f), rescue.breakablePipObjs[0].transform.position);
        Assert.True(objects.Find("room")!.GetComponent<PlayerTriggerController>()!.isHostageLevel);

        var ledge = objects.Find("ledge")!.GetComponent<BoxCollider>()!;
        // The ledge starts switched off, and the arming object holds this same collider, not a
        // copy or the climb component beside it.
        Assert.False(ledge.enabled);
        Assert.Same(ledge, objects.Find("arming")!.GetComponent<EdgeClimbTriggerActivate>()!.triggerToActivate);
        // Ledge gives no pull force, so 0.3 is what a climb gets when the file is silent.
        Assert.Equal(0.3f, objects.Find("ledge")!.GetComponent<EdgeClimbTrigger>()!.upwardPullForce);
    }
}
