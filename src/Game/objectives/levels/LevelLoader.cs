using System.Text.Json;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// Reads and validates a level file completely before the level starts, reporting every fault of the file at once.
/// Comments and trailing commas are allowed. Never throws on bad content.
/// </summary>
/// <remarks>
/// A file holds <c>levelMeta</c> (the definition, names as on <see cref="LevelMeta"/>), <c>missionDetails</c>,
/// <c>hintText</c>, <c>playerStartingPosition</c>, <c>startRotationAngles</c>, <c>isSaperatelyTriggered</c>, <c>lentFlashbangs</c>, an optional
/// <c>activationTrigger</c> box (the level's one wake-up volume lives here rather than among the objects, as the level
/// controller holds exactly one), an <c>environment</c> preset, <c>geometry</c> (pieces chosen by their "piece" field, see
/// <see cref="GeometryPieces"/>) and <c>objects</c> (chosen by "kind", each with a unique "name", see
/// <see cref="LevelObjectRegistry"/>). Checks across the level ask each object's kind what it is: references (existence,
/// kind, no loops) come from its field types; the tasks must be possible with what the level provides
/// (<see cref="TaskChecks"/>); the points where characters stand (<see cref="LevelObjectKind.StandsAt"/>) must be clear
/// of geometry and on a floor, walkers on the walkable floor with their waypoints in reach, and the start not shut in
/// (<see cref="GroundChecks"/>); each kind may check its objects against the rest of the level
/// (<see cref="LevelObjectKind.CheckInLevel"/>); a soldier that would shoot the start as the mission begins is a warning
/// (<see cref="BriefingSightCheck"/>). They run once every part reads cleanly.
/// </remarks>
public static class LevelLoader
{
    private static readonly IReadOnlyList<ContentField> RootFields = [
        ContentField.Record("levelMeta", LevelMetaDefinition.Fields).AsRequired(),
        ContentField.RequiredText("missionDetails").AtMost(LevelLimits.MaxBriefingLength),
        ContentField.Text("hintText", "").AtMost(LevelLimits.MaxHintLength),
        LevelFields.Point("playerStartingPosition"),
        LevelFields.Angles("startRotationAngles"),
        ContentField.Bool("isSaperatelyTriggered", false),
        ContentField.Int("lentFlashbangs", 0, LevelLimits.MaxLentFlashbangs, 0),
        ContentField.Record("activationTrigger", TriggerBox.Fields),
        ContentField.Enum("environment", LevelEnvironment.PresetNames, LevelEnvironment.Day.Name),
        ContentField.Reference("plantedBomb", PlantedBombKind.Name),
        ContentField.Reference("bombParticles", BombParticlesKind.Name),
    ];

    private const string Geometry = "geometry";
    private const string Objects = "objects";
    private const string PieceKey = "piece";
    private const string KindKey = "kind";
    private const string NameKey = "name";

    private static readonly HashSet<string> RootHandledElsewhere = [Geometry, Objects];
    private static readonly HashSet<string> PieceKeys = [PieceKey];
    private static readonly HashSet<string> ObjectKeys = [KindKey, NameKey];

    /// <summary>
    /// Loads a file; <paramref name="displayName"/> is how errors name it (the path when omitted). With its
    /// <paramref name="levelNumber"/> known (0 when not), the rules that belong to a level's place in the campaign are
    /// checked too.
    /// </summary>
    public static LevelLoadResult LoadFile(string path, string? displayName = null, LevelObjectRegistry? kinds = null, int levelNumber = 0) =>
        new(ContentFile.Load(path, displayName ?? path, Reader(kinds, levelNumber), LevelLimits.MaxFileBytes));

    public static LevelLoadResult Parse(string json, string displayName, LevelObjectRegistry? kinds = null, int levelNumber = 0) =>
        new(ContentFile.Parse(json, displayName, Reader(kinds, levelNumber)));

    private static ContentReader<LevelFile> Reader(LevelObjectRegistry? kinds, int levelNumber) =>
        (root, context) => Read(root, kinds ?? LevelObjectRegistry.Standard, levelNumber, context);

    private static LevelFile? Read(JsonElement root, LevelObjectRegistry kinds, int levelNumber, ReadContext context)
    {
        var fields = SchemaReader.ReadRecord(root, RootFields, "$", context, RootHandledElsewhere);
        if (fields is null) return null;

        var boxes = new List<LevelBox>();
        ReadGeometry(root, boxes, context);
        var objects = ReadObjects(root, kinds, context);
        CheckReferences(objects, context);
        if (context.ErrorCount > 0) return null;
        var buildOrder = LevelObjectOrder.ReferencedFirst(objects, out var loop);
        if (loop is not null)
        {
            context.Error(loop[0].Path, $"refers back to itself through {string.Join(" → ", loop.Select(o => $"'{o.Name}'"))}; "
                + "an object is built after the objects it refers to, so a loop cannot be built");
            return null;
        }

        var level = new LevelFile
        {
            Source = context.File,
            Meta = LevelMetaDefinition.From(fields.Record("levelMeta")!),
            MissionDetails = fields.Text("missionDetails"),
            HintText = fields.Text("hintText"),
            PlayerStartingPosition = fields.Vector3("playerStartingPosition"),
            StartRotationAngles = fields.Vector3("startRotationAngles"),
            IsSaperatelyTriggered = fields.Bool("isSaperatelyTriggered"),
            LentFlashbangs = fields.Int("lentFlashbangs"),
            ActivationTrigger = fields.Record("activationTrigger") is { } trigger ? TriggerBox.From(trigger) : null,
            Environment = LevelEnvironment.Preset(fields.EnumName("environment")),
            PlantedBomb = fields.Reference("plantedBomb"),
            BombParticles = fields.Reference("bombParticles"),
            Boxes = boxes,
            Objects = objects,
            BuildOrder = buildOrder,
        };
        TaskChecks.Check(level, kinds, levelNumber, context);
        SceneBombChecks.Check(level, context);
        var ground = new LevelGround(level.Boxes);
        GroundChecks.Check(level, ground, context);
        CheckObjectsInLevel(level, context);
        BriefingSightCheck.Check(level, ground, context);
        return level;
    }

    private static void ReadGeometry(JsonElement root, List<LevelBox> boxes, ReadContext context)
    {
        const string path = "$." + Geometry;
        if (!root.TryGetProperty(Geometry, out var list))
        {
            context.Error(path, "required field missing");
            return;
        }
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            context.Error(path, $"must be a list of at least one piece, got {SchemaReader.Describe(list)}");
            return;
        }
        if (LevelSizeChecks.TooMany(list, LevelLimits.MaxPieces, "pieces", path, context)) return;
        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var entryPath = SchemaReader.Index(path, i++);
            var piece = Discriminator(entry, PieceKey, entryPath, context, n => GeometryPieces.Find(n),
                GeometryPieces.All.Select(p => p.Name));
            if (piece is null) continue;
            var before = context.ErrorCount;
            var values = SchemaReader.ReadRecord(entry, piece.Fields, entryPath, context, PieceKeys);
            if (values is null || context.ErrorCount != before) continue;
            var output = new PieceOutput(entryPath, boxes, context.Error);
            piece.Expand(values, output);
            if (output.Overflowed)
            {
                context.Error(entryPath, LevelSizeChecks.TooManyBoxes);
                return;
            }
        }
        LevelSizeChecks.CheckExtent(boxes, path, context);
    }

    private static List<LevelObject> ReadObjects(JsonElement root, LevelObjectRegistry kinds, ReadContext context)
    {
        const string path = "$." + Objects;
        var objects = new List<LevelObject>();
        if (!root.TryGetProperty(Objects, out var list)) return objects;
        if (list.ValueKind != JsonValueKind.Array)
        {
            context.Error(path, $"must be a list of objects, got {SchemaReader.Describe(list)}");
            return objects;
        }
        if (LevelSizeChecks.TooMany(list, LevelLimits.MaxObjects, "objects", path, context)) return objects;
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var entryPath = SchemaReader.Index(path, i++);
            var kind = Discriminator(entry, KindKey, entryPath, context, kinds.Find, kinds.Names);
            if (kind is null) continue;
            var name = ReadName(entry, entryPath, names, context);
            var before = context.ErrorCount;
            var values = SchemaReader.ReadRecord(entry, kind.Fields, entryPath, context, ObjectKeys);
            if (values is null) continue;
            if (context.ErrorCount == before && kind.Check is { } check)
            {
                foreach (var (field, reason) in check(values)) context.Error(SchemaReader.Child(entryPath, field), reason);
            }
            // Keep objects with faulty fields too, so references to them are not reported as dangling.
            if (name is not null) objects.Add(new LevelObject(kind, name, entryPath, values));
        }
        return objects;
    }

    /// <summary>Reads the entry's type name ("piece" or "kind") and looks it up; reports and returns null when unknown.</summary>
    private static T? Discriminator<T>(JsonElement entry, string key, string path, ReadContext context,
        Func<string, T?> find, IEnumerable<string> known) where T : class
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            context.Error(path, $"must be an object, got {SchemaReader.Describe(entry)}");
            return null;
        }
        var keyPath = SchemaReader.Child(path, key);
        if (!entry.TryGetProperty(key, out var value))
        {
            context.Error(keyPath, "required field missing");
            return null;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            context.Error(keyPath, $"must be the name of a {key}, got {SchemaReader.Describe(value)}");
            return null;
        }
        if (find(value.GetString()!) is { } found) return found;
        context.Error(keyPath, $"unknown {key} '{SchemaReader.Cut(value.GetString()!)}' (known: {string.Join(", ", known)})");
        return null;
    }

    private static string? ReadName(JsonElement entry, string path, Dictionary<string, string> names, ReadContext context)
    {
        var namePath = SchemaReader.Child(path, NameKey);
        if (!entry.TryGetProperty(NameKey, out var value))
        {
            context.Error(namePath, "required field missing");
            return null;
        }
        if (value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } name)
        {
            context.Error(namePath, $"must be a non-empty text, got {SchemaReader.Describe(value)}");
            return null;
        }
        if (!names.TryAdd(name, path))
        {
            context.Error(namePath, $"'{SchemaReader.Cut(name)}' is already the name of {names[name]}");
            return null;
        }
        return name;
    }

    private static void CheckReferences(IReadOnlyList<LevelObject> objects, ReadContext context)
    {
        var byName = objects.ToDictionary(o => o.Name, o => o.Kind.Name, StringComparer.Ordinal);
        foreach (var reference in context.References)
        {
            if (!byName.TryGetValue(reference.Target, out var kind))
                context.Error(reference.Path, $"refers to '{SchemaReader.Cut(reference.Target)}', which is not an object of this level");
            else if (reference.RequiredKind is { } required && kind != required)
                context.Error(reference.Path, $"refers to '{SchemaReader.Cut(reference.Target)}' of kind {kind}; must be of kind {required}");
        }
    }

    private static void CheckObjectsInLevel(LevelFile level, ReadContext context)
    {
        foreach (var o in level.Objects)
        {
            if (o.Kind.CheckInLevel is not { } check) continue;
            foreach (var (field, reason) in check(o, level.Objects))
                context.Error(field.Length == 0 ? o.Path : SchemaReader.Child(o.Path, field), reason);
        }
    }
}
