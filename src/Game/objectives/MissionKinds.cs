using Breachpoint.Engine;

namespace Breachpoint.Game.Objectives;

/// <summary>The mission kind a level was authored as; nothing at run time depends on it.</summary>
public enum TypeOfLevel
{
    none = 0,
    PlantBombAndOpenPath = 1,
    ShootASniper = 2,
    KillAllEnemies = 3,
    PlantOneBomb = 4,
    levelWithConditions = 5,
}

// Per-kind records kept with a definition for its authors.

public sealed class PlantBombAndFindPathData
{
    public int totalBombCount = 2;
    public int totalEnemies = 5;
}

public sealed class ShootASniperData
{
    public GameObject? mainTarget;
    public bool isMainTaskAchieve;
}

public sealed class KillAllEnemiesData
{
    public int totalEnemies = 13;
    public int bombCount = 6;
}

public sealed class PlantOneBombData
{
    public bool isMainTaskAchieve;
}
