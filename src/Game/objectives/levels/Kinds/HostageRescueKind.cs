using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// Makes the level a hostage rescue: names its hostages, the molotov, the fires and the pipe with its water and
/// spray, and how many seconds the player has to break the pipe once the fires are lit. The script sits on the level
/// itself, where the level's hostage trigger (a <c>levelTrigger</c> with <c>isHostageLevel</c>) finds it.
/// </summary>
public static class HostageRescueKind
{
    public const string Name = "hostageRescue";

    /// <summary>The water stream that pours again once every piece has broken is the fourth.</summary>
    private const int WaterStreamsNeeded = 4;

    public static LevelObjectKind Kind { get; } = new(Name, typeof(HostageLevelController), [
        ContentField.References("hostages", HostageKind.Name).AsRequired(),
        ContentField.Reference("molotovObj", MolotovKind.Name).AsRequired(),
        ContentField.References("fireObjs", FireKind.Name).AsRequired(),
        ContentField.References("breakablePipObjs", PipePieceKind.Name).AsRequired(),
        ContentField.References("waterStreams", WaterStreamKind.Name).AsRequired(),
        ContentField.References("smokeObjs", PipeSmokeKind.Name).AsRequired(),
        ContentField.RequiredInt("timeToRescue", 1, 3600),
    ], Spawn)
    {
        DecidesMission = true,
        Check = Check,
        CheckInLevel = CheckInLevel,
    };

    private static GameObject Spawn(LevelObjectSpawn spawn)
    {
        var level = spawn.Level.gameObject;
        spawn.Fill(level.AddComponent<HostageLevelController>());
        return level;
    }

    private static IEnumerable<(string Field, string Reason)> Check(FieldValues f)
    {
        var pieces = f.References("breakablePipObjs").Count;
        if (f.References("hostages").Count == 0) yield return ("hostages", "a hostage rescue needs at least one hostage");
        if (f.References("fireObjs").Count == 0) yield return ("fireObjs", "a hostage rescue needs at least one fire for the molotov to start");
        if (pieces == 0) yield return ("breakablePipObjs", "a hostage rescue needs at least one pipe piece to shoot");
        var streams = Math.Max(WaterStreamsNeeded, pieces);
        if (f.References("waterStreams").Count < streams)
            yield return ("waterStreams", $"needs at least {streams} water streams (one per pipe piece, and the fourth pours again once "
                + $"every piece has broken), got {f.References("waterStreams").Count}");
        if (f.References("smokeObjs").Count < pieces)
            yield return ("smokeObjs", $"needs one per pipe piece ({pieces}), got {f.References("smokeObjs").Count}");
    }

    private static IEnumerable<(string Field, string Reason)> CheckInLevel(LevelObject self, IReadOnlyList<LevelObject> level)
    {
        if (level.First(o => o.Kind.Name == Name) is var first && first != self)
            yield return ("", $"a level has one hostage rescue, and {first.Path} is already it");
        if (!level.Any(LevelTriggerKind.StartsRescue))
            yield return ("", $"nothing starts the rescue: the level needs a {LevelTriggerKind.Name} with isHostageLevel where the player reaches the hostages");
    }
}
