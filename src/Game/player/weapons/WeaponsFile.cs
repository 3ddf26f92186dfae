using Breachpoint.Game.Assets;
using System.Text.Json;
using Breachpoint.Game.Core;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Player;

/// <summary>
/// Reads <c>content/weapons.json</c>: <c>guns</c>, a list with one entry per gun of the rig, named by its slot in
/// <c>gun</c>. Every gun of the rig must be tuned exactly once. Faults are reported like a level file's: file, JSON path
/// and reason, all of them together.
/// </summary>
/// <remarks>
/// A gun's values are a data edit: its entry takes the fields below (those without a default are required). A gun the
/// rig does not have yet also needs its slot in <see cref="GunType"/> and its model in <see cref="GunModels"/>; the
/// file must then tune it too.
/// </remarks>
public static class WeaponsFile
{
    public const string FileName = "weapons.json";

    private const string Guns = "guns";
    private const string GunKey = "gun";

    /// <summary>The guns of the rig; every slot but "none".</summary>
    public static readonly IReadOnlyList<GunType> Slots = [.. Enum.GetValues<GunType>().Where(g => g != GunType.none)];

    /// <summary>The sounds a gun may name: the game's clip library, looked up in this one place.</summary>
    public static IReadOnlyList<string> SoundNames => GameSounds.Library.Names;

    private static readonly IReadOnlyList<ContentField> GunFields = [
        ContentField.OptionalEnum(GunKey, Slots.Select(g => g.ToString()).ToArray()).AsRequired(),
        ContentField.OptionalEnum("weaponName", Enum.GetNames<WeaponName>()).AsRequired(),
        ContentField.RequiredInt("damage", 0, 10000),
        ContentField.RequiredNumber("fireRate", 0.01, 10),
        ContentField.RequiredInt("pellets", 0, 100),
        ContentField.RequiredNumber("spread", 0, 1),
        ContentField.RequiredNumber("range", 0, 2000),
        ContentField.RequiredInt("magazine", 0, 1000),
        ContentField.RequiredInt("perReload", 0, 1000),
        ContentField.RequiredInt("reserve", 0, 100000),
        ContentField.RequiredNumber("reloadTime", 0, 60),
        ContentField.RequiredBool("semiAuto"),
        ContentField.RequiredNumber("kickUp", 0, 90),
        ContentField.RequiredNumber("kickSide", 0, 90),
        ContentField.RequiredNumber("zoomFov", 1, 179),
        ContentField.OptionalEnum("fireSound", SoundNames),
        ContentField.Enum("reloadSound", SoundNames, "reload"),
        ContentField.Enum("emptySound", SoundNames, "empty_click"),
        ContentField.Enum("readySound", SoundNames, "click"),
        ContentField.Bool("pistolStyle", false),
        ContentField.Bool("usesMagazine", true),
        ContentField.Bool("canZoom", true),
        ContentField.Bool("hasScope", false),
        ContentField.Number("zoomSensitivity", 0.01, 2, 0.3f),
        ContentField.Number("readyTime", 0, 10, 0.6f),
        ContentField.Bool("recoilGrows", false),
        ContentField.Number("recoilRecovery", 0.05, 5, 0.3f),
        ContentField.Bool("ejectsShells", true),
    ];

    private static readonly HashSet<string> RootHandledElsewhere = [Guns];

    /// <summary>Reads the weapons file of a content folder.</summary>
    public static ContentResult<GunTable> Load(ContentFolder content) => content.Read(FileName, Read);

    public static ContentResult<GunTable> Parse(string json, string displayName) => ContentFile.Parse(json, displayName, Read);

    private static GunTable? Read(JsonElement root, ReadContext context)
    {
        if (SchemaReader.ReadRecord(root, [], "$", context, RootHandledElsewhere) is null) return null;
        const string path = "$." + Guns;
        if (!root.TryGetProperty(Guns, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            context.Error(path, list.ValueKind == JsonValueKind.Undefined
                ? "required field missing"
                : $"must be a list of guns, got {SchemaReader.Describe(list)}");
            return null;
        }
        var tuned = new Dictionary<GunType, (string Path, GunStats? Stats)>();
        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var entryPath = SchemaReader.Index(path, i++);
            var before = context.ErrorCount;
            var values = SchemaReader.ReadRecord(entry, GunFields, entryPath, context);
            if (values is null || !values.Has(GunKey)) continue;
            var gun = values.Enum<GunType>(GunKey);
            if (tuned.TryGetValue(gun, out var first))
            {
                context.Error(SchemaReader.Child(entryPath, GunKey), $"{gun} is already tuned at {first.Path}");
                continue;
            }
            if (context.ErrorCount == before) Check(values, entryPath, context);
            tuned[gun] = (entryPath, context.ErrorCount == before ? Stats(values) : null);
        }
        var missing = Slots.Where(g => !tuned.ContainsKey(g)).ToList();
        if (missing.Count > 0) context.Error(path, $"no entry for {string.Join(", ", missing)}; every gun of the rig needs one");
        return context.ErrorCount == 0 ? new GunTable(tuned.Values.Select(t => t.Stats!)) : null;
    }

    private static void Check(FieldValues f, string path, ReadContext context)
    {
        if (!f.Bool("usesMagazine")) return;
        if (f.Int("magazine") < 1)
            context.Error(SchemaReader.Child(path, "magazine"), "a gun that uses a magazine needs room for at least 1 round, got 0");
        else if (f.Int("perReload") > f.Int("magazine"))
            context.Error(SchemaReader.Child(path, "perReload"), $"must be at most the magazine ({f.Int("magazine")}), got {f.Int("perReload")}");
    }

    private static GunStats Stats(FieldValues f) => new(
        f.Enum<GunType>(GunKey), f.Enum<WeaponName>("weaponName"), f.Int("damage"), f.Number("fireRate"), f.Int("pellets"),
        f.Number("spread"), f.Number("range"), f.Int("magazine"), f.Int("perReload"), f.Int("reserve"), f.Number("reloadTime"),
        f.Bool("semiAuto"), f.Number("kickUp"), f.Number("kickSide"), f.Number("zoomFov"), f.EnumNameOrNull("fireSound") ?? "")
    {
        ReloadClip = f.EnumName("reloadSound"),
        EmptyClip = f.EnumName("emptySound"),
        ReadyClip = f.EnumName("readySound"),
        PistolStyle = f.Bool("pistolStyle"),
        UsesMagazine = f.Bool("usesMagazine"),
        CanZoom = f.Bool("canZoom"),
        HasScope = f.Bool("hasScope"),
        ZoomSensitivity = f.Number("zoomSensitivity"),
        ReadyTime = f.Number("readyTime"),
        RecoilGrows = f.Bool("recoilGrows"),
        RecoilRecovery = f.Number("recoilRecovery"),
        EjectsShells = f.Bool("ejectsShells"),
    };
}
