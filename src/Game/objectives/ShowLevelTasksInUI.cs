/*
 * Fills the task pop-up from values its callers pass in, keeping no counts of its own. On start it
 * asks the live level, if there is one, to set up the pop-up. SetTaskUI and SetRescueTask turn
 * counts into sentences, and both hand them to Row, which switches the row and writes its label.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Objectives;

/// <summary>The task pop-up shown with the briefing: one sentence per active task.</summary>
public sealed class ShowLevelTasksInUI : Component
{
    public static ShowLevelTasksInUI? instance { get => Singleton<ShowLevelTasksInUI>.Instance; set => Singleton<ShowLevelTasksInUI>.Instance = value; }

    public Text? plantBombText;
    public Text? totalEnemiesText;
    public Text? headShotText;
    public Text? gunPropertiesText;
    public Text? grenadePropertiesText;
    /// <summary>
    /// The five task row objects must be assigned before SetTaskUI runs, because Row uses them
    /// without a null check; labels may stay null.
    /// </summary>
    public GameObject plantbombObj = null!;
    public GameObject totalEnemiesObj = null!;
    public GameObject headShotObj = null!;
    public GameObject gunPropertiesObj = null!;
    public GameObject grenadePropertiesObj = null!;

    /// <summary>The hostage rescue's sentence, shown on hostage levels.</summary>
    public Text? rescueText;

    public GameObject? rescueObj;

    protected override void OnEnable()
    {
        // A live holder keeps the slot, so a second pop-up enabled meanwhile does not replace it.
        if (!instance.IsAlive()) instance = this;
    }

    protected override void Start()
    {
        if (LevelController.instance.IsAlive()) LevelController.instance.SetPopUi();
    }

    /// <summary>Shows exactly the rows of the level's active tasks, each with its sentence.</summary>
    public void SetTaskUI(bool isBombPlant, int bombCount, bool isTotalEnemies, int enemiesCount, bool isHeadShot, int headShotCount,
        bool isGunProperties, int gunKillCount, string gunName, bool isGrenade, int grenadeCount)
    {
        Row(plantbombObj, plantBombText, isBombPlant, "plant " + bombCount + " bombs.");
        Row(totalEnemiesObj, totalEnemiesText, isTotalEnemies, "kill " + enemiesCount + " enemies.");
        Row(headShotObj, headShotText, isHeadShot, "kill " + headShotCount + " with headShot.");
        Row(gunPropertiesObj, gunPropertiesText, isGunProperties, "Kill " + gunKillCount + " with " + gunName);
        Row(grenadePropertiesObj, grenadePropertiesText, isGrenade, "kill " + grenadeCount + " with grenade.");
    }

    /// <summary>A hostage level lists its rescue with the other tasks.</summary>
    public void SetRescueTask(int hostages)
    {
        // One hostage gives "rescue the hostage alive.", three give "rescue 3 hostages alive."
        // SetTaskUI does not touch this row, so once shown it stays until something else hides it.
        if (rescueObj is not null) Row(rescueObj, rescueText, true, "rescue " + (hostages == 1 ? "the hostage" : hostages + " hostages") + " alive.");
    }

    private static void Row(GameObject row, Text? label, bool shown, string sentence)
    {
        row.SetActive(shown);
        // A hidden row keeps its old text, which is rewritten when it is next shown through here.
        if (shown && label is not null) label.text = sentence;
    }
}
