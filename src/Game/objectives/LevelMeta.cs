/*
 * Holds a level's authored settings and can write a one-line summary of them to the log. The
 * summary reads only levelConditions, initialGun and gunType, so edits to the per-kind records
 * never show in it.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Objectives;

/// <summary>A level's definition as authored: its kind, its guns and the conditions it is judged by.</summary>
public sealed class LevelMeta : Component
{
    public TypeOfLevel levelType;
    public GunType gunType;
    public InitialGun initialGun;
    public PlantBombAndFindPathData plantBombAndFindData = new();
    public ShootASniperData shootASniper = new();
    /// <summary>
    /// Its totals are separate from those in levelConditions: by default 13 enemies here against 5
    /// there, and no code in this class keeps them in step.
    /// </summary>
    public KillAllEnemiesData killAllTheEnemies = new();
    public PlantOneBombData plantABombData = new();
    public LevelWithConditions levelConditions = new();

    /// <summary>Authoring aid: one line describing the definition.</summary>
    public void PrintLevelData()
    {
        var c = levelConditions;
        // Both gun names come from this component's enum fields; the flags and counts come from
        // the conditions.
        Log.Write(
            "Is Initial Gun" + c.isGiveInitialSpecialGun + " Gun is : " + initialGun +
            "isPlantBomb : " + c.isplantBomb + "Level data is : " + c.totalBombCount + " : " + c.totalEnemies +
            " :headShot Kill : " + c.isKillWithHeadShot + " HeadShot Count : " + c.headShotCount +
            " : SpecificGun : " + c.isKillWithSpecificGun + " Gun Name : " + gunType +
            " Gun Kill Count " + c.specificGunKillCount + " With Grenade : " + c.isKillWithGrenade +
            "Granade Count : " + c.grenadeKillEnemyCount);
    }
}
