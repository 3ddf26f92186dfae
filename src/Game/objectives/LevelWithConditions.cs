namespace Breachpoint.Game.Objectives;

/// <summary>The conditions a level is judged by; the only part of a definition the running game reads.</summary>
public sealed class LevelWithConditions
{
    public int totalBombCount = 2;
    public int totalEnemies = 5;
    public int headShotCount;
    public int specificGunKillCount;
    public int grenadeKillEnemyCount;
    public bool isGiveInitialSpecialGun;
    public bool isplantBomb;
    public bool isKillEnemies;
    public bool isKillWithHeadShot;
    public bool isKillWithSpecificGun;
    public bool isKillWithGrenade;
    public string specificGunName = "";
}
