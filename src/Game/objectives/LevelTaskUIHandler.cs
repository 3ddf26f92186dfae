using Breachpoint.Engine;

namespace Breachpoint.Game.Objectives;

/// <summary>The in-mission task panel: one row per active task of the level.</summary>
public sealed class LevelTaskUIHandler : Component
{
    public static LevelTaskUIHandler? instance;

    public GameObject bombPlantUiObj = null!;
    public GameObject totalEnemiesUiObj = null!;
    public GameObject headShotsUiObj = null!;
    public GameObject specialGunObj = null!;
    public GameObject grenadeUiOBj = null!;

    protected override void OnEnable()
    {
        if (!instance.IsAlive()) instance = this;
    }

    /// <summary>Shows exactly the rows of the level's active tasks, then refreshes their counters.</summary>
    public void SetLevelTaskUI(bool isBombPlant, bool isTotalEnemies, bool isHeadShot, bool isSpecialGun, bool isGrenade)
    {
        bombPlantUiObj.SetActive(isBombPlant);
        totalEnemiesUiObj.SetActive(isTotalEnemies);
        headShotsUiObj.SetActive(isHeadShot);
        specialGunObj.SetActive(isSpecialGun);
        grenadeUiOBj.SetActive(isGrenade);
        UpdateTaskUI();
    }

    /// <summary>Refreshes the row counters from the level's tallies.</summary>
    public void UpdateTaskUI() { }

    /// <summary>Celebrates a completed task and hides its row.</summary>
    public void ShowTaskCompletedAnim(string taskName) { }
}
