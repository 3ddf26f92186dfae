using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// What a kind's spawner is given: the placed object, the level it goes under, and the objects built for the names it
/// refers to (every one of them is built before it).
/// </summary>
public sealed class LevelObjectSpawn
{
    private readonly Func<string, GameObject> built;

    internal LevelObjectSpawn(World world, Transform level, LevelObject placed, Func<string, GameObject> built)
    {
        World = world;
        Level = level;
        Placed = placed;
        this.built = built;
    }

    public World World { get; }

    /// <summary>The level's root object; what a spawner builds goes under it.</summary>
    public Transform Level { get; }

    public LevelObject Placed { get; }

    public FieldValues Fields => Placed.Fields;

    /// <summary>An empty object named after the placed one, under the level, at <paramref name="position"/>.</summary>
    public GameObject Marker(Vector3 position) => LevelSceneObjects.Marker(World, Placed.Name, position, Level);

    /// <summary>A trigger volume named after the placed one, under the level; shots and sight lines pass through it.</summary>
    public GameObject TriggerVolume(TriggerBox box) => LevelSceneObjects.TriggerVolume(World, Placed.Name, box, Level);

    /// <summary>Names an object built elsewhere after the placed one and puts it under the level, keeping its pose.</summary>
    public GameObject Adopt(GameObject obj)
    {
        obj.name = Placed.Name;
        obj.transform.SetParent(Level, worldPositionStays: true);
        return obj;
    }

    /// <summary>
    /// A character built by <paramref name="build"/> standing at the "position" field (its feet), turned "yaw"
    /// degrees, with the kind's fields filled before it wakes, named and put under the level.
    /// </summary>
    public GameObject Character<T>(Func<World, Vector3, float, Action<T>, T> build) where T : Component =>
        Adopt(build(World, Fields.Vector3("position"), Fields.Number("yaw"), Fill).gameObject);

    /// <summary>Where the objects a reference-list field names stand, in the field's order (all built already).</summary>
    public Vector3[] Positions(string field) => [.. Fields.References(field).Select(n => built(n).transform.position)];

    /// <summary>
    /// Sets every field of the kind but its placement fields on <paramref name="component"/> (of the kind's component
    /// type), under the same names; references become the objects built for them.
    /// </summary>
    public void Fill(Component component) => ComponentFields.Write(Placed.Kind, Fields, component, built);
}
