using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Mission;

/// <summary>
/// One level of the mission scene: turns its definition into scenarios (plant the bombs, kill the
/// enemies) and tasks (those two plus head shots, special-gun and grenade kills), counts the
/// events, and decides the outcome once every scenario is done.
/// </summary>
public sealed class LevelController : Component
{
    private const float TaskPanelDelay = 1f;
    private const float DeathSoundDistanceDivisor = 10f;

    public static LevelController? instance { get => Singleton<LevelController>.Instance; set => Singleton<LevelController>.Instance = value; }

    public Vector3 startRotationAngles;
    public bool allEnemiesActive;
    public string missionDetails = "";

    /// <summary>The mission controller; set by it when it activates the level.</summary>
    public GameController? gc;

    public GameObject? activationTrigger;
    public string hintText = "";
    public GameObject? plantedBomb;
    public GameObject? bombParticles;
    public bool isSaperatelyTriggered;

    /// <summary>
    /// A level built around the flashbang makes sure the player has this many for the mission: those lent make up
    /// what the player owns to this number, are thrown first and are never saved.
    /// </summary>
    public int lentFlashbangs;

    /// <summary>The player has picked up the charge of the plant-button way.</summary>
    public bool isBombPickedUp;
    public Transform playerStartingPosition = null!;
    public LevelMeta? levelMeta;

    public bool isBombPlant;
    public int totalLevelBombs;
    public int plantedBombCount;
    public bool isShootEnemies;
    public int totalEnemiesCount;
    public int killedEnemies;
    public bool isHeadShotKill;
    public int headShotCount;
    public int KilledByHeadShots;
    public bool isSpecialGunKill;
    public string specialGunName = "";
    public int specialGunCount;
    public int specialGunKilled;
    public int SpecialGunId;
    public int grenadeKillCount;
    public bool isKillWithGrenade;
    public int killedWithGrenade;
    public int taskCompleted;
    public int totaltask;
    public int totalScenerio;
    public int currentScenerioCount;
    public bool isBombTaskCompleted;
    public bool isEnemyTaskComplete;
    public bool isHeadShotTaskCompleted;
    public bool isSpeciaGunTaskCompleted;
    public bool isGrenadeTaskCompleted;

    protected override void OnEnable()
    {
        if (!instance.IsAlive()) instance = this;
        levelMeta = GetComponent<LevelMeta>();
        Invoke(nameof(SetLeveltaskUI), TaskPanelDelay);
        SetLevelData();
    }

    private void SetLevelData()
    {
        if (levelMeta is null) return;
        var c = levelMeta.levelConditions;
        if (c.isplantBomb)
        {
            isBombPlant = true;
            totalLevelBombs = c.totalBombCount;
            totaltask++;
            totalScenerio++;
        }
        // The extra conditions only refine the kill scenario, so they count only alongside it.
        if (!c.isKillEnemies) return;
        isShootEnemies = true;
        totalScenerio++;
        totaltask++;
        totalEnemiesCount = c.totalEnemies;
        if (c.isKillWithHeadShot)
        {
            isHeadShotKill = true;
            totaltask++;
            headShotCount = c.headShotCount;
        }
        if (c.isKillWithSpecificGun)
        {
            isSpecialGunKill = true;
            totaltask++;
            specialGunName = c.specificGunName;
            specialGunCount = c.specificGunKillCount;
            SpecialGunId = (int)GunNumbering.OrSidearm(levelMeta.gunType);
        }
        if (c.isKillWithGrenade)
        {
            isKillWithGrenade = true;
            totaltask++;
            grenadeKillCount = c.grenadeKillEnemyCount;
        }
    }

    /// <summary>The gun the level starts the player with, in the gun numbering; the pistol when it names none.</summary>
    public int GetGunId()
    {
        var id = (int)GunNumbering.OrSidearm((GunType)(levelMeta?.initialGun ?? InitialGun.none));
        Log.Write("StartGunIndex :" + (InitialGun)id);
        return id;
    }

    private static int OrPistol(int gun) => gun == (int)GunType.none ? (int)GunType.M1911 : gun;

    /// <summary>
    /// An enemy died: counts the kill with the body part of the killing hit ("Head" for the head), the player's gun
    /// and the grenade flag. Every kind of enemy reports here, so a level of light enemies or terrorists can be won.
    /// </summary>
    public void EnemyKilled(Transform enemy, string hitAtBodyPartName, int playerGunName, bool isDieWithGrenade)
    {
        Log.Write("Guns Id+" + playerGunName);
        gc?.KillConfirmed(GameController.RewardPerKill);
        UpdateEnemyKillCount(hitAtBodyPartName, playerGunName, isDieWithGrenade);
        PlayDeathSound(enemy);
    }

    private void UpdateEnemyKillCount(string hitAtBodyPartName, int playerGunName, bool isDieWithGrenade)
    {
        killedEnemies++;
        if (isShootEnemies)
        {
            if (killedEnemies >= totalEnemiesCount && !isEnemyTaskComplete)
            {
                isEnemyTaskComplete = true;
                currentScenerioCount++;
                TaskCompleted(TaskNames.TotalEnemies);
            }
            if (isHeadShotKill)
            {
                if (hitAtBodyPartName == Tags.Head) KilledByHeadShots++;
                if (KilledByHeadShots >= headShotCount && !isHeadShotTaskCompleted)
                {
                    isHeadShotTaskCompleted = true;
                    TaskCompleted(TaskNames.Head);
                }
                RefreshTaskList();
            }
            if (isSpecialGunKill)
            {
                if (playerGunName == SpecialGunId) specialGunKilled++;
                if (specialGunKilled >= specialGunCount && !isSpeciaGunTaskCompleted)
                {
                    isSpeciaGunTaskCompleted = true;
                    TaskCompleted(TaskNames.SpecialGun);
                }
                RefreshTaskList();
            }
            if (isKillWithGrenade && isDieWithGrenade)
            {
                killedWithGrenade++;
                if (killedWithGrenade >= grenadeKillCount && !isGrenadeTaskCompleted)
                {
                    isGrenadeTaskCompleted = true;
                    TaskCompleted(TaskNames.Grenade);
                }
                RefreshTaskList();
            }
        }
        CheckGameStatus();
        RefreshTaskList();
    }

    /// <summary>A planted bomb went off.</summary>
    public void UpdateBombPlantedStatus()
    {
        plantedBombCount++;
        if (isBombPlant && plantedBombCount >= totalLevelBombs && !isBombTaskCompleted)
        {
            isBombTaskCompleted = true;
            currentScenerioCount++;
            TaskCompleted(TaskNames.Bomb);
        }
        CheckGameStatus();
        RefreshTaskList();
    }

    private void TaskCompleted(string taskName)
    {
        taskCompleted++;
        var panel = LevelTaskUIHandler.instance;
        if (!panel.IsAlive()) return;
        panel.UpdateTaskUI();
        panel.ShowTaskCompletedAnim(taskName);
    }

    private static void RefreshTaskList()
    {
        if (LevelTaskUIHandler.instance.IsAlive()) LevelTaskUIHandler.instance.UpdateTaskUI();
    }

    /// <summary>
    /// Once every scenario is done the mission ends: completed if every task is done by then,
    /// failed if an extra condition is still open. A hostage level's rescue decides it instead.
    /// </summary>
    /// <summary>The tasks not yet done, each as the player reads it ("1 of 2 head-shot kills"), in the task list's order.</summary>
    public List<string> OpenTasks()
    {
        var open = new List<string>();
        if (isBombPlant && !isBombTaskCompleted) open.Add($"{plantedBombCount} of {totalLevelBombs} bombs planted");
        if (isShootEnemies && !isEnemyTaskComplete) open.Add($"{killedEnemies} of {totalEnemiesCount} kills");
        if (isHeadShotKill && !isHeadShotTaskCompleted) open.Add($"{KilledByHeadShots} of {headShotCount} head-shot kills");
        if (isSpecialGunKill && !isSpeciaGunTaskCompleted) open.Add($"{specialGunKilled} of {specialGunCount} kills with the {SpecialGunLabel}");
        if (isKillWithGrenade && !isGrenadeTaskCompleted) open.Add($"{killedWithGrenade} of {grenadeKillCount} grenade kills");
        return open;
    }

    private string SpecialGunLabel => specialGunName.Length > 0 ? specialGunName : ((GunType)SpecialGunId).ToString();

    public void CheckGameStatus()
    {
        // A hostage level is won by its rescue and lost to the fire or the guards; kills still count for the tasks.
        if (currentScenerioCount < totalScenerio || gc is null || GetComponent<HostageLevelController>() is not null) return;
        if (taskCompleted < totaltask) gc.setGameOver();
        else if (!gc.isGameover) gc.setMissionCompleted();
    }

    /// <summary>The player entered the level's activation volume (or first hit an enemy): the level's light enemies wake on the player.</summary>
    public void playerEnterInRange(Transform player)
    {
        allEnemiesActive = true;
        activationTrigger?.SetActive(false);
        var enemies = EnemyRoster.Of(World).LightEnemies;
        for (var i = enemies.Count - 1; i >= 0; i--)
        {
            var enemy = enemies[i];
            if (enemy.transform.IsChildOf(transform)) enemy.sawPlayerInRange(player);
        }
    }

    /// <summary>Special activation volumes report here; individual enemies wake through their own triggers.</summary>
    public void activateCertainEnemies(Transform player, GameObject[] enemiesToActivate) { }

    public void enablePlantBomb() => gc?.enablePlantBomb();

    /// <summary>The player picked up the level's charge: the plant button appears, not usable until the site.</summary>
    public void pickupBomb()
    {
        isBombPickedUp = true;
        gc?.showBombBtn();
    }

    /// <summary>The task pop-up asks for the level's tasks on its first frame.</summary>
    public void SetPopUi() => SetTaskPopUpUI();

    public void SetTaskPopUpUI()
    {
        var popUp = ShowLevelTasksInUI.instance;
        if (popUp.IsAlive())
            popUp.SetTaskUI(isBombPlant, totalLevelBombs, isShootEnemies, totalEnemiesCount, isHeadShotKill, headShotCount,
                isSpecialGunKill, specialGunCount, specialGunName, isKillWithGrenade, grenadeKillCount);
    }

    public void SetLeveltaskUI()
    {
        var panel = LevelTaskUIHandler.instance;
        if (panel.IsAlive())
            panel.SetLevelTaskUI(isBombPlant, isShootEnemies, isHeadShotKill, isSpecialGunKill, isKillWithGrenade);
    }

    // Placed ahead of the listener by a tenth of the enemy's distance, so farther kills sound fainter.
    private void PlayDeathSound(Transform enemy)
    {
        if (gc is null || gc.deathClips.Length == 0) return;
        var player = gc.fpsPlayer.position;
        var distance = Vector3.Distance(player, enemy.position);
        var clip = gc.deathClips[Rand.Range(0, gc.deathClips.Length)];
        AudioSource.PlayClipAtPoint(clip, new Vector3(player.X, player.Y, player.Z + distance / DeathSoundDistanceDivisor), 1f);
    }
}
