using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Objectives;

/// <summary>
/// The in-mission task panel: one row per active task with a live counter, the special gun's
/// picture, and a short celebration when a task completes, after which its row is hidden. It
/// should sit on an object that stays active while the HUD is hidden (pause, panels), so a
/// celebration under way still finishes.
/// </summary>
public sealed class LevelTaskUIHandler : Component
{
    private const float CompletionDelay = 0.5f;
    private const float RowHideDelay = 1.5f;

    public static LevelTaskUIHandler? instance { get => Singleton<LevelTaskUIHandler>.Instance; set => Singleton<LevelTaskUIHandler>.Instance = value; }

    public GameObject bombPlantUiObj = null!;
    public GameObject totalEnemiesUiObj = null!;
    public GameObject headShotsUiObj = null!;
    public GameObject specialGunObj = null!;
    public GameObject grenadeUiOBj = null!;

    /// <summary>The hostage rescue's row, shown on hostage levels.</summary>
    public GameObject? rescueUiObj;

    public Text? rescueText;
    public Text? bombPlantText;
    public Text? totalEnemiesText;
    public Text? headShotText;
    public Text? specialGunNameText;
    public Text? specialGunKillCountText;
    public Text? grenadeText;
    public LevelController? levelController;
    public IReplayableAnimation? animController;
    public IReplayableAnimation? bombTaskAnim;
    public IReplayableAnimation? totalEnemiesTaskAnim;
    public IReplayableAnimation? headShotTaskAnim;
    public IReplayableAnimation? specialGunTaskAnim;
    public IReplayableAnimation? grenadeTaskAnim;
    public IGunImage? gunImage;
    public GunSprite knifeSprite = new(GunType.knife);
    public GunSprite m1911Sprite = new(GunType.M1911);
    public GunSprite ak47Sprite = new(GunType.AK47);
    public GunSprite mp4Sprite = new(GunType.M4);
    public GunSprite mp5Sprite = new(GunType.MP5);
    public GunSprite sniperSprite = new(GunType.Sniper);
    public GunSprite shotGunSprite = new(GunType.ShotGun);
    public AudioClip[] achievementSound = [];
    public AudioSource? audioSource;

    /// <summary>Index of the achievement sound chosen last.</summary>
    public int val;

    protected override void OnEnable()
    {
        if (!instance.IsAlive()) instance = this;
    }

    protected override void Start() => levelController = LevelController.instance;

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

    /// <summary>A hostage level lists its rescue: hostages saved out of <paramref name="hostages"/>.</summary>
    public void SetRescueTask(int saved, int hostages)
    {
        rescueUiObj?.SetActive(true);
        SetText(rescueText, saved, hostages);
    }

    /// <summary>The panel slides in with the HUD.</summary>
    public void ShowTaskPanelAnim() => animController?.Replay();

    /// <summary>Refreshes the row counters from the level's tallies; counters run past their targets ("7/5").</summary>
    public void UpdateTaskUI()
    {
        UpdatePlantBombUI();
        UpdateTotalEnemiesUI();
        UpdateHeadShotUI();
        UpdateSpecialGunUI();
        UpdateGrenadeUI();
    }

    private void UpdatePlantBombUI()
    {
        if (levelController is { isBombPlant: true } level) SetText(bombPlantText, level.plantedBombCount, level.totalLevelBombs);
        else levelController = LevelController.instance;
    }

    private void UpdateTotalEnemiesUI()
    {
        if (Level() is { isShootEnemies: true } level) SetText(totalEnemiesText, level.killedEnemies, level.totalEnemiesCount);
    }

    private void UpdateHeadShotUI()
    {
        if (Level() is { isHeadShotKill: true } level) SetText(headShotText, level.KilledByHeadShots, level.headShotCount);
    }

    private void UpdateSpecialGunUI()
    {
        if (Level() is not { isSpecialGunKill: true } level) return;
        if (specialGunNameText is not null) specialGunNameText.text = level.specialGunName;
        SetText(specialGunKillCountText, level.specialGunKilled, level.specialGunCount);
        SetGunImage();
    }

    private void UpdateGrenadeUI()
    {
        if (Level() is { isKillWithGrenade: true } level) SetText(grenadeText, level.killedWithGrenade, level.grenadeKillCount);
    }

    // An update that finds no level takes it for the next one and changes nothing now.
    private LevelController? Level()
    {
        if (levelController is not null) return levelController;
        levelController = LevelController.instance;
        return null;
    }

    private static void SetText(Text? label, int done, int target)
    {
        if (label is not null) label.text = done + "/" + target;
    }

    /// <summary>Shows the special gun's picture; the rocket launcher has none of its own and shows the sniper rifle.</summary>
    public void SetGunImage()
    {
        if (levelController is null) return;
        Log.Write("special gun id :" + levelController.SpecialGunId);
        var sprite = (GunType)levelController.SpecialGunId switch
        {
            GunType.M1911 => m1911Sprite,
            GunType.knife => knifeSprite,
            GunType.ShotGun => shotGunSprite,
            GunType.MP5 => mp5Sprite,
            GunType.AK47 => ak47Sprite,
            GunType.M4 => mp4Sprite,
            GunType.Sniper or GunType.RocketLauncher => sniperSprite,
            _ => null,
        };
        if (sprite is not null && gunImage is not null) gunImage.sprite = sprite;
    }

    /// <summary>Celebrates a completed task and hides its row 2 s later.</summary>
    public void ShowTaskCompletedAnim(string taskName)
    {
        StartCoroutine(TaskCompleted(taskName));
        PlayAchievementSound();
    }

    private IEnumerator TaskCompleted(string taskName)
    {
        yield return new WaitForSeconds(CompletionDelay);
        var (anim, row) = taskName switch
        {
            TaskNames.Bomb => (bombTaskAnim, bombPlantUiObj),
            TaskNames.TotalEnemies => (totalEnemiesTaskAnim, totalEnemiesUiObj),
            TaskNames.Head => (headShotTaskAnim, headShotsUiObj),
            TaskNames.SpecialGun => (specialGunTaskAnim, specialGunObj),
            TaskNames.Grenade => (grenadeTaskAnim, grenadeUiOBj),
            _ => (null, null),
        };
        if (row is null) yield break;
        anim?.Replay();
        PlayAchievementSound();
        yield return new WaitForSeconds(RowHideDelay);
        row.SetActive(false);
    }

    public void PlayAchievementSound()
    {
        if (achievementSound.Length == 0 || audioSource is null) return;
        val = Rand.Range(0, achievementSound.Length);
        audioSource.PlayOneShot(achievementSound[val]);
    }
}
