using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A level's definition as read from its file; the same fields as <see cref="LevelMeta"/>, except that the sniper
/// mission's target is the name of a level object until the scene exists.
/// </summary>
public sealed class LevelMetaDefinition
{
    public TypeOfLevel levelType;
    public GunType gunType;
    public InitialGun initialGun;
    public PlantBombAndFindPathData plantBombAndFindData = new();
    public string? shootASniperMainTarget;
    public bool shootASniperIsMainTaskAchieve;
    public KillAllEnemiesData killAllTheEnemies = new();
    public PlantOneBombData plantABombData = new();
    public LevelWithConditions levelConditions = new();

    internal static readonly IReadOnlyList<ContentField> Fields = [
        ContentField.Enum("levelType", TypeOfLevel.none),
        ContentField.Enum("gunType", GunType.none),
        ContentField.Enum("initialGun", InitialGun.none),
        ContentField.Record("levelConditions", PlainRecordSchema.For<LevelWithConditions>()).AsRequired(),
        ContentField.Record("plantBombAndFindData", PlainRecordSchema.For<PlantBombAndFindPathData>()),
        ContentField.Record("shootASniper", PlainRecordSchema.For<ShootASniperData>()),
        ContentField.Record("killAllTheEnemies", PlainRecordSchema.For<KillAllEnemiesData>()),
        ContentField.Record("plantABombData", PlainRecordSchema.For<PlantOneBombData>()),
    ];

    private FieldValues source = FieldValues.Empty;

    internal static LevelMetaDefinition From(FieldValues f)
    {
        var sniper = f.Record("shootASniper");
        return new LevelMetaDefinition
        {
            source = f,
            levelType = f.Enum<TypeOfLevel>("levelType"),
            gunType = f.Enum<GunType>("gunType"),
            initialGun = f.Enum<InitialGun>("initialGun"),
            levelConditions = Create<LevelWithConditions>(f, "levelConditions"),
            plantBombAndFindData = Create<PlantBombAndFindPathData>(f, "plantBombAndFindData"),
            shootASniperMainTarget = sniper?.Reference("mainTarget"),
            shootASniperIsMainTaskAchieve = sniper?.Bool("isMainTaskAchieve") ?? false,
            killAllTheEnemies = Create<KillAllEnemiesData>(f, "killAllTheEnemies"),
            plantABombData = Create<PlantOneBombData>(f, "plantABombData"),
        };
    }

    /// <summary>
    /// Sets a level's component from the file. Each record is made afresh, so a replay starts from the file's values
    /// whatever the last run changed. <paramref name="findObject"/> resolves the sniper target's name to the object
    /// the scene built for it.
    /// </summary>
    public void ApplyTo(LevelMeta meta, Func<string, GameObject?> findObject)
    {
        meta.levelType = levelType;
        meta.gunType = gunType;
        meta.initialGun = initialGun;
        meta.levelConditions = Create<LevelWithConditions>(source, "levelConditions");
        meta.plantBombAndFindData = Create<PlantBombAndFindPathData>(source, "plantBombAndFindData");
        meta.shootASniper = new ShootASniperData
        {
            mainTarget = shootASniperMainTarget is { } name ? findObject(name) : null,
            isMainTaskAchieve = shootASniperIsMainTaskAchieve,
        };
        meta.killAllTheEnemies = Create<KillAllEnemiesData>(source, "killAllTheEnemies");
        meta.plantABombData = Create<PlantOneBombData>(source, "plantABombData");
    }

    private static T Create<T>(FieldValues meta, string record) where T : new() =>
        PlainRecordSchema.Create<T>(meta.Record(record) ?? FieldValues.Empty);
}
