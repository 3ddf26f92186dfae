using Breachpoint.Engine;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Objectives;

/// <summary>The task pop-up shown with the briefing: one sentence per active task.</summary>
public sealed class ShowLevelTasksInUI : Component
{
    public static ShowLevelTasksInUI? instance;

    public GameObject plantbombObj = null!;
    public GameObject totalEnemiesObj = null!;
    public GameObject headShotObj = null!;
    public GameObject gunPropertiesObj = null!;
    public GameObject grenadePropertiesObj = null!;

    protected override void OnEnable()
    {
        if (!instance.IsAlive()) instance = this;
    }

    protected override void Start()
    {
        if (LevelController.instance is { IsDestroyed: false } level) level.SetPopUi();
    }

    /// <summary>Shows exactly the rows of the level's active tasks.</summary>
    public void SetTaskUI(bool isBombPlant, int bombCount, bool isTotalEnemies, int enemiesCount, bool isHeadShot, int headShotCount,
        bool isGunProperties, int gunKillCount, string gunName, bool isGrenade, int grenadeCount)
    {
        plantbombObj.SetActive(isBombPlant);
        totalEnemiesObj.SetActive(isTotalEnemies);
        headShotObj.SetActive(isHeadShot);
        gunPropertiesObj.SetActive(isGunProperties);
        grenadePropertiesObj.SetActive(isGrenade);
    }
}
