using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>Checks an object's fields against each other once each field is valid on its own; reports (field, reason) pairs.</summary>
public delegate IEnumerable<(string Field, string Reason)> ObjectCheck(FieldValues fields);

/// <summary>
/// Checks an object against the rest of its level (what refers to it, what else the level must hold) once the whole
/// file reads cleanly; reports (field, reason) pairs, the field "" meaning the object as a whole.
/// </summary>
public delegate IEnumerable<(string Field, string Reason)> LevelCheck(LevelObject self, IReadOnlyList<LevelObject> level);

/// <summary>Builds the scene object of one placed object; see <see cref="LevelObjectSpawn"/> for what it is given.</summary>
public delegate GameObject LevelObjectSpawner(LevelObjectSpawn spawn);

/// <summary>A second component of an object kind and the kind's fields that fill it instead of the main one.</summary>
public sealed record ComponentPart(Type Component, IReadOnlyList<string> Fields);

/// <summary>
/// A kind of object a level places ("enemy", "waypoint", ...): the fields an author may set on it, the component those
/// fields fill, how its scene object is built, and what the level-wide checks need to know about it.
/// </summary>
/// <remarks>
/// Adding a kind takes three steps:
/// <list type="number">
/// <item>The component. Its public fields are the names level files use, so authors and code share one vocabulary.</item>
/// <item>One file in <c>Kinds/</c>: a <see cref="LevelObjectKind"/> naming the kind, the component type, the fields
/// (with ranges and defaults), the spawner, and as needed <see cref="PlacementFields"/>, <see cref="StandsAt"/>,
/// <see cref="CountsAsKill"/>, <see cref="CountsAsBombSite"/>, <see cref="Walks"/>, <see cref="DecidesMission"/>,
/// <see cref="AlertReachAtStart"/>, a <see cref="Check"/> of its own fields, a <see cref="CheckInLevel"/> against the
/// rest of the level and the <see cref="Parts"/> that other components of the object fill. The spawner builds the object (often
/// <see cref="LevelObjectSpawn.Marker"/>), adds the component and calls <see cref="LevelObjectSpawn.Fill"/>, which copies
/// every field that is not a placement field onto the component field of the same name (enum names become enum values,
/// references become the objects built for them, which are always built first, and a record fills the object the
/// component field of its name holds).</item>
/// <item>One line in <see cref="LevelObjectRegistry.Standard"/>.</item>
/// </list>
/// A test checks every registered kind against its component, so a field renamed on one side only fails the build's tests.
/// References to other objects need no code: the loader checks them (existence, kind, no loops) from the field types.
/// </remarks>
public sealed class LevelObjectKind(string name, Type component, IReadOnlyList<ContentField> fields, LevelObjectSpawner spawn)
{
    public string Name { get; } = name;

    /// <summary>The component the kind's fields fill.</summary>
    public Type Component { get; } = component;

    public IReadOnlyList<ContentField> Fields { get; } = fields;

    public LevelObjectSpawner Spawn { get; } = spawn;

    /// <summary>
    /// Fields that place the object (where it stands, which way it faces, how large its volume is) instead of setting
    /// a field of its component; the spawner reads them itself. The loader handles "kind" and "name" for every kind.
    /// </summary>
    public IReadOnlyList<string> PlacementFields { get; init; } = [];

    /// <summary>
    /// The point field where a character's feet are, the object's own or those of one walking to it; the loader checks
    /// that the point stands clear of solid geometry. Null when nothing stands there.
    /// </summary>
    public string? StandsAt { get; init; }

    /// <summary>A soldier whose kill counts toward a kill mission's target; the loader checks the target can be met.</summary>
    public bool CountsAsKill { get; init; }

    /// <summary>A place where a bomb can be planted; the loader checks a bomb mission has enough of them.</summary>
    public bool CountsAsBombSite { get; init; }

    /// <summary>
    /// A character that walks the level's walkable floors from where it stands (<see cref="StandsAt"/>): the loader
    /// checks it stands on them and can walk to every object it refers to that has a point to stand at (its waypoints).
    /// </summary>
    public bool Walks { get; init; }

    /// <summary>
    /// An object whose own script ends the mission (a hostage rescue): a level holding one has something to do even
    /// with no kill or bomb target.
    /// </summary>
    public bool DecidesMission { get; init; }

    /// <summary>
    /// For a character that shoots the player once alerted: how near the player's start may be for it to be alerted
    /// there before the briefing is over (its detection reach, or any distance when it alerts itself by then); 0 when
    /// it is not. The loader warns when such a character also has a clear line to the start. Null: it never shoots.
    /// </summary>
    public Func<FieldValues, float>? AlertReachAtStart { get; init; }

    public ObjectCheck? Check { get; init; }

    public LevelCheck? CheckInLevel { get; init; }

    /// <summary>
    /// Further components of the object (a behaviour beside the main component, say), each with the fields it takes;
    /// every other filled field goes to <see cref="Component"/>.
    /// </summary>
    public IReadOnlyList<ComponentPart> Parts { get; init; } = [];

    /// <summary>The fields <see cref="LevelObjectSpawn.Fill"/> copies onto the components: all but the placement fields.</summary>
    public IEnumerable<ContentField> FilledFields => Fields.Where(f => !PlacementFields.Contains(f.Name));

    /// <summary>The component type <paramref name="field"/> fills: its part's, or the main one.</summary>
    public Type ComponentOf(string field) => Parts.FirstOrDefault(p => p.Fields.Contains(field))?.Component ?? Component;
}
